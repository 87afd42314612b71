using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using static Throng.Game.Content.UI.UiBuild;

namespace Throng.Game.Content.UI;

/// <summary>The toast list: an inactive row template (a dark pill with a white line) below the screen's middle.</summary>
internal static class AlertTemplate
{
    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        UIAlertPanel alert = PanelRoot<UIAlertPanel>(PanelName.Alert);
        var layer = alert.GameObject.AddComponent<Canvas>();
        layer.SortingOrder = UIPanelManager.OverlayOrder;
        // Below the middle: clear of the match HUD's kill notice and countdown above it.
        RectTransform rows = Centered("Rows", alert.Transform, new Vector2(0, -190), new Vector2(640, 76));
        RectTransform row = Fill("Item", rows.Transform);
        Color bg = new(0.05f, 0.07f, 0.12f, 0.85f);
        var item = row.GameObject.AddComponent<UIAlertItem>();
        item.img_bg = Image(row, "pill", bg, ImageType.Sliced);
        item.color_from = bg.WithAlpha(0);
        item.text_item = Text(Fill("Text", row.Transform), "", 30, bold: false);
        row.GameObject.SetActive(false);
        alert.obj_item = row.GameObject;
        return alert.GameObject;
    }
}
