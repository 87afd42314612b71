using System.Diagnostics.CodeAnalysis;
using Throng.Game.Foundation;
namespace Throng.Game.Config;

/// <summary>
/// Base of the archive records: a whole table object stored as one JSON document of its
/// serialized fields.
/// </summary>
public class BaseArchive : TableRecord
{
    /// <summary>Binds a row map: <see cref="TableRecord.OnParse"/>, then <see cref="TableRecord.OnParseAfter"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public void Parse(IDictionary<string, string> map) => BindRow(map);

    /// <summary>The first way the loaded table breaks its own rules, or null when it keeps them; none here.</summary>
    public virtual string? CheckRules() => null;
}
