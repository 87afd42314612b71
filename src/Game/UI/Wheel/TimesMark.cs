using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// The "×" before a count of boost uses ("×2"), a text of its own so the amount keeps the prize
/// entry's own text: it stands just left of the amount's laid glyphs, and shows for boosts only.
/// </summary>
public static class TimesMark
{
    /// <summary>Shows the mark for a boost prize (hides it otherwise), placed by the amount as it is laid out now.</summary>
    public static void Place(Text amount, Text? mark, WheelPrize prize)
    {
        if (mark == null) return;
        bool shown = prize.Type is WheelPrize.Speed or WheelPrize.Magnetic;
        if (mark.GameObject.ActiveSelf != shown) mark.GameObject.SetActive(shown);
        if (!shown) return;
        Rect box = amount.RectTransform.Rect;
        float half = amount.LayoutFor(box.Width, box.Height).PreferredWidth * 0.5f;
        RectTransform rt = mark.RectTransform;
        // Beside the amount (a sibling) or inside it (a child that turns with it).
        Vector2 centre = ReferenceEquals(mark.Transform.Parent, amount.Transform) ? Vector2.Zero : amount.RectTransform.AnchoredPosition;
        rt.AnchoredPosition = new Vector2(centre.X - half - rt.SizeDelta.X * 0.5f, centre.Y);
    }
}
