using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Throng.Game.Foundation;

namespace Throng.Game.Config.Binding;

/// <summary>
/// Cell text to typed values for the property binder: text as is, scalars through
/// <see cref="ParseBinder.ParseMethod"/>, lists split at ',' with every piece converted.
/// </summary>
public static class StringExtension
{
    /// <summary>The list separator.</summary>
    public const char LIST_SPRITER = ',';

    /// <summary>
    /// Converts a cell text to a value of <paramref name="type"/>; absent when there is no type or no
    /// parse operation. A text that does not parse throws the parse operation's failure.
    /// </summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static object? ParseValue(this string self, Type? type)
    {
        if (type == null) return null;
        if (type == typeof(string)) return self;
        if (!type.IsGenericType)
        {
            Func<string, object?>? parse = ParseBinder.ParseMethod(type);
            return parse?.Invoke(self);
        }
        object? instance = Activator.CreateInstance(type);
        if (instance is IList list && type.GetGenericArguments().Length == 1)
        {
            Type element = type.GetGenericArguments()[0];
            foreach (string piece in ParseList(self, LIST_SPRITER)) list.Add(piece.ParseValue(element));
        }
        return instance;
    }

    /// <summary>The cell text as a <typeparamref name="T"/>, or the default when the conversion is absent.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    public static T? ParseValue<T>(this string self)
    {
        object? value = self.ParseValue(typeof(T));
        return value == null ? default : (T)value;
    }

    /// <summary>
    /// Splits a text at the separator after trimming it; empty pieces are dropped and the others trimmed,
    /// so a piece of blanks becomes an empty element. Empty or absent text gives an empty list.
    /// </summary>
    public static List<string> ParseList(string? strList, char listSpriter)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(strList)) return result;
        string[] pieces = strList.Trim().Split(listSpriter);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0) continue;
            result.Add(pieces[i].Trim());
        }
        return result;
    }
}
