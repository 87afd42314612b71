namespace Throng.App.Tests.Cli;

/// <summary>Runs the game's entry point in the test process with its console output captured.</summary>
internal static class ProgramRun
{
    public static (int Code, string Out, string Err) Run(params string[] args) => ConsoleCapture.Run(() => Program.Main(args));

    /// <summary>Runs one mode with its standard output captured.</summary>
    public static (int Code, string Out) Mode(Func<AppOptions, int> mode, params string[] args)
    {
        (int code, string output, _) = ConsoleCapture.Run(() => mode(AppOptions.Parse(args)));
        return (code, output);
    }
}
