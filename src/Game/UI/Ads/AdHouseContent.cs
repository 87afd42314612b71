using Throng.Engine.Mathematics;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.UI.Shop;

namespace Throng.Game.UI.Ads;

/// <summary>
/// What an advert break shows: the game's own house adverts, in turn a skin of the shop (its name,
/// its line, its icon and its crowd colour), preferring skins the player does not own yet, and a
/// tip about playing (in the skin's turn too, once every skin is owned). Nothing is fetched.
/// </summary>
/// <param name="Kicker">The small line over the title saying what is promoted.</param>
/// <param name="Title">The headline.</param>
/// <param name="Body">One or two sentences under the headline.</param>
/// <param name="Footer">The call to action at the foot of the card.</param>
/// <param name="Accent">The colour of the glow, the circling crowd and the backdrop's tint.</param>
/// <param name="Icon">Resource path of the picture in the middle (a skin's icon), or absent for the plain leader.</param>
public readonly record struct AdHouseContent(string Kicker, string Title, string Body, string Footer, Color Accent, string? Icon)
{
    private static readonly Color TipAccent = new(0.24f, 0.55f, 0.9f, 1);

    private static readonly (string Title, string Body)[] Tips =
    {
        ("Grow your crowd", "Touch people on the street and they join your crowd."),
        ("Bigger wins", "A bigger crowd takes members from a smaller one. Equal crowds bounce off."),
        ("Stay covered", "A leader without a crowd is knocked out by anyone stronger. Stay covered!"),
        ("Hunt your rivals", "Arrows at the edge of the screen point to your rivals."),
        ("Start strong", "Speed, magnet and extra people boosts give your next match a head start."),
    };

    /// <summary>The content for the n-th break: even breaks show a skin, odd ones a tip.</summary>
    public static AdHouseContent For(int n)
    {
        n = Math.Max(0, n);
        if (n % 2 == 0 && TrySkin(n / 2, out AdHouseContent skin)) return skin;
        (string title, string body) = Tips[n / 2 % Tips.Length];
        return new AdHouseContent("Crowd tip", title, body, "Try it in your next match", TipAccent, null);
    }

    // The index-th skin the player does not own yet, in table order (round and round); none when all are owned.
    private static bool TrySkin(int index, out AdHouseContent content)
    {
        content = default;
        List<SkinValue>? skins = ConfigControl.instance.SkinConf?.GetAllValue();
        if (skins == null || skins.Count == 0) return false;
        List<int> owned = PlayerData.Instance.StringToListInt(PlayerData.Instance.GetBuySkinHas());
        int missing = 0;
        foreach (SkinValue s in skins) if (!Owns(owned, s)) missing++;
        if (missing == 0) return false;
        int wanted = index % missing;
        SkinValue skin = skins[0];
        foreach (SkinValue s in skins)
        {
            if (Owns(owned, s)) continue;
            if (wanted-- == 0) { skin = s; break; }
        }
        string name = SkinNames.Of(skin);
        string line = (skin.describe ?? "").Trim();
        if (line.StartsWith(name + ":", StringComparison.Ordinal)) line = line[(name.Length + 1)..].TrimStart();
        if (line.Length > 0) line = char.ToUpperInvariant(line[0]) + line[1..];
        Color accent = TipAccent;
        if (GameConfig.Instance?.ResCfg.TryGetValue(skin.resid, out ResInfo? res) == true && res != null) accent = res.color;
        string? icon = string.IsNullOrEmpty(skin.img) ? null : SkinItem.IconPath(skin.img);
        content = new AdHouseContent("New skin", name, line, "New look waiting in the Skin Shop", accent, icon);
        return true;
    }

    // Free skins count as owned even before the first ownership refresh stores them.
    private static bool Owns(List<int> owned, SkinValue skin) =>
        skin.unlock == (int)SkinUnlockType.Free || owned.Contains(skin.resid);
}
