using Throng.Engine.Mathematics;
using Throng.Game.Config;
using Throng.Game.Match;

namespace Throng.Game.UI.Ads;

/// <summary>
/// What an advert break shows: the game's own house adverts, in turn a skin of the shop (its name,
/// its line and its crowd colour) and a tip about playing. Nothing is fetched.
/// </summary>
public readonly record struct AdHouseContent(string Title, string Body, string Footer, Color Accent)
{
    private static readonly Color TipAccent = new(0.24f, 0.55f, 0.9f, 1);

    private static readonly string[] Tips =
    {
        "Touch people on the street and they join your crowd.",
        "A bigger crowd takes members from a smaller one. Equal crowds bounce off.",
        "A leader without a crowd is knocked out by anyone stronger. Stay covered!",
        "Arrows at the edge of the screen point to your rivals.",
        "Speed, magnet and extra people boosts give your next match a head start.",
    };

    /// <summary>The content for the n-th break: even breaks show a skin, odd ones a tip.</summary>
    public static AdHouseContent For(int n)
    {
        n = Math.Max(0, n);
        if (n % 2 == 0 && TrySkin(n / 2, out AdHouseContent skin)) return skin;
        return new AdHouseContent("Crowd tip", Tips[n / 2 % Tips.Length], "Throng", TipAccent);
    }

    private static bool TrySkin(int index, out AdHouseContent content)
    {
        content = default;
        List<SkinValue>? skins = ConfigControl.instance.SkinConf?.GetAllValue();
        if (skins == null || skins.Count == 0) return false;
        SkinValue skin = skins[index % skins.Count];
        string describe = skin.describe ?? "";
        int colon = describe.IndexOf(':');
        string name = colon > 0 ? describe[..colon].Trim() : "Skin " + skin.resid;
        string line = colon > 0 ? describe[(colon + 1)..].Trim() : describe;
        if (line.Length > 0) line = char.ToUpperInvariant(line[0]) + line[1..];
        Color accent = TipAccent;
        if (GameConfig.Instance?.ResCfg.TryGetValue(skin.resid, out ResInfo? res) == true && res != null) accent = res.color;
        content = new AdHouseContent(name, line, "New look waiting in the Skin Shop", accent);
        return true;
    }
}
