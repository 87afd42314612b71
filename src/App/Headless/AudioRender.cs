using System.Globalization;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// <c>throng --render-audio FILE.wav --seed S [--match-seconds T] [--data DIR]</c>: plays one whole
/// autopilot match headless at the default settings, with the music the window plays, and records
/// its sound through the mixer as the window's device would hear it (<see cref="AudioTape"/>),
/// three seconds past the final whistle. Prints one "AUDIO ..." line of figures; exits 0, 1 when
/// the match could not be prepared or the file not written.
/// </summary>
public static class AudioRender
{
    private const float TailSeconds = 3f;

    public static int Run(AppOptions options)
    {
        string path = options.Get("render-audio")!;
        int seed = options.GetInt("seed", 1);
        try
        {
            using HeadlessSession? session = HeadlessSession.Open(options, new BootOptions
            {
                Seed = seed,
                Autopilot = true,
                MatchSeconds = HeadlessSession.MatchSeconds(options),
            });
            if (session == null) return 1;
            Rng.Seed(seed);
            session.Boot.Autopilot?.Reseed(seed);
            MusicDirector.Ensure();
            AudioTape tape;
            try
            {
                tape = new AudioTape(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"throng: cannot write {path}: {e.Message}");
                return 1;
            }
            using (tape)
            {
                session.Boot.PlayMatch(new FrameHooks(StopCheck.Instance, tape));
                for (int i = 0; i < TailSeconds * 30; i++)
                {
                    StopCheck.Instance.BeforeFrame();
                    session.Boot.Loop.StepFixed();
                    tape.Pump();
                }
            }
            string line = string.Format(CultureInfo.InvariantCulture,
                "AUDIO file={0} seed={1} seconds={2:0.0} rate={3} peak_dbfs={4:0.00} full_scale={5} limiter_min_gain_db={6:0.00} integrated_lufs={7:0.0} momentary_max_lufs={8:0.0} one_shots={9} cut={10}",
                path, seed, tape.Seconds, AudioTape.SampleRate, Decibels(tape.Peak), tape.FullScale,
                Decibels(AudioMixer.Limiter.LowestGain), tape.Loudness.Integrated(), tape.Loudness.MomentaryMax,
                AudioMixer.OneShotsFinished, AudioMixer.OneShotsCut);
            Console.WriteLine(line);
            Log.Info(line);
            return 0;
        }
        catch (RunStoppedException e)
        {
            return e.Report();
        }
    }

    private static double Decibels(float level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);

    private sealed class FrameHooks : IFrameHook
    {
        private readonly IFrameHook first, second;

        public FrameHooks(IFrameHook first, IFrameHook second) => (this.first, this.second) = (first, second);

        public void BeforeFrame()
        {
            first.BeforeFrame();
            second.BeforeFrame();
        }

        public void AfterFrame(GameBoot boot)
        {
            first.AfterFrame(boot);
            second.AfterFrame(boot);
        }
    }
}
