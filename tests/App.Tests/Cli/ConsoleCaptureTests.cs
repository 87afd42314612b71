/*
 * Proves that ConsoleCapture keeps output apart in two ways: between runs on different threads,
 * and between the two streams of one run.
 */
using Throng.App.Headless;

namespace Throng.App.Tests.Cli;

public class ConsoleCaptureTests
{
    // Two runs printing at the same moment on two threads: each capture holds its own run's lines only.
    [Fact]
    public void Runs_side_by_side_each_read_only_their_own_lines()
    {
        var outputs = new string[2];
        var failures = new Exception?[2];
        // Holds both threads until each has arrived, so that the runs overlap instead of following
        // one another.
        using var start = new Barrier(2);
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // The lambda needs its own copy: the loop variable is shared, and a thread starting
            // late could read 1 or 2 for 0.
            int index = t;
            threads[t] = new Thread(() =>
            {
                try
                {
                    start.SignalAndWait();
                    string seed = (20 + index).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    outputs[index] = ProgramRun.Mode(HeadlessMatches.Run, "--headless", "--matches", "1", "--seed", seed, "--autopilot", "--match-seconds", "3").Out;
                }
                catch (Exception e)
                {
                    // An exception leaving a thread would end the whole test process, so it is
                    // stored and asserted after the joins.
                    failures[index] = e;
                }
            });
            threads[t].Start();
        }
        foreach (Thread thread in threads) thread.Join();

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Contains("MATCH seed=20 ", outputs[0]);
        Assert.DoesNotContain("seed=21", outputs[0]);
        Assert.Contains("MATCH seed=21 ", outputs[1]);
        Assert.DoesNotContain("seed=20", outputs[1]);
    }

    [Fact]
    public void Standard_error_is_kept_apart_from_standard_output()
    {
        (int code, string output, string errors) = ConsoleCapture.Run(() =>
        {
            Console.Out.Write("out ");
            Console.Error.WriteLine("err");
            Console.WriteLine("line");
            return 7;
        });
        Assert.Equal(7, code);
        // Console.Out and Console.WriteLine land in the same capture, in the order written,
        // without the error text between them.
        Assert.Equal("out line" + Environment.NewLine, output);
        Assert.Equal("err" + Environment.NewLine, errors);
    }
}
