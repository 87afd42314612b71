using System.Diagnostics.CodeAnalysis;
using Throng.Game.Foundation;
namespace Throng.Game.Config;

/// <summary>Base of the registry records: rows of text cells bound onto properties by name (ignoring case).</summary>
public class BaseConfig : TableRecord
{
    /// <summary>Binds the row: <see cref="TableRecord.OnParse"/>, then <see cref="TableRecord.OnParseAfter"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public void Parse2Map(IDictionary<string, string> map) => BindRow(map);
}
