/*
 * Checks saving PlayerPrefs on a background writer: a frame starts the write, later changes wait,
 * failures are retried, and Reload and Quit wait for a write in flight. HoldWrites parks the
 * writer in the PrefsFile.BeforeRename hook, where it signals writing and goes on once release is
 * set. Tests that hold the writer wait for that signal before they go on, and GoldOnDisk reads
 * what has really landed. The hook is static, so Dispose must clear it for the next test.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class BackgroundSaveTests : IDisposable
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    private readonly ManualResetEventSlim release = new(false);
    private readonly ManualResetEventSlim writing = new(false);

    /// <summary>
    /// Field initialisers run before this body, so ResetForTest is done by the time the setting is
    /// made.
    /// </summary>
    public BackgroundSaveTests() => PlayerPrefs.SaveInBackground = true;

    /// <summary>
    /// The release comes first: Reload waits for a write in flight, and a writer still held would
    /// keep it waiting until the hook's ten seconds ran out.
    /// </summary>
    public void Dispose()
    {
        release.Set();
        PrefsFile.BeforeRename = null;
        PlayerPrefs.Reload();
        PlayerPrefs.SaveInBackground = false;
    }

    /// <summary>
    /// Skips the 8 characters of the quoted key, colon and blank, then parses up to the next comma,
    /// line end or brace. The file must exist and hold gold.
    /// </summary>
    private static int GoldOnDisk()
    {
        string text = File.ReadAllText(PlayerPrefs.FilePath);
        int at = text.IndexOf("\"gold\": ", StringComparison.Ordinal) + 8;
        return int.Parse(text[at..text.IndexOfAny(new[] { ',', '\n', '\r', '}' }, at)]);
    }

    // The writer stops before its rename until the test lets it go.
    private void HoldWrites() => PrefsFile.BeforeRename = _ =>
    {
        writing.Set();
        release.Wait(TimeSpan.FromSeconds(10));
    };

    [Fact]
    public void The_frame_hands_the_save_over_and_a_change_during_the_write_lands_with_a_later_frame()
    {
        PlayerPrefs.SetInt("gold", 1);
        loop.StepFixed();
        // Puts 1 on disk before the hook is set, so the file checked below can only hold 1 while
        // the writer is held.
        PlayerPrefs.Save();
        HoldWrites();

        PlayerPrefs.SetInt("gold", 2);
        loop.StepFixed(); // returns while the writer is held
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        PlayerPrefs.SetInt("gold", 3);
        loop.StepFixed(); // a save is in flight: this change waits
        Assert.True(PlayerPrefs.IsDirty);
        Assert.Equal(1, GoldOnDisk());

        // Cleared before the release, so the later write of 3 runs without the hook.
        PrefsFile.BeforeRename = null;
        release.Set();
        for (int i = 0; i < 200 && GoldOnDisk() != 3; i++)
        {
            loop.StepFixed();
            Thread.Sleep(5);
        }
        Assert.Equal(3, GoldOnDisk());
        Assert.False(PlayerPrefs.IsDirty);
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_and_tried_again_on_a_later_frame()
    {
        PlayerPrefs.SetInt("gold", 10);
        PlayerPrefs.Save();
        PrefsFile.BeforeRename = _ => throw new IOException("disk full");

        PlayerPrefs.SetInt("gold", 11);
        // The writer runs on its own thread: wait (boundedly) for its failure to be taken, then a few more tries.
        for (int i = 0; i < 400 && !Log.Contains(LogLevel.Warning, "disk full"); i++)
        {
            loop.StepFixed();
            Thread.Sleep(5);
        }
        // Six more frames give a repeated warning the chance to appear, which Assert.Single below
        // would catch.
        for (int i = 0; i < 6; i++)
        {
            loop.StepFixed();
            Thread.Sleep(5);
        }
        Assert.Equal(10, GoldOnDisk());
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("disk full"));

        PrefsFile.BeforeRename = null;
        for (int i = 0; i < 200 && GoldOnDisk() != 11; i++)
        {
            loop.StepFixed();
            Thread.Sleep(5);
        }
        Assert.Equal(11, GoldOnDisk());
        PlayerPrefs.Save(); // takes the outcome of the write that landed
        Assert.True(Log.Contains(LogLevel.Info, "again"));
    }

    [Fact]
    public void A_save_in_flight_lands_before_the_store_forgets_its_values()
    {
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        HoldWrites();
        PlayerPrefs.SetInt("gold", 42);
        loop.StepFixed();
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));

        // The world is taken here and entered on the new thread, so that the PlayerPrefs call
        // there reaches this test's store.
        EngineWorld world = loop.World;
        var reload = new Thread(() =>
        {
            EngineWorld.Enter(world);
            PlayerPrefs.Reload();
        });
        reload.Start();
        Assert.False(reload.Join(100)); // the reload waits for the writer
        release.Set();
        Assert.True(reload.Join(TimeSpan.FromSeconds(10)));
        // A reload that had not waited would have found the 1 saved earlier.
        Assert.Equal(42, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void Quitting_waits_for_the_save_in_flight_and_then_writes_the_latest_values()
    {
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        HoldWrites();
        PlayerPrefs.SetInt("gold", 2);
        loop.StepFixed();
        // The writer has its values by now, so the 3 set next needs a write of its own during the
        // quit.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));
        PlayerPrefs.SetInt("gold", 3);

        // The writer is let go a moment later from another thread; the quit must wait for it.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(200);
            PrefsFile.BeforeRename = null;
            release.Set();
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        letGo.Start();
        Application.Quit();
        // The limit is 150 ms, not the 200 slept, to leave room for timer error.
        Assert.True(clock.ElapsedMilliseconds >= 150, $"the quit returned after {clock.ElapsedMilliseconds} ms, before the writer was let go");
        Assert.True(letGo.Join(TimeSpan.FromSeconds(10)));

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(3, GoldOnDisk());
        Assert.False(PlayerPrefs.IsDirty);
    }
}
