namespace Throng.App;

/// <summary>
/// The command line as flags and values: "--name value" stores a value, a "--name" followed by
/// another option or nothing is a flag. Unknown options are kept so each mode reads its own.
/// </summary>
public sealed class AppOptions
{
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new ArgumentException($"unexpected argument '{arg}'");
            string name = arg[2..];
            string? value = null;
            if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            options.values[name] = value;
        }
        return options;
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;

    public string Get(string name, string fallback) => Get(name) ?? fallback;

    public int GetInt(string name, int fallback)
    {
        string? text = Get(name);
        if (text == null) return fallback;
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int v))
            throw new ArgumentException($"--{name} takes a whole number, not '{text}'");
        return v;
    }
}
