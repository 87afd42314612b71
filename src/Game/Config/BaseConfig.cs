using Throng.Engine.Core;
using Throng.Game.Config.Binding;

namespace Throng.Game.Config;

/// <summary>
/// Base of the registry records: rows of text cells bound onto properties by name (ignoring case).
/// A reference tests true when it exists: <c>if (record)</c>.
/// </summary>
public class BaseConfig
{
    /// <summary>The record's identity as written in the table.</summary>
    public string id { get; set; } = "";

    /// <summary>The record's name.</summary>
    public string name { get; set; } = "";

    /// <summary>The registry key; <see cref="id"/> unless a subclass names another property.</summary>
    public virtual string Key => id;

    /// <summary>Runs after the row is bound; does nothing here.</summary>
    public virtual void OnParseAfter()
    {
    }

    /// <summary>Binds the row onto the properties and checks that the key is set.</summary>
    public virtual void OnParse(IDictionary<string, string> map)
    {
        this.SetValue(map);
        if (string.IsNullOrEmpty(Key)) Log.Error("[{0}]类配置id不能为null", GetType().Name);
    }

    /// <summary><see cref="OnParse"/>, then <see cref="OnParseAfter"/>.</summary>
    public void Parse2Map(IDictionary<string, string> map)
    {
        OnParse(map);
        OnParseAfter();
    }

    /// <summary>True when the record exists.</summary>
    public static bool operator true(BaseConfig? config) => config is not null;

    /// <summary>True when the record is absent.</summary>
    public static bool operator false(BaseConfig? config) => config is null;
}
