using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// Lays texts out before they first show, so their first showing mid-fight (a name over a head, a
/// ranking row filled, a tip or a countdown word) lays out into buffers that exist, as the font
/// atlases are made ahead.
/// </summary>
public static class TextsAhead
{
    private static readonly WorldLocal<List<Text>> foundSlot = new(() => new List<Text>());

    /// <summary>Lays out every text under <paramref name="root"/> now, shown or not, in its own box.</summary>
    public static void LayOut(GameObject root)
    {
        List<Text> found = foundSlot.Value;
        root.GetComponentsInChildren(found, includeInactive: true);
        for (int i = 0; i < found.Count; i++)
        {
            Text text = found[i];
            Rect r = text.RectTransform.Rect;
            text.LayoutFor(r.Width, r.Height);
        }
        found.Clear();
    }

    /// <summary>Lays out each of <paramref name="words"/> in <paramref name="text"/>'s box now; the text keeps the last.</summary>
    public static void LayOut(Text text, params string[] words)
    {
        Rect r = text.RectTransform.Rect;
        foreach (string word in words)
        {
            text.Value = word;
            text.LayoutFor(r.Width, r.Height);
        }
    }
}
