using System.Text;
using System.Text.Json;

namespace Throng.Engine.Storage;

/// <summary>
/// Reads the preference file entry by entry, so one bad value costs only itself: an entry of the
/// wrong kind or out of its type's range, a section that is not an object, and everything after a
/// syntax fault are dropped and reported; every entry read before them is kept. A leading UTF-8
/// byte-order mark, comments and trailing commas (all left by hand edits) are accepted.
/// </summary>
internal static class PrefsReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>What a read found.</summary>
    public enum Outcome
    {
        /// <summary>Every entry was read.</summary>
        Clean,

        /// <summary>Some entries were dropped (see the problems); the rest were read.</summary>
        Partial,

        /// <summary>Nothing could be read: the file holds no object, or a damaged one without one readable entry.</summary>
        Unreadable,
    }

    /// <summary>Reads <paramref name="bytes"/> into <paramref name="into"/>; each dropped entry adds one line to <paramref name="problems"/>.</summary>
    public static Outcome Read(ReadOnlySpan<byte> bytes, PrefsValues into, List<string> problems)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return Outcome.Unreadable;
            }
        }
        catch (JsonException e)
        {
            problems.Add(e.Message);
            return Outcome.Unreadable;
        }
        string at = "";
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                at = $"'{section}'";
                reader.Read();
                Kind? kind = section switch { "int" => Kind.Int, "float" => Kind.Float, "string" => Kind.Text, _ => null };
                if (kind == null)
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"the section '{section}' is not an object");
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, kind.Value, section, into, problems, ref at);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A syntax fault: what was read before it stays, the rest of the file is lost. The place
            // named is where the reader stopped, not merely the last entry it could read.
            (long line, long column) = e is JsonException { LineNumber: long l, BytePositionInLine: long b } ? (l, b) : LineAndColumn(bytes, reader.BytesConsumed);
            string after = at.Length == 0 ? "before any entry" : "after " + at;
            problems.Add($"the file is cut short or broken at line {line + 1}, byte {column + 1} ({after}), and nothing after it can be read: {e.Message}");
        }
        if (problems.Count == 0) return Outcome.Clean;
        return into.Count == 0 ? Outcome.Unreadable : Outcome.Partial;
    }

    // The zero-based line and byte in that line of an offset.
    private static (long Line, long Column) LineAndColumn(ReadOnlySpan<byte> bytes, long offset)
    {
        ReadOnlySpan<byte> before = bytes[..(int)Math.Min(offset, bytes.Length)];
        int lastBreak = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n'), before.Length - lastBreak - 1);
    }

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private static void ReadSection(ref Utf8JsonReader reader, Kind kind, string section, PrefsValues into, List<string> problems, ref string at)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool named = TryText(ref reader, out string key);
            at = $"'{key}' in '{section}'";
            reader.Read();
            bool read = named && kind switch
            {
                Kind.Int => ReadInt(ref reader, key, into),
                Kind.Float => ReadFloat(ref reader, key, into),
                _ => ReadText(ref reader, key, into),
            };
            if (read) continue;
            problems.Add(named ? $"'{key}' in '{section}' is not {Expected(kind)}" : $"a key in '{section}' is not valid UTF-8");
            reader.Skip();
        }
    }

    private static bool ReadInt(ref Utf8JsonReader reader, string key, PrefsValues into)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int v)) return false;
        into.SetInt(key, v);
        return true;
    }

    private static bool ReadFloat(ref Utf8JsonReader reader, string key, PrefsValues into)
    {
        float v;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetSingle(out v) || !float.IsFinite(v)) return false;
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            // Written so by the store: JSON numbers have no spelling for these.
            switch (reader.GetString())
            {
                case "NaN": v = float.NaN; break;
                case "Infinity": v = float.PositiveInfinity; break;
                case "-Infinity": v = float.NegativeInfinity; break;
                default: return false;
            }
        }
        else return false;
        into.SetFloat(key, v);
        return true;
    }

    private static bool ReadText(ref Utf8JsonReader reader, string key, PrefsValues into)
    {
        if (reader.TokenType != JsonTokenType.String || !TryText(ref reader, out string v)) return false;
        into.SetString(key, v);
        return true;
    }

    private static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Not valid UTF-8.
            text = "";
            return false;
        }
    }

    private static string Expected(Kind kind) => kind switch
    {
        Kind.Int => "a whole number in range",
        Kind.Float => "a finite float",
        _ => "a text",
    };
}
