using System.Text.Json.Serialization;

namespace Throng.Game.Config;

/// <summary>One row of the skin table.</summary>
public sealed class SkinValue : IJsonOnDeserialized
{
    /// <summary>How the skin is obtained: a <see cref="SkinUnlockType"/> value.</summary>
    public int unlock;

    /// <summary>The role skin's resource id (key of the row), mapped by the match tuning to a model and a colour.</summary>
    public int resid;

    /// <summary>The unlock threshold, or the price in gold for gold skins.</summary>
    public int use;

    /// <summary>The description shown in the skin shop.</summary>
    public string describe = "";

    /// <summary>The icon name; the icon is the resource "SkinIcon/{img}".</summary>
    public string img = "";

    /// <summary>Format of the in-match collection notice: {0} pieces collected, {1} pieces needed.</summary>
    public string tips = "";

    // A hand-edited table may write null for a text; the screens format these texts, so null reads as empty.
    void IJsonOnDeserialized.OnDeserialized()
    {
        describe ??= "";
        img ??= "";
        tips ??= "";
    }
}
