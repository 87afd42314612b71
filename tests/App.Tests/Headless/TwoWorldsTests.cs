/*
 * Plays two seeded matches one after the other and then at the same time on two threads, and
 * requires the same fingerprints both ways, so that state leaking between the worlds can show.
 */
using Throng.App.Headless;
using Throng.Game.Boot;

namespace Throng.App.Tests.Headless;

public class TwoWorldsTests
{
    // The fingerprint of every second of a short match played by the autopilot in a world of its own.
    private static List<ulong> Play(int seed)
    {
        using HeadlessSession session = HeadlessSession.Open(AppOptions.Parse(new[] { "--headless", "--soak", "1" }),
            new BootOptions { Seed = seed, Autopilot = true, MatchSeconds = 6 })!;
        var watch = new MatchWatch();
        session.Boot.StartQuickMatch();
        watch.Begin(session.Boot);
        for (int i = 0; i < 6 * 30; i++)
        {
            watch.BeforeFrame();
            session.Boot.Loop.StepFixed();
            watch.AfterFrame(session.Boot);
        }
        Assert.Null(watch.Broken);
        return watch.Seconds;
    }

    [Fact]
    public void Two_matches_side_by_side_on_two_threads_give_the_fingerprints_each_gives_alone()
    {
        List<ulong> aloneA = Play(3), aloneB = Play(4);
        // If both seeds gave equal fingerprints, a mix-up between the threads would go unnoticed.
        Assert.NotEqual(aloneA, aloneB);

        var results = new List<ulong>?[2];
        var failures = new Exception?[2];
        using var start = new Barrier(2);
        Thread[] threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // The lambda needs its own copy, because t is shared by both threads' lambdas and
            // changes as the loop goes on.
            int index = t;
            threads[t] = new Thread(() =>
            {
                // An unhandled exception on a thread would end the process, so it is kept for the
                // test thread to check after Join.
                try
                {
                    // The barrier holds each thread until both have arrived, so the matches start
                    // together.
                    start.SignalAndWait();
                    results[index] = Play(3 + index);
                }
                catch (Exception e)
                {
                    failures[index] = e;
                }
            });
            threads[t].Start();
        }
        foreach (Thread thread in threads) thread.Join();

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal(aloneA, results[0]);
        Assert.Equal(aloneB, results[1]);
    }
}
