using System.Runtime.CompilerServices;
using System.Text;

namespace Throng.App.Tests.Cli;

/// <summary>
/// What one test's run prints, read while other tests run beside it. The console's writers are
/// replaced once for the whole test process by writers that hand each write to the capture of
/// the run that made it (its call and the threads it starts), or to the real console when no
/// capture is open on that flow. The game's modes write to <see cref="Console"/> directly; this
/// is why the tests that read their lines need no collection of their own. A test never calls
/// <see cref="Console.SetOut"/> itself: that would take every other test's lines too.
/// </summary>
internal static class ConsoleCapture
{
    private static readonly AsyncLocal<TextWriter?> output = new(), errors = new();

    [ModuleInitializer]
    internal static void Install()
    {
        Console.SetOut(new Routed(Console.Out, output));
        Console.SetError(new Routed(Console.Error, errors));
    }

    /// <summary>Runs <paramref name="run"/> with its console lines captured: standard output and standard error apart.</summary>
    public static (T Result, string Out, string Err) Run<T>(Func<T> run)
    {
        var captured = new StringWriter();
        var failures = new StringWriter();
        T result = Capture(run, TextWriter.Synchronized(captured), TextWriter.Synchronized(failures));
        return (result, captured.ToString(), failures.ToString());
    }

    /// <summary>Runs <paramref name="run"/> with both of its console streams captured into one text, in the order written.</summary>
    public static (T Result, string Text) RunMerged<T>(Func<T> run)
    {
        var captured = new StringWriter();
        TextWriter both = TextWriter.Synchronized(captured);
        T result = Capture(run, both, both);
        return (result, captured.ToString());
    }

    private static T Capture<T>(Func<T> run, TextWriter stdout, TextWriter stderr)
    {
        TextWriter? outerOut = output.Value, outerErr = errors.Value;
        output.Value = stdout;
        errors.Value = stderr;
        try
        {
            return run();
        }
        finally
        {
            output.Value = outerOut;
            errors.Value = outerErr;
        }
    }

    // Every write goes to the flow's capture, else to the console the process started with.
    private sealed class Routed(TextWriter console, AsyncLocal<TextWriter?> capture) : TextWriter
    {
        private TextWriter Target => capture.Value ?? console;

        public override Encoding Encoding => console.Encoding;

        public override void Write(char value) => Target.Write(value);
        public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);
        public override void Write(ReadOnlySpan<char> buffer) => Target.Write(buffer);
        public override void Write(string? value) => Target.Write(value);
        public override void WriteLine() => Target.WriteLine();
        public override void WriteLine(string? value) => Target.WriteLine(value);
        public override void WriteLine(ReadOnlySpan<char> buffer) => Target.WriteLine(buffer);
        public override void Flush() => Target.Flush();
    }
}
