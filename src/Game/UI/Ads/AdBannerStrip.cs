using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Content.UI;
using Throng.Game.Services.Ads;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.UI.Ads;

/// <summary>
/// The banner advert: a thin house-advert strip along the bottom of the window, <see cref="AdBanner.Height"/>
/// tall, above the screens and below the advert break. It belongs to the screen that was on top when
/// it was shown and goes away when that screen closes.
/// </summary>
public sealed class AdBannerStrip : Behaviour, ILateUpdatable
{
    [NonSerialized] private BasePanel? owner;
    [NonSerialized] private GameObject? strip;

    /// <summary>The strip while it shows (the match HUD keeps its guide posts off it), else none.</summary>
    public RectTransform? Shown => strip != null && strip.IsAlive && strip.ActiveInHierarchy ? strip.GetComponent<RectTransform>() : null;

    /// <summary>Shows or hides the strip as the banner changes (where there is a UI).</summary>
    public static void Attach() => AdBanner.Changed += OnBannerChanged;

    private static void OnBannerChanged()
    {
        UIPanelManager? manager = UIPanelManager.Instance;
        if (manager == null) return;
        AdBannerStrip view = manager.GetComponent<AdBannerStrip>() ?? manager.GameObject.AddComponent<AdBannerStrip>();
        view.Refresh(manager);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // The banner leaves with its screen.
        if (AdBanner.IsShown && owner != null && (!owner.IsAlive || !owner.GameObject.ActiveSelf)) AdBanner.Hide();
    }

    private void Refresh(UIPanelManager manager)
    {
        if (!AdBanner.IsShown)
        {
            owner = null;
            strip?.SetActive(false);
            return;
        }
        owner = manager.openpanels.Count > 0 ? manager.openpanels[^1] : null;
        strip ??= Build(manager.PanelParent);
        strip.SetActive(true);
        strip.Transform.SetAsLastSibling();
    }

    private static GameObject Build(Transform parent)
    {
        RectTransform node = Node("AdBanner", parent, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero,
            new Vector2(0, AdBanner.Height));
        node.GameObject.AddComponent<Canvas>().SortingOrder = 90;
        Image(node, null, new Color(0.05f, 0.07f, 0.12f, 0.92f), raycast: true);
        RectTransform tag = At("Tag", node.Transform, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(56, 32));
        Image(tag, "pill", Palette.Gold, ImageType.Sliced);
        UiBuild.Text(Fill("Label", tag.Transform), "AD", 20, color: new Color(0.1f, 0.08f, 0.02f, 1), shadow: false);
        // The line keeps clear of the badge (16 + 56 units and a gap) and of the right edge: in a
        // narrow window it wraps onto two lines and shrinks to fit the strip.
        RectTransform line = Node("Line", node.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(36, 0),
            new Vector2(-104, -8));
        Text words = UiBuild.Text(line, "Bigger crowds win! New skins are waiting in the Skin Shop.", 24, bold: false);
        words.Wrap = true;
        UiBuild.Fitted(words, 0.7f);
        return node.GameObject;
    }
}
