using System.Text.Json.Serialization;

namespace Throng.Game.Config;

/// <summary>
/// The award wheel's two prize lists: <see cref="config"/> for spins from the home screen,
/// <see cref="config2"/> for the spin after the results screen's advert. An entry is
/// "type#amount#sprite index", segment i showing entry i.
/// </summary>
public sealed class WheelConfig : BaseArchive<WheelConfig>
{
    /// <summary>The prizes of the home screen's wheel.</summary>
    [JsonInclude]
    public List<string>? config = new();

    /// <summary>The prizes of the wheel after the results screen's advert.</summary>
    [JsonInclude]
    public List<string>? config2 = new();
}
