using System.Collections;
using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Match;

namespace Throng.Game.UI.Results;

/// <summary>
/// One row of the final ranking: the place (or the knocked-out mark), the name, the crowd size,
/// the experience and gold the place pays. The player's own row is filled with its crowd colour,
/// the others are written in theirs.
/// </summary>
public class SettlementItem : Behaviour
{
    public Text? text_rank;
    public Text? text_name;
    public Text? text_peoplenum;
    /// <summary>The experience the place pays.</summary>
    public Text? text_level;
    public Text? text_gold;
    /// <summary>The knocked-out mark, shown instead of the place.</summary>
    public GameObject? img_die;
    public Image? bg;
    public Image? img_people;
    /// <summary>Seconds between two steps of a count-up.</summary>
    public float change_waittime = 0.01f;

    [NonSerialized] private Color rankColor = Color.White;

    /// <summary>The colour of places from 4 on.</summary>
    public Color RankColor { get => rankColor; set => rankColor = value; }

    /// <summary>The row's background sprite (when the row has a background).</summary>
    public Sprite? Background
    {
        get => bg?.Sprite;
        set
        {
            if (bg != null) bg.Sprite = value;
        }
    }

    /// <summary>Fills the row with a role and what its place pays.</summary>
    public void SetValue(Role role, int exp, int gold)
    {
        if (text_gold != null) text_gold.Value = NumberText.Of(gold);
        bool dead = role.State == RoleState.Dead;
        text_rank?.GameObject.SetActive(!dead);
        img_die?.SetActive(dead);
        if (!dead && text_rank != null) text_rank.Value = RankText(role.Rank, rankColor);
        if (text_name != null) text_name.Value = role.Name;
        if (text_peoplenum != null) text_peoplenum.Value = NumberText.Times(role.Score);
        if (text_level != null) text_level.Value = NumberText.Of(exp);
        Paint(role);
    }

    /// <summary>Counts the experience and gold texts up by the amounts, one step at a time.</summary>
    public void AddValue(int exp, int gold)
    {
        if (text_gold != null) StartCoroutine(CountUp(text_gold, gold));
        if (text_level != null) StartCoroutine(CountUp(text_level, exp));
    }

    /// <summary>The place text: gold, blue and pink for the podium, <paramref name="color"/> from 4 on.</summary>
    public static string RankText(int rank, Color color) => rank switch
    {
        1 => string.Format(CultureInfo.InvariantCulture, "<size=50><color=#FEE40E>{0}st.</color></size>", rank),
        2 => string.Format(CultureInfo.InvariantCulture, "<size=50><color=#524EFC>{0}nd.</color></size>", rank),
        3 => string.Format(CultureInfo.InvariantCulture, "<size=50><color=#F07897>{0}rd.</color></size>", rank),
        _ => string.Format(CultureInfo.InvariantCulture, "<size=40><color=#{0}>{1}th.</color></size>", color.ToHtml(), rank),
    };

    /// <summary>
    /// Adds <paramref name="amount"/> to the number a text shows, one at a time with
    /// <see cref="change_waittime"/> between steps; a text that is not a number is left alone.
    /// </summary>
    public IEnumerator CountUp(Text text, int amount)
    {
        if (!int.TryParse(text.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) yield break;
        while (amount > 0)
        {
            value++;
            amount--;
            text.Value = NumberText.Of(value);
            yield return new WaitForSeconds(change_waittime);
        }
        text.Value = NumberText.Of(value);
    }

    // The own row is filled with the crowd colour and written in white; the others the other way round.
    private void Paint(Role role)
    {
        Color c = GameConfig.Instance != null ? GameConfig.Instance.ColorOf(role.resID) : Color.White;
        bool self = role.groupName == PlayerManager.Instance.LocalPlayer.groupName;
        Color ink = self ? Color.White : Readable.LiftOnDark(c);
        Color outline = self ? Readable.OutlineOnFill(c) : Readable.OutlineFor(ink);
        Ink(text_name, ink, outline);
        Ink(text_peoplenum, ink, outline);
        Ink(text_level, ink, outline);
        Ink(text_gold, ink, outline);
        if (img_people != null) img_people.Color = ink;
        if (bg != null) bg.Color = self ? c : Color.White;
    }

    private static void Ink(Text? text, Color c, Color outline)
    {
        if (text == null) return;
        text.Color = c;
        text.OutlineColor = outline;
    }
}
