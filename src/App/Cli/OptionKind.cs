namespace Throng.App.Cli;

/// <summary>What follows an option on the command line.</summary>
public enum OptionKind
{
    /// <summary>Nothing: the option is on when given.</summary>
    Flag,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A non-empty text (a file, a folder, a name).</summary>
    Text,
}
