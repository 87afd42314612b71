using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>
/// Finds types by simple name and the subclasses of a base class among the loaded assemblies.
/// Subclass lists are built once per base class; names are matched exactly (case matters).
/// </summary>
public static class TypeUtility
{
    private static readonly WorldLocal<Dictionary<string, Type>?> typeLookupTableSlot = new();
    private static ref Dictionary<string, Type>? typeLookupTable => ref typeLookupTableSlot.Value;
    private static readonly WorldLocal<Dictionary<Type, Type[]>?> subTypesTableSlot = new();
    private static ref Dictionary<Type, Type[]>? subTypesTable => ref subTypesTableSlot.Value;

    /// <summary>Types found by <see cref="GetType(string)"/>, by simple name.</summary>
    public static Dictionary<string, Type> typeLookup => typeLookupTable ??= new Dictionary<string, Type>();

    /// <summary>Subclass arrays found by <see cref="GetSubTypes"/>, by base class.</summary>
    public static Dictionary<Type, Type[]> subTypesMap => subTypesTable ??= new Dictionary<Type, Type[]>();

    /// <summary>Every strict subclass of <paramref name="self"/>, in assembly order and then declaration order.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static Type[] GetSubTypes(this Type self)
    {
        if (subTypesMap.TryGetValue(self, out Type[]? cached)) return cached;
        var found = new List<Type>();
        foreach (Type t in AllTypes())
            if (t != self && t.IsSubclassOf(self)) found.Add(t);
        Type[] result = found.ToArray();
        subTypesMap[self] = result;
        return result;
    }

    /// <summary>The simple names of <see cref="GetSubTypes"/>, in the same order.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static string[] GetSubTypeNames(this Type self)
    {
        Type[] types = self.GetSubTypes();
        var names = new string[types.Length];
        for (int i = 0; i < types.Length; i++) names[i] = types[i].Name;
        return names;
    }

    /// <summary>The first subclass whose simple name is exactly <paramref name="name"/>; warns and gives absent otherwise.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static Type? GetSubTypeByName(this Type self, string? name)
    {
        foreach (Type t in self.GetSubTypes())
            if (t.Name == name) return t;
        Log.Warning("not find the sub class[{0}] in [{1}]", name, self.Name);
        return null;
    }

    /// <summary>A new instance of the named subclass, or absent (also for abstract or constructor-less classes).</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static object? GetSubInstanceByName(this Type self, string? name)
    {
        Type? type = self.GetSubTypeByName(name);
        if (type == null) return null;
        if (type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null)
        {
            Log.Warning("not find the sub class[{0}] in [{1}]", name, self.Name);
            return null;
        }
        return Activator.CreateInstance(type);
    }

    /// <summary>The integer value of the enumeration member named <paramref name="enumname"/>, ignoring case; logs and rethrows when none.</summary>
    public static int GetValueByName(this Type self, string enumname)
    {
        try
        {
            return Convert.ToInt32(Enum.Parse(self, enumname, ignoreCase: true));
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Log.Error("node find {0} in class {1}", enumname, self.FullName);
            throw;
        }
    }

    /// <summary>The type of the public field named <paramref name="name"/>, else of the public property, else absent.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static Type? GetMemberType(this Type self, string name)
    {
        FieldInfo? field = self.GetField(name);
        if (field != null) return field.FieldType;
        PropertyInfo? property = self.GetProperty(name);
        return property?.PropertyType;
    }

    /// <summary>The first loaded type of that simple name (cached once found), or absent.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static Type? GetType(string name)
    {
        if (typeLookup.TryGetValue(name, out Type? cached)) return cached;
        foreach (Type t in AllTypes())
        {
            if (t.Name != name) continue;
            typeLookup[name] = t;
            return t;
        }
        return null;
    }

    /// <summary>Every loaded type of that simple name, in assembly order.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static List<Type> GetTypeByName(string className)
    {
        var result = new List<Type>();
        foreach (Type t in AllTypes())
            if (t.Name == className) result.Add(t);
        return result;
    }

    /// <summary>The full name without the leading namespace and its dot.</summary>
    public static string GetSoleName(this Type self)
    {
        string full = self.FullName ?? self.Name;
        string? ns = self.Namespace;
        return !string.IsNullOrEmpty(ns) && full.StartsWith(ns + ".", StringComparison.Ordinal) ? full[(ns.Length + 1)..] : full;
    }

    [RequiresUnreferencedCode(ByName.Reason)]
    private static IEnumerable<Type> AllTypes()
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }
            foreach (Type? t in types)
                if (t != null) yield return t;
        }
    }
}
