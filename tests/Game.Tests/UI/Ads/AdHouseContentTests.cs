/*
 * Checks which house advert comes up at a given turn: even numbers advertise a skin the player can
 * still get, and give way to a tip once none is left.
 */
using Throng.Engine.Core;
using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Ads;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Ads;

public class AdHouseContentTests
{
    public static TheoryData<int> OwnedCounts => new() { 0, 1, 5, 14 };

    [Theory]
    [MemberData(nameof(OwnedCounts))]
    public void Skin_adverts_show_only_skins_the_player_does_not_own(int ownedCount)
    {
        UiWorld.Fresh(out _);
        List<SkinValue> skins = ConfigControl.instance.SkinConf.GetAllValue();
        var owned = skins.Take(ownedCount).Select(static s => s.resid).ToList();
        PlayerData.Instance.SetBuySkinHasList(owned);
        // Free skins count as owned even with an empty bought list, so no advert may offer them.
        var ownedNames = skins.Where(s => owned.Contains(s.resid) || s.unlock == (int)SkinUnlockType.Free).Select(SkinNames.Of).ToHashSet();
        int notOwned = skins.Count - ownedNames.Count;

        var shown = new HashSet<string>();
        // Even turns only, up to four times the skin count: with 10 skins that is 20 turns, enough
        // for each missing skin to come round twice.
        for (int n = 0; n < 4 * skins.Count; n += 2)
        {
            AdHouseContent ad = AdHouseContent.For(n);
            Assert.Equal("New skin", ad.Kicker);
            Assert.DoesNotContain(ad.Title, ownedNames);
            shown.Add(ad.Title);
        }
        Assert.Equal(notOwned, shown.Count); // every skin still to get comes round in turn
    }

    [Fact]
    public void With_every_skin_owned_the_skin_turn_shows_a_tip()
    {
        UiWorld.Fresh(out _);
        PlayerData.Instance.SetBuySkinHasList(ConfigControl.instance.SkinConf.GetAllValue().Select(static s => s.resid).ToList());

        for (int n = 0; n < 6; n++) Assert.Equal("Crowd tip", AdHouseContent.For(n).Kicker);
    }
}
