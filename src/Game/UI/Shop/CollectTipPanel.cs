using System.Globalization;
using System.Numerics;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Config;
using Throng.Game.Progress;

namespace Throng.Game.UI.Shop;

/// <summary>
/// The short notice in the match when a skin piece is picked up: the skin's icon and its
/// collection text ("{0}" pieces of "{1}"). It closes itself after <see cref="time"/> seconds and
/// never takes the steering drag.
/// </summary>
public class CollectTipPanel : BasePanel
{
    public Text? tip;
    public Image? icon;
    /// <summary>Seconds before the notice closes itself.</summary>
    public float time = 2.5f;

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args)
    {
        CancelInvoke(nameof(DelayClosePanel));
        if (args == null || args.Length == 0 || args[0] is not SkinValue skin)
        {
            ClosePanel();
            return;
        }
        int count = Math.Clamp(PlayerData.Instance.GetSkinColloectNum(), 0, Math.Max(0, skin.use));
        if (tip != null) tip.Value = TipText(skin, count);
        if (icon != null)
        {
            Sprite? sprite = Resources.Load<Sprite>(SkinItem.IconPath(skin.img));
            icon.Sprite = sprite;
            if (sprite != null && sprite.Height > 0)
            {
                RectTransform rt = icon.RectTransform;
                float h = rt.SizeDelta.Y;
                rt.SizeDelta = new Vector2(sprite.Width / (float)sprite.Height * h, h);
            }
        }
        Invoke(nameof(DelayClosePanel), time);
    }

    /// <summary>Closes the notice.</summary>
    public void DelayClosePanel() => ClosePanel();

    protected override Action? InvokeTarget(string methodName) => methodName switch
    {
        nameof(DelayClosePanel) => DelayClosePanel,
        _ => base.InvokeTarget(methodName),
    };

    /// <summary>The skin's collection text with the pieces; a broken format in an edited table falls back to "n/m".</summary>
    public static string TipText(SkinValue skin, int count)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, skin.tips, count, skin.use);
        }
        catch (FormatException)
        {
            Log.Warning("The collection text of skin {0} is not a valid format: {1}", skin.resid, skin.tips);
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, skin.use);
        }
    }
}
