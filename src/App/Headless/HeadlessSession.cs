using Throng.App.Cli;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>
/// One headless world for a run: the fixed 1/30 s clock, a fake wall clock, the seed, and the
/// data folder named by --data or else a temporary one (removed on dispose, at exit and on a
/// stop signal), booted and prepared. <see cref="Open"/> reports why a match could not be
/// prepared, on the console and in the log.
/// </summary>
internal sealed class HeadlessSession : IDisposable
{
    private readonly TemporaryDataFolder? temporary;

    private HeadlessSession(GameBoot boot, FakeClock clock, TemporaryDataFolder? temporary)
    {
        Boot = boot;
        Clock = clock;
        this.temporary = temporary;
    }

    /// <summary>The booted game.</summary>
    public GameBoot Boot { get; }

    /// <summary>The world's wall clock.</summary>
    public FakeClock Clock { get; }

    /// <summary>The match length --match-seconds asks for, or null for the tuning's own.</summary>
    public static float? MatchSeconds(AppOptions options) => options.GetInt("match-seconds", 0) is int s and > 0 ? s : null;

    /// <summary>
    /// Boots a prepared match; none (with one line on stderr) when it cannot be prepared.
    /// <paramref name="beforeBoot"/> runs in the fresh world before the game boots (the stored
    /// progress can be read there), with its wall clock.
    /// </summary>
    public static HeadlessSession? Open(AppOptions options, BootOptions boot, Action<FakeClock>? beforeBoot = null)
    {
        string? data = options.Get("data");
        TemporaryDataFolder? temporary = null;
        if (data == null)
        {
            temporary = RunFolder.Temporary("headless");
            if (temporary == null) return null;
        }
        var clock = new FakeClock();
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = boot.Seed,
            DataPath = data ?? temporary!.Path,
            Clock = clock,
            Headless = true,
            LogToConsole = false,
        });
        beforeBoot?.Invoke(clock);
        var session = new HeadlessSession(GameBoot.Start(loop, boot), clock, temporary);
        if (session.Boot.State == SceneState.Prepared) return session;
        string why = LastError() ?? "no reason was logged";
        Console.Error.WriteLine($"throng: the match could not be prepared: {why} (see player.log in {Application.DataPath})");
        session.Dispose();
        return null;
    }

    /// <summary>Quits the world (saving the progress) and removes a temporary data folder.</summary>
    public void Dispose()
    {
        Boot.Loop.Shutdown();
        Log.CloseFile();
        temporary?.Dispose();
    }

    private static string? LastError()
    {
        IReadOnlyList<LogEntry> recent = Log.Recent;
        string? found = null;
        // The first error is the cause; later ones ("could not be prepared") are its consequences.
        for (int i = recent.Count - 1; i >= 0; i--)
            if (recent[i].Level == LogLevel.Error) found = recent[i].Message;
        return found;
    }
}
