using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>An archive of the tests: a number field and a row list, mapped by a context of the tests.</summary>
public sealed class ProbeArchive : BaseArchive<ProbeArchive>, IArchiveMapping
{
    public int version = 1;

    public List<LevelValue> dataMaps = new();

    public string Note { get; set; } = "a property, never saved";

    static IJsonTypeInfoResolver IArchiveMapping.Mapping => ProbeArchiveJson.Default;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ProbeArchive))]
internal sealed partial class ProbeArchiveJson : JsonSerializerContext
{
}
