using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>
/// The property binder: fills a record's public properties (names matched ignoring case) from a row
/// map. Cells without a property are skipped; a cell that does not convert is logged and rethrown.
/// </summary>
public static class ObjectExtension
{
    /// <summary>Public instance properties, names matched ignoring case (21).</summary>
    public const BindingFlags default_flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>Binds every cell of the map, in the map's order; stops at the first cell that fails.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static void SetValue(this object self, IDictionary<string, string> map)
    {
        foreach (var cell in map)
        {
            try
            {
                self.SetProperty(cell.Key, cell.Value, default_flags);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                map.TryGetValue("id", out string? id);
                Log.Error("读取配置失败 class = {0},id = {3},key = {1},value = {2}",
                    self.GetType().Name, cell.Key, cell.Value, id ?? "");
                throw;
            }
        }
    }

    /// <summary>
    /// Sets the property named <paramref name="propertyName"/> from a cell text; nothing happens when
    /// there is no such settable property. An absent conversion leaves a value-typed property unchanged.
    /// </summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static void SetProperty(this object self, string propertyName, string value, BindingFlags flags)
    {
        PropertyInfo? property = PropertyLookup.Find(self.GetType(), propertyName, flags);
        if (property == null || property.SetMethod is not { IsPublic: true }) return;
        object? parsed = value.ParseValue(property.PropertyType);
        if (parsed == null && property.PropertyType.IsValueType && Nullable.GetUnderlyingType(property.PropertyType) == null)
            return;
        property.SetValue(self, parsed);
    }
}
