/*
 * Opens the screens that lead to a celebration, the match results and the skin shop, and checks
 * when it appears, what it says and how it ends. Results tests play a match in a ResultsFixture
 * and then set rank or best crowd by hand; the others use a ShopWorld with made-up skins. Shown
 * finds the celebration in either world, and the confetti tests step the loop frame by frame.
 * SameHue decides whether a piece of confetti belongs to the crowd's colour.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Tests.UI.Results;
using Throng.Game.Tests.UI.Shop;
using Throng.Game.UI;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Celebrations;

public class CelebrationTests
{
    /// <summary>
    /// Null both when the manager has no such panel and when it is inactive, so a hidden
    /// celebration counts as none.
    /// </summary>
    private static CelebrationPanel? Shown(UIPanelManager manager) =>
        manager.GetPanel(PanelName.CelebrationPanel) is CelebrationPanel p && p.GameObject.ActiveSelf ? p : null;

    /// <summary>
    /// A former best of 0 is beaten by the fixture's score and 99,999 is not; {0} stands for that
    /// score. Fifth place celebrates only a new best, and a knocked-out player gets nothing even
    /// with rank 1 and a former best of 0.
    /// </summary>
    public static TheoryData<int, int, bool, string?, string> Endings => new()
    {
        // place, best before, knocked out, title shown (none: no celebration), line
        { 1, 0, false, CelebrationPanel.WinTitle, "New best crowd {0}" },
        { 1, 99_999, false, CelebrationPanel.WinTitle, "Crowd of {0}" },
        { 5, 0, false, CelebrationPanel.NewBestTitle, "\u00D7{0}" },
        { 5, 99_999, false, null, "" },
        { 1, 0, true, null, "" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_results_celebrate_a_finishers_first_place_or_new_best_crowd_in_the_crowd_colour(int rank, int best, bool knockedOut, string? title, string line)
    {
        var f = new ResultsFixture();
        if (knockedOut) f.KnockOut();
        f.PlayToEnd();
        // Set after the match and before the results open, because the celebration is picked on
        // opening and the played match would otherwise supply its own rank.
        f.Local.Rank = rank;
        f.Data.SetPeopleNumber(best);

        f.Open<EndPanel>(PanelName.EndPanel);

        CelebrationPanel? shown = Shown(f.Manager);
        if (title == null)
        {
            Assert.Null(shown);
            return;
        }
        Assert.NotNull(shown);
        Assert.Equal(title, shown.text_title!.Value);
        Assert.Equal(string.Format(line, f.Local.Score), shown.text_line!.Value);
        Assert.Equal(GameConfig.Instance!.ColorOf(f.Local.resID), shown.img_ribbon!.Color);
    }

    [Fact]
    public void A_celebration_over_the_results_goes_with_them()
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        f.Local.Rank = 1;
        EndPanel results = f.Open<EndPanel>(PanelName.EndPanel);
        Assert.NotNull(Shown(f.Manager));

        results.OnContinue();
        f.Boot.Step();

        Assert.False(results.GameObject.ActiveSelf);
        Assert.Null(Shown(f.Manager));
    }

    /// <summary>
    /// Skin 3 costs 500 gold, so 600 pays for it and 100 does not.
    /// </summary>
    [Theory]
    [InlineData(600, true)]
    [InlineData(100, false)]
    public void A_purchase_is_celebrated_with_the_skins_name_and_a_failed_one_is_not(int gold, bool celebrated)
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free), ShopWorld.Skin(3, SkinUnlockType.Gold, 500));
        w.Data.SetGoldNum(gold, false);
        SkinShopPanel shop = w.OpenShop(3);

        shop.OnClickedBuy();

        CelebrationPanel? shown = Shown(w.Manager);
        Assert.Equal(celebrated, shown != null);
        if (shown == null) return;
        Assert.Equal(CelebrationPanel.PurchaseTitle, shown.text_title!.Value);
        Assert.Equal("Skin 3", shown.text_line!.Value);
    }

    [Fact]
    public void The_confetti_flies_in_tones_of_the_crowd_colour_then_the_celebration_closes_itself()
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free));
        Color crowd = Color.FromBytes(232, 56, 56);
        CelebrationPanel.Show(CelebrationMoment.Win, crowd, "");
        CelebrationPanel panel = Shown(w.Manager)!;
        Confetti confetti = panel.confetti!;
        w.Loop.Step(1f / 30f);

        Image[] pieces = confetti.GameObject.GetComponentsInChildren<Image>();
        Assert.NotEmpty(pieces);
        int inTone = pieces.Count(p => SameHue(p.Color, crowd));
        // At least half the pieces must match, which leaves room for some in other colours; with
        // 41 pieces, 20 are enough.
        Assert.True(inTone >= pieces.Length / 2, $"only {inTone} of {pieces.Length} pieces in the crowd's colours");
        Assert.False(panel.text_line!.GameObject.ActiveSelf, "an empty line shows an empty pill");

        // Runs the confetti's whole time at 30 frames a second, plus two frames to cover the
        // rounding down: 2.5 seconds would give 77 steps.
        for (int i = 0; i < (int)(confetti.seconds * 30) + 2; i++) w.Loop.Step(1f / 30f);
        Assert.Null(Shown(w.Manager));
        Assert.Empty(confetti.GameObject.GetComponentsInChildren<Image>());
    }

    [Fact]
    public void A_burst_opened_before_its_first_layout_still_spreads_over_the_screen()
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free), ShopWorld.Skin(3, SkinUnlockType.Gold, 500));
        w.Data.SetGoldNum(600, false);
        w.OpenShop(3).OnClickedBuy();
        CelebrationPanel panel = Shown(w.Manager)!;
        // As the window does: a frame, then the layout it draws.
        for (int i = 0; i < 24; i++)
        {
            w.Loop.Step(1f / 30f);
            UiSystem.Build();
        }

        RectTransform area = panel.confetti!.GameObject.GetComponent<RectTransform>()!;
        List<Vector2> at = panel.confetti.GameObject.GetComponentsInChildren<Image>().Select(static p => p.RectTransform.AnchoredPosition).ToList();
        // Pieces placed while the area still had no size would sit close together; they must span
        // over 30% of its width.
        float spread = at.Max(static p => p.X) - at.Min(static p => p.X);
        Assert.True(spread > area.Rect.Width * 0.3f, $"the pieces cover {spread} of {area.Rect.Width} across");
        Assert.Contains(at, static p => p.Y > 0);
    }

    [Fact]
    public void The_celebration_catches_no_clicks_so_the_screen_under_it_stays_usable()
    {
        var w = new ShopWorld(ShopWorld.Skin(1, SkinUnlockType.Free));
        CelebrationPanel.Show(CelebrationMoment.Purchase, Color.White, "Skin 1");
        CelebrationPanel panel = Shown(w.Manager)!;
        foreach (Graphic g in panel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            Assert.False(g.RaycastTarget, g.GameObject.Name + " catches clicks");
    }

    // Red over green over blue ordering the same: a tone (lighter, darker) of the colour.
    private static bool SameHue(Color c, Color of)
    {
        // Packs three comparisons into one number: 4 for red at least green, 2 for green at least
        // blue, 1 for red at least blue. The crowd's 232, 56, 56 gives 7.
        static int Order(Color x) => (x.R >= x.G ? 4 : 0) + (x.G >= x.B ? 2 : 0) + (x.R >= x.B ? 1 : 0);
        float spread = MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Greys also give 7, so the strongest and weakest channels must differ by more than 0.1
        // for the colour to count.
        return spread > 0.1f && Order(c) == Order(of);
    }
}
