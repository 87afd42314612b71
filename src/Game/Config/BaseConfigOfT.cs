using System.Diagnostics.CodeAnalysis;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config;

/// <summary>
/// A registry record class: every bound row registers itself under its key in a registry of its own
/// class (the last row with a key wins, with a warning).
/// </summary>
public class BaseConfig<T> : BaseConfig where T : BaseConfig<T>
{
    private static readonly WorldLocal<Dictionary<string, BaseConfig>?> registrySlot = new();
    private static ref Dictionary<string, BaseConfig>? registry => ref registrySlot.Value;

    /// <summary>The records of <typeparamref name="T"/> by key; created empty on first use.</summary>
    public static Dictionary<string, BaseConfig> dataMap => registry ??= new Dictionary<string, BaseConfig>();

    /// <summary>Forgets every record of <typeparamref name="T"/>.</summary>
    public static void ClearMap() => dataMap.Clear();

    /// <summary>The record of that key, or absent with a warning (the id "0" is looked up silently).</summary>
    public static BaseConfig? GetBase(string id)
    {
        if (id != null && dataMap.TryGetValue(id, out BaseConfig? found)) return found;
        if (id != "0") Log.Warning("id = {0} 不存在{1}", id, typeof(T).Name);
        return null;
    }

    /// <summary>The record of that key as a <typeparamref name="T"/>, or absent.</summary>
    public static T? Get(string id) => GetBase(id) as T;

    /// <summary>Binds the row, then registers the record under its key.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public override void OnParse(IDictionary<string, string> map)
    {
        base.OnParse(map);
        string? key = Key;
        if (key == null) return;
        if (dataMap.ContainsKey(key)) Log.Warning("配置表{0}中发现重复key:{1},已经被新的value覆盖", GetType().Name, key);
        dataMap[key] = this;
    }
}
