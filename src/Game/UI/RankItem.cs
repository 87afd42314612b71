using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Match;

namespace Throng.Game.UI;

/// <summary>One ranking row: place, name and crowd size in the role's colour (the player's own row has a coloured background).</summary>
public class RankItem : Behaviour
{
    public Text? text_ranknum;
    public Text? text_playername;
    public Text? text_peoplenum;
    public Image? bg;
    public Image? img_people;

    /// <summary>Fills the row with a role.</summary>
    public void SetValue(Role role, bool isSelf)
    {
        Color c = GameConfig.Instance != null ? GameConfig.Instance.ColorOf(role.resID) : Color.White;
        if (isSelf)
        {
            if (bg != null) bg.Color = c;
            // White texts stay readable on a light crowd colour with a dark outline.
            Paint(Color.White, Readable.OutlineOnFill(c));
        }
        else
        {
            Color ink = Readable.LiftOnDark(c);
            Paint(ink, Readable.OutlineFor(ink));
            if (img_people != null) img_people.Color = ink;
        }
        if (text_ranknum != null) text_ranknum.Value = NumberText.Rank(role.Rank);
        if (text_playername != null) text_playername.Value = role.Name;
        if (text_peoplenum != null) text_peoplenum.Value = NumberText.Times(role.Score);
    }

    private void Paint(Color c, Color outline)
    {
        Paint(text_ranknum, c, outline);
        Paint(text_playername, c, outline);
        Paint(text_peoplenum, c, outline);
    }

    private static void Paint(Text? text, Color c, Color outline)
    {
        if (text == null) return;
        text.Color = c;
        text.OutlineColor = outline;
    }
}
