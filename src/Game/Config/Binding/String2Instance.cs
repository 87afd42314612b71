using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>
/// The table binder: builds a record from a whole row map with its own rules. Unlike the property
/// binder it warns about unknown and empty cells, reads booleans as integers, parses enumerations by
/// member name or number, and drops zero elements from lists ('#' separates vectors in a vector list).
/// </summary>
public static class String2Instance
{
    /// <summary>Public instance and static properties, names matched ignoring case (0x2E81D).</summary>
    public const BindingFlags flags = (BindingFlags)0x2E81D;

    /// <summary>The name of the parse operation, as the "no method" message names it.</summary>
    public const string parseFunc = "Parse";

    /// <summary>A new record of <paramref name="type"/> with every cell set by <see cref="Set"/>; a failing cell ends the call.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static object Table2Instance(Type type, IDictionary<string, string> table)
    {
        object record = Activator.CreateInstance(type)!;
        foreach (var cell in table) Set(record, cell.Key, cell.Value, flags);
        return record;
    }

    /// <summary>Sets one property from a cell text: 1 when handled, -1 when skipped (no property, empty cell).</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static int Set(object self, string name, string? value, BindingFlags flags)
    {
        Type type = self.GetType();
        PropertyInfo? property = PropertyLookup.Find(type, name, flags);
        if (property == null || property.SetMethod == null)
        {
            Log.Warning("Property [{0}] function not exist in class {1}", name, type.FullName);
            return -1;
        }
        if (string.IsNullOrEmpty(value))
        {
            Log.Warning("key = {0} value = {1} is null叫策划填写配置", name, type.FullName);
            return -1;
        }
        try
        {
            Assign(self, property, value);
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("parse exception key = " + name + " value = " + value + ",error code =" + e.Message);
            throw;
        }
    }

    [RequiresUnreferencedCode(ByName.Reason)]
    private static void Assign(object self, PropertyInfo property, string value)
    {
        Type type = property.PropertyType;
        if (type == typeof(string))
        {
            property.SetValue(self, value);
        }
        else if (type == typeof(bool))
        {
            property.SetValue(self, int.Parse(value, CultureInfo.InvariantCulture) != 0);
        }
        else if (type.IsEnum)
        {
            object parsed = Enum.Parse(type, value);
            if (Enum.IsDefined(type, parsed)) property.SetValue(self, parsed);
            else Log.Error("枚举{0} 没有值{1}", type.FullName, value);
        }
        else if (type == typeof(List<Vector3>))
        {
            property.SetValue(self, ParseVectorList(value));
        }
        else if (type.IsGenericType && typeof(IList).IsAssignableFrom(type) && type.GetGenericArguments().Length == 1)
        {
            property.SetValue(self, ParseList(type, value));
        }
        else if (type.IsGenericType)
        {
            // Other generic types have no text form in the tables.
        }
        else
        {
            Func<string, object?>? parse = ParseBinder.ParseMethod(type);
            if (parse == null) Log.Error("no method {0}", parseFunc);
            else property.SetValue(self, parse(value));
        }
    }

    private static List<Vector3> ParseVectorList(string value)
    {
        var result = new List<Vector3>();
        foreach (string piece in value.Split('#'))
        {
            string trimmed = piece.Trim();
            if (trimmed.Length == 0 || trimmed == "0") continue;
            string[] parts = piece.Split(',');
            if (parts.Length <= 2) continue;
            result.Add(new Vector3(FloatOrZero(parts[0]), FloatOrZero(parts[1]), FloatOrZero(parts[2])));
        }
        return result;
    }

    [RequiresUnreferencedCode(ByName.Reason)]
    private static IList ParseList(Type listType, string value)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        Type element = listType.GetGenericArguments()[0];
        foreach (string piece in value.Split(','))
        {
            string trimmed = piece.Trim();
            if (trimmed.Length == 0 || trimmed == "0") continue;
            list.Add(ConvertPiece(piece, element));
        }
        return list;
    }

    private static object? ConvertPiece(string piece, Type element)
    {
        if (element.IsEnum) return Enum.Parse(element, piece.Trim());
        if (element == typeof(Vector3)) return ParseBinder.ParseVector3(piece);
        return Convert.ChangeType(piece, element, CultureInfo.InvariantCulture);
    }

    private static float FloatOrZero(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
}
