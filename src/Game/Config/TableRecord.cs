using System.Diagnostics.CodeAnalysis;
using Throng.Engine.Core;
using Throng.Game.Config.Binding;
using Throng.Game.Foundation;

namespace Throng.Game.Config;

/// <summary>
/// What the registry rows and the archive records share: an identity and a name (properties, so
/// never part of an archive's serialized fields), a key, binding of a row map onto the
/// properties, and a reference that tests true when it exists: <c>if (record)</c>.
/// </summary>
public abstract class TableRecord
{
    // Null until a row's id cell is bound: a row without one is told apart from an empty id.
    private string? idCell;

    /// <summary>The record's identity as written in the table (empty text when the row has no id cell).</summary>
    public string id
    {
        get => idCell ?? "";
        set => idCell = value;
    }

    /// <summary>The record's name.</summary>
    public string name { get; set; } = "";

    /// <summary>The key: the id cell, absent (null) when the row has none, unless a subclass names another property.</summary>
    public virtual string? Key => idCell;

    /// <summary>Runs after a row map is bound; does nothing here.</summary>
    public virtual void OnParseAfter()
    {
    }

    /// <summary>Binds a row map onto the properties and checks that the key is set.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public virtual void OnParse(IDictionary<string, string> map)
    {
        this.SetValue(map);
        if (string.IsNullOrEmpty(Key)) Log.Error("[{0}]类配置id不能为null", GetType().Name);
    }

    /// <summary><see cref="OnParse"/>, then <see cref="OnParseAfter"/>.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    protected void BindRow(IDictionary<string, string> map)
    {
        OnParse(map);
        OnParseAfter();
    }

    /// <summary>True when the record exists.</summary>
    public static bool operator true(TableRecord? record) => record is not null;

    /// <summary>True when the record is absent.</summary>
    public static bool operator false(TableRecord? record) => record is null;
}
