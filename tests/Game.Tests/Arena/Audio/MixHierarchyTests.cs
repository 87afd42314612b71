using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Content;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Settings;
using Xunit.Abstractions;
using Throng.Game.Content.Audio;

namespace Throng.Game.Tests.Arena.Audio;

/// <summary>
/// The mix's hierarchy at the default settings, measured through the sound manager and the mixer
/// as a player hears it: a kill stands out over a train of capture pops, and the pops over the music.
/// </summary>
public class MixHierarchyTests
{
    private const int Rate = 44100;
    private const int FrameSamples = Rate / 30;
    private readonly EngineLoop loop;
    private readonly ITestOutputHelper output;

    public MixHierarchyTests(ITestOutputHelper output)
    {
        this.output = output;
        loop = EngineWorld.ResetForTest();
        GameContent.RegisterAll();
        GameSettings.Instance.Apply();
    }

    private static SoundManager Sound => SoundManager.instance;

    // Steps the engine frame by frame, mixing each frame's sound into a meter; `each` runs before every frame.
    private LoudnessMeter Listen(float seconds, Action? each = null)
    {
        var meter = new LoudnessMeter(Rate);
        var buffer = new float[FrameSamples * 2];
        for (int f = 0; f < seconds * 30; f++)
        {
            each?.Invoke();
            loop.StepFixed();
            AudioMixer.Mix(buffer, Rate);
            meter.Add(buffer);
            AudioMixer.TakeCommands();
        }
        return meter;
    }

    private double PopTrain() =>
        Listen(3f, () => Sound.PlayEffectOneShot(CaptureFeedback.ContagionSounds, CaptureFeedback.SoundInterval, 1, false)).MomentaryMax;

    private double Kill()
    {
        Sound.PlayEffectOneShot(GameScene.KillSound, 1, false);
        return Listen(1.2f).MomentaryMax;
    }

    private double Music(string theme)
    {
        Sound.PlayMusic(theme);
        return Listen(30f).Integrated();
    }

    [Fact]
    public void A_kill_stands_six_decibels_over_a_busy_pop_train_and_the_pops_four_over_the_music()
    {
        double pops = PopTrain();
        double kill = Kill();
        double home = Music(SoundContent.HomeMusicName);
        double match = Music(SoundContent.MatchMusicName);
        output.WriteLine($"pop train {pops:0.0} LUFS, kill {kill:0.0}, home theme {home:0.0}, match theme {match:0.0}");
        Assert.True(kill - pops >= 6, $"kill {kill:0.0} vs pops {pops:0.0}");
        Assert.True(pops - Math.Max(home, match) >= 4, $"pops {pops:0.0} vs music {home:0.0} / {match:0.0}");
    }
}
