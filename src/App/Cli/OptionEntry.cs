namespace Throng.App.Cli;

/// <summary>
/// One command-line option: "--Name" with a value of <see cref="Kind"/>, accepted in
/// <see cref="Modes"/>. Numbers must lie in [<see cref="Min"/>, <see cref="Max"/>].
/// </summary>
/// <param name="Name">The option without its leading "--".</param>
/// <param name="Kind">What follows it.</param>
/// <param name="Modes">The modes that accept it; given in another, it is an error.</param>
/// <param name="Help">One line for --help.</param>
/// <param name="Value">The value's placeholder in --help ("N", "FILE").</param>
public sealed record OptionEntry(string Name, OptionKind Kind, RunMode Modes, string Help, string Value = "")
{
    /// <summary>Smallest number accepted (Int options).</summary>
    public double Min { get; init; } = int.MinValue;

    /// <summary>Largest number accepted (Int options).</summary>
    public double Max { get; init; } = int.MaxValue;

    /// <summary>The only values accepted (Text options); none: any value.</summary>
    public string[] Choices { get; init; } = Array.Empty<string>();

    /// <summary>Whether a value may be left out (then the option reads as a flag).</summary>
    public bool ValueOptional { get; init; }

    /// <summary>Whether a value follows the option.</summary>
    public bool TakesValue => Kind != OptionKind.Flag;
}
