using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>
/// Finds the text-to-value conversion of a type: a small table of the game's own converters
/// (vectors, booleans) plus a cache of the types' own "Parse" operations, looked up once per type.
/// </summary>
public static class ParseBinder
{
    /// <summary>The vector component separator.</summary>
    public const char sp_vector3 = ',';

    private static readonly WorldLocal<Dictionary<Type, Func<string, object?>>?> binderTableSlot = new();
    private static ref Dictionary<Type, Func<string, object?>>? binderTable => ref binderTableSlot.Value;
    private static readonly WorldLocal<Dictionary<Type, Func<string, object?>?>?> cacheTableSlot = new();
    private static ref Dictionary<Type, Func<string, object?>?>? cacheTable => ref cacheTableSlot.Value;

    /// <summary>The game's own converters: three-component vectors and booleans.</summary>
    public static Dictionary<Type, Func<string, object?>> binder
    {
        get
        {
            binderTable ??= new Dictionary<Type, Func<string, object?>>
            {
                [typeof(Vector3)] = s => ParseVector3(s),
                [typeof(bool)] = s => ParseBool(s),
            };
            return binderTable;
        }
    }

    /// <summary>Parse operations by type; types without one are cached as absent.</summary>
    public static Dictionary<Type, Func<string, object?>?> cache
    {
        get
        {
            if (cacheTable == null)
            {
                cacheTable = new Dictionary<Type, Func<string, object?>?>();
                foreach (var pair in binder) cacheTable[pair.Key] = pair.Value;
            }
            return cacheTable;
        }
    }

    /// <summary>
    /// The parse operation of a type: the cached one, else the type's public static "Parse" taking
    /// one text (numbers are read in the invariant culture), else absent.
    /// </summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static Func<string, object?>? ParseMethod(Type type)
    {
        if (cache.TryGetValue(type, out var known)) return known;
        Func<string, object?>? parse = FindParse(type);
        cache[type] = parse;
        return parse;
    }

    /// <summary>"x,y,z" to a vector; "0" is the zero vector; another count of parts logs an error and gives zero.</summary>
    public static Vector3 ParseVector3(string src)
    {
        var v = Vector3.Zero;
        if (src == "0") return v;
        string[] parts = (src ?? "").Split(sp_vector3);
        if (parts.Length == 3)
        {
            v.X = float.Parse(parts[0], CultureInfo.InvariantCulture);
            v.Y = float.Parse(parts[1], CultureInfo.InvariantCulture);
            v.Z = float.Parse(parts[2], CultureInfo.InvariantCulture);
            return v;
        }
        Log.Error("parse to Vector3 error {0}", src);
        return v;
    }

    /// <summary>False for exactly "0", true for any other text ("false" and empty text included).</summary>
    public static bool ParseBool(this string self) => self != "0";

    [RequiresUnreferencedCode(ByName.Reason)]
    private static Func<string, object?>? FindParse(Type type)
    {
        // The culture-taking form is preferred so a table reads the same on every machine.
        MethodInfo? withCulture = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static,
            null, new[] { typeof(string), typeof(IFormatProvider) }, null);
        if (withCulture != null && withCulture.ReturnType == type)
            return s => Invoke(withCulture, new object?[] { s, CultureInfo.InvariantCulture });
        MethodInfo? plain = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static,
            null, new[] { typeof(string) }, null);
        if (plain == null) return null;
        return s => Invoke(plain, new object?[] { s });
    }

    private static object? Invoke(MethodInfo method, object?[] args)
    {
        try
        {
            return method.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // The parse operation's own failure (format, overflow) is the one callers should see.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
