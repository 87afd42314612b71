using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.CardBuild;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The in-match collection notice: a pill under the clock with the skin's icon and its pieces.
/// Nothing in it takes clicks, so steering goes on under it.
/// </summary>
internal static class CollectTipPanelTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        CollectTipPanel panel = PanelRoot<CollectTipPanel>(PanelName.CollectTipPanel);
        RectTransform pill = At("Tip", panel.Transform, Top, new Vector2(0, -96), new Vector2(420, 84));
        Image(pill, "pill", Palette.Panel.WithAlpha(0.92f), ImageType.Sliced);
        Image(At("Glow", pill.Transform, Left, new Vector2(-6, 0), new Vector2(96, 96)), "spot", Palette.Gold.WithAlpha(0.6f));
        panel.icon = Image(At("Icon", pill.Transform, Left, new Vector2(8, 0), new Vector2(72, 72)), null, Color.White);
        panel.icon.PreserveAspect = true;
        panel.tip = Text(Node("Text", pill.Transform, Vector2.Zero, Vector2.One, Mid, new Vector2(40, 0), new Vector2(-110, 0)), "", 28,
            color: Palette.Gold);
        // A portrait HUD hangs its ranking under the clock: the notice sits low there instead.
        var layout = panel.GameObject.AddComponent<OrientedLayout>();
        layout.nodes = new[] { pill };
        layout.landscape = new[] { Placement.Of(pill) };
        layout.portrait = new[] { Placement.At(Bottom, new Vector2(0, 420), pill.SizeDelta) };
        return panel.GameObject;
    }
}
