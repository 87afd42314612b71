using Throng.Engine.Core;
using Throng.Game.Config.Binding;

namespace Throng.Game.Config;

/// <summary>
/// Base of the archive records: a whole table object stored as one JSON document of its serialized
/// fields. <see cref="id"/> and <see cref="name"/> are properties and so not part of that form.
/// A reference tests true when it exists.
/// </summary>
public class BaseArchive
{
    /// <summary>The record's identity.</summary>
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
    public void Parse(IDictionary<string, string> map)
    {
        OnParse(map);
        OnParseAfter();
    }

    /// <summary>True when the record exists.</summary>
    public static bool operator true(BaseArchive? archive) => archive is not null;

    /// <summary>True when the record is absent.</summary>
    public static bool operator false(BaseArchive? archive) => archive is null;
}
