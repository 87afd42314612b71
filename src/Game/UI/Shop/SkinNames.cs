using System.Globalization;
using Throng.Game.Config;

namespace Throng.Game.UI.Shop;

/// <summary>A skin's display name: the words before the colon of its description ("Scarlet Cap: ..."), else "Skin {id}".</summary>
public static class SkinNames
{
    /// <summary>The name of a skin row.</summary>
    public static string Of(SkinValue skin)
    {
        string d = skin.describe ?? "";
        int colon = d.IndexOf(':');
        if (colon > 0 && colon <= 24) return d[..colon].Trim();
        return string.Format(CultureInfo.InvariantCulture, "Skin {0}", skin.resid);
    }
}
