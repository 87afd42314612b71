using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>An archive of the tests: a number field and a row list.</summary>
public sealed class ProbeArchive : BaseArchive<ProbeArchive>
{
    public int version = 1;

    public List<LevelValue> dataMaps = new();

    public string Note { get; set; } = "a property, never saved";
}
