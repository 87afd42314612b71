using System.Reflection;

namespace Throng.Engine.Core;

/// <summary>
/// The game's version as the build stamped it: the project's version, with the short commit when
/// it was built from a git checkout ("1.0.0+bc2ceea"). Every assembly of the game carries the same one.
/// </summary>
public static class BuildVersion
{
    private const int ShortCommitLength = 7;

    /// <summary>The version and commit, as --version, player.log and the about screen show it.</summary>
    public static string Text { get; } = Read();

    /// <summary>The version alone ("1.0.0"), as the release archives are named.</summary>
    public static string Number => Text.Split('+')[0];

    private static string Read()
    {
        Assembly assembly = Assembly.GetEntryAssembly() is { } entry && entry.GetName().Name == "throng"
            ? entry
            : typeof(BuildVersion).Assembly;
        string? stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return Shorten(stamped ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0");
    }

    /// <summary>"1.0.0+0123456789abcdef..." becomes "1.0.0+0123456"; anything else stays as it is.</summary>
    public static string Shorten(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0 || informational.Length - plus - 1 <= ShortCommitLength) return informational;
        return informational[..(plus + 1 + ShortCommitLength)];
    }
}
