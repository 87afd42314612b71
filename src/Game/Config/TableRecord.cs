using Throng.Engine.Core;
using Throng.Game.Config.Binding;

namespace Throng.Game.Config;

/// <summary>
/// What the registry rows and the archive records share: an identity and a name (properties, so
/// never part of an archive's serialized fields), a key, binding of a row map onto the
/// properties, and a reference that tests true when it exists: <c>if (record)</c>.
/// </summary>
public abstract class TableRecord
{
    /// <summary>The record's identity as written in the table.</summary>
    public string id { get; set; } = "";

    /// <summary>The record's name.</summary>
    public string name { get; set; } = "";

    /// <summary>The key; <see cref="id"/> unless a subclass names another property.</summary>
    public virtual string Key => id;

    /// <summary>Runs after a row map is bound; does nothing here.</summary>
    public virtual void OnParseAfter()
    {
    }

    /// <summary>Binds a row map onto the properties and checks that the key is set.</summary>
    public virtual void OnParse(IDictionary<string, string> map)
    {
        this.SetValue(map);
        if (string.IsNullOrEmpty(Key)) Log.Error("[{0}]类配置id不能为null", GetType().Name);
    }

    /// <summary><see cref="OnParse"/>, then <see cref="OnParseAfter"/>.</summary>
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
