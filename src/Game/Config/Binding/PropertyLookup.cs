using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>Property lookup by name with binding flags, cached per type and flag set.</summary>
internal static class PropertyLookup
{
    private const BindingFlags LookupMask = BindingFlags.IgnoreCase | BindingFlags.DeclaredOnly | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly WorldLocal<Dictionary<(Type, BindingFlags), Dictionary<string, PropertyInfo>>> byTypeSlot = new(() => new Dictionary<(Type, BindingFlags), Dictionary<string, PropertyInfo>>());
    private static Dictionary<(Type, BindingFlags), Dictionary<string, PropertyInfo>> byType => byTypeSlot.Value;

    /// <summary>The property of that name under the flags (only the lookup flags count), or absent.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static PropertyInfo? Find(Type type, string name, BindingFlags flags)
    {
        flags &= LookupMask;
        if (!byType.TryGetValue((type, flags), out var properties))
        {
            bool ignoreCase = (flags & BindingFlags.IgnoreCase) != 0;
            properties = new Dictionary<string, PropertyInfo>(ignoreCase ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
            foreach (PropertyInfo p in type.GetProperties(flags & ~BindingFlags.IgnoreCase))
            {
                if (p.GetIndexParameters().Length > 0) continue;
                // A property hidden by a derived one ("new") keeps the most derived declaration.
                if (properties.TryGetValue(p.Name, out var seen) && seen.DeclaringType!.IsSubclassOf(p.DeclaringType!)) continue;
                properties[p.Name] = p;
            }
            byType[(type, flags)] = properties;
        }
        return properties.TryGetValue(name, out var found) ? found : null;
    }
}
