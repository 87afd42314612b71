using System.Text.Json.Serialization.Metadata;

namespace Throng.Game.Config;

/// <summary>
/// Where an archive table class finds its JSON mapping: the game's tables are in
/// <see cref="TableJson"/>; a table class of another assembly implements this again with a
/// source-generated context of its own.
/// </summary>
public interface IArchiveMapping
{
    /// <summary>The source-generated context that maps the table class.</summary>
    static virtual IJsonTypeInfoResolver Mapping => TableJson.Default;
}
