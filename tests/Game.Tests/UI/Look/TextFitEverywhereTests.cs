/*
 * Lays out the text of the game's screens at several window shapes and collects every place where
 * it would not draw properly. The first test opens each screen alone and also tries difficult
 * names in texts that can shrink; the second starts a real match for each name and inspects its
 * display. Both call UiSystem.Build before measuring, then pass each visible text to Check, which
 * adds a line to a shared list per fault. The list is asserted at the end, so one run reports all
 * faults together.
 */
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Typography;
using Throng.Game.Arena;
using Throng.Game.Arena.GuidePosts;
using Throng.Game.Boot;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Look;

/// <summary>Every screen at the five window shapes: no text draws blank (a glyph no face has) or outside its box.</summary>
public class TextFitEverywhereTests
{
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 720, 1280 }, { 1920, 1080 }, { 800, 450 }, { 2560, 1080 } };

    // Names a player may type or a table may hold: emoji, 64 wide characters, right-to-left text, line breaks.
    private static readonly string[] HostileNames =
    {
        "\U0001F600\U0001F355\U0001F44D\U0001F3FD", new string('W', 64), new string('\u5B57', 64),
        "\u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627", "Ann\nBee\nCat",
    };

    /// <summary>
    /// Taken from the enum, so a newly added panel name is tested without editing this list.
    /// </summary>
    private static readonly PanelName[] Screens = Enum.GetValues<PanelName>().Where(p => p != PanelName.None).ToArray();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_text_of_any_screen_draws_blank_or_outside_its_box(int width, int height)
    {
        var faults = new List<string>();
        foreach (PanelName screen in Screens)
        {
            // Each screen gets a fresh world, so panels and data left by the previous one cannot
            // affect the layout.
            UiWorld.Fresh(out UIPanelManager manager, width, height);
            string[] names = HostileNames.Concat(SkinConfig.LoadArchiveJson().GetAllValue().Select(SkinNames.Of)).ToArray();
            manager.OpenPanel(screen, Array.Empty<object>());
            // Some panels are not returned by GetPanel, so the manager's list is searched for the
            // latest one of that name. A name that yields no panel at all is skipped.
            BasePanel? panel = manager.GetPanel(screen) ?? manager.allpanels.LastOrDefault(p => p.panel_name == screen);
            if (panel == null) continue;
            UiSystem.Build();
            foreach (Text text in panel.GameObject.GetComponentsInChildren<Text>(true))
            {
                if (!text.GameObject.ActiveInHierarchy) continue;
                Check(text, text.Value, screen, faults);
                // Only texts that shrink and then shorten are tried with foreign names; others
                // keep the value they show. OneLine is applied first, as it is to a stored name.
                if (text.Overflow == TextOverflow.ShrinkThenEllipsis)
                    foreach (string name in names) Check(text, PlayerData.OneLine(name), screen, faults);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_match_hud_keeps_a_hostile_player_name_in_its_rows_and_over_the_head(int width, int height)
    {
        var faults = new List<string>();
        foreach (string name in HostileNames)
        {
            GameBoot boot = BootFixture.Boot(seconds: 20f, autopilot: false);
            UiSystem.ScreenSize = new System.Numerics.Vector2(width, height);
            QuickMatchScreens.Install();
            BootFixture.Fight(boot);
            // As the home screen's name field does: the name is stored, then given to the leader.
            PlayerData.Instance.SetPlayerName(name);
            boot.Players.LocalPlayer.name = PlayerData.Instance.GetPlayerName();
            boot.Step(10);
            var hud = (GamePanel)UIPanelManager.Instance!.GetPanel(PanelName.GamePanel)!;
            // Refreshes the ranking by hand so that its rows hold the new name before the layout
            // is built.
            hud.UpdateRank(Array.Empty<object>());
            UiSystem.Build();
            Assert.Equal(PlayerData.OneLine(name), boot.Players.LocalPlayer.Name);
            foreach (Text text in hud.GameObject.GetComponentsInChildren<Text>(true))
                if (text.GameObject.ActiveInHierarchy) Check(text, text.Value, PanelName.GamePanel, faults);
            // The name with line breaks must come out as a single line in the player's own row, or
            // it would run into the rows around it.
            Assert.Equal(1, hud.selfRank!.text_playername!.LayoutFor(hud.selfRank.text_playername.RectTransform.Rect.Width,
                hud.selfRank.text_playername.RectTransform.Rect.Height).LineCount);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Measures one value in one text and records the faults found. It puts the value in the live
    /// component, because LayoutFor works on the current value, and restores the old one at the
    /// end; a new early return after that assignment would leave the trial value behind.
    /// </summary>
    private static void Check(Text text, string value, PanelName screen, List<string> faults)
    {
        if (string.IsNullOrEmpty(value)) return;
        string before = text.Value;
        text.Value = value;
        Rect r = text.RectTransform.Rect;
        TextLayout l = text.LayoutFor(r.Width, r.Height);
        // Spaces are exempt, as they have nothing to draw. Any other character needs a glyph in
        // the face chosen for it.
        foreach (LaidGlyph g in l.Glyphs)
            if (g.Codepoint != ' ' && !g.Face.HasGlyph(g.Codepoint))
                faults.Add($"{screen}/{text.GameObject.Name}: U+{g.Codepoint:X4} of \"{value}\" draws blank");
        if (l.Glyphs.Length == 0 && value.Trim().Length > 0) faults.Add($"{screen}/{text.GameObject.Name}: \"{value}\" draws nothing");
        // One unit of slack absorbs rounding. Wrapped text is left out here and has its height
        // checked further down.
        if (!text.Wrap && l.PreferredWidth > r.Width + 1f)
            faults.Add($"{screen}/{text.GameObject.Name}: \"{value}\" is {l.PreferredWidth:0} wide in {r.Width:0}");
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        text.RectTransform.GetScreenCorners(corners);
        System.Numerics.Vector2 window = UiSystem.ScreenSize;
        // Guide posts follow their leaders in the world and keep to the window by their own rules;
        // a list's rows scroll out of their masked view.
        bool placedElsewhere = text.GetComponentInParent<GuidePostElement>() != null || text.GetComponentInParent<RectMask>() != null;
        // The letters, not the box: a centred title may have a box wider than a narrow window.
        float scale = r.Width > 0 ? (corners[2].X - corners[0].X) / r.Width : 1;
        // The remainder gives the horizontal column, 0 for left, 1 for centre and 2 for right,
        // whichever row the alignment is in.
        int column = (int)text.Alignment % 3;
        // Shifts the left edge by the column's share of the unused width. At scale 1, a centred
        // text 100 wide in a box of 400 starts 300 * 1 / 2 = 150 in and ends at 250. The Min keeps
        // the unused width from going negative.
        float left = corners[0].X + scale * (r.Width - MathF.Min(r.Width, l.PreferredWidth)) * column / 2f;
        float right = left + scale * MathF.Min(r.Width, l.PreferredWidth);
        if (!placedElsewhere && (left < -1 || corners[0].Y < -1 || right > window.X + 1 || corners[2].Y > window.Y + 1))
            faults.Add($"{screen}/{text.GameObject.Name}: \"{value}\" stands outside the window ({left:0}..{right:0}, {corners[0].Y:0}..{corners[2].Y:0})");
        if (text.Wrap && l.PreferredHeight > r.Height + 1f)
            faults.Add($"{screen}/{text.GameObject.Name}: \"{value}\" is {l.PreferredHeight:0} tall in {r.Height:0}");
        text.Value = before;
    }
}
