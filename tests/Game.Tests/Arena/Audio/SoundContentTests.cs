/*
 * Checks the sounds that the game registers: each path loads a clip with a sensible peak, the
 * music loops smoothly, effects are short, and building a sound twice gives the same samples. The
 * constructor resets the engine and registers the content again for each test, after which clips
 * are loaded by path.
 */
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Content;
using Throng.Game.Content.Audio;
using Throng.Game.Foundation;

namespace Throng.Game.Tests.Arena.Audio;

public class SoundContentTests
{
    public SoundContentTests()
    {
        EngineWorld.ResetForTest();
        GameContent.RegisterAll();
    }

    /// <summary>
    /// Being static, this supplies the paths without the constructor, so it lists names only and
    /// loads no clip.
    /// </summary>
    public static TheoryData<string> SoundPaths()
    {
        var paths = new TheoryData<string> { "Sounds/kill", "Sounds/contagion", "audio/anniu", GameContent.MainMusicName.toMusicPath() };
        foreach (string name in GameContent.SoundEffectNames) paths.Add(name.toSoundPath());
        return paths;
    }

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void Every_sound_the_game_asks_for_is_a_clip_that_is_audible_and_never_clips(string path)
    {
        AudioClip clip = Resources.TryLoad<AudioClip>(path)!;
        Assert.NotNull(clip);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.False(float.IsNaN(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // A peak below 0.3 counts as too quiet, and one above 1 would exceed full scale.
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void The_music_is_a_loop_of_eight_to_sixteen_seconds_that_joins_without_a_click()
    {
        AudioClip music = Resources.TryLoad<AudioClip>("Sound/bgm/" + GameContent.MainMusicName)!;
        Assert.InRange(music.Length, 8f, 16f);
        float[] s = music.Samples;
        // When the loop restarts, the last sample is followed by the first, so their difference is
        // the jump heard at the seam.
        float seamJump = Math.Abs(s[0] - s[^1]);
        float typicalStep = 0f;
        // Despite its name, this ends up as the largest step between neighbouring samples; the
        // seam may not exceed it.
        for (int i = 1; i < s.Length; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seamJump <= typicalStep, $"seam jump {seamJump} exceeds the largest step inside the loop {typicalStep}");
    }

    [Fact]
    public void Effects_are_short()
    {
        Assert.True(Resources.TryLoad<AudioClip>("audio/anniu")!.Length < 0.1f);
        Assert.True(Resources.TryLoad<AudioClip>("Sounds/contagion")!.Length < 0.2f);
        Assert.True(Resources.TryLoad<AudioClip>("Sounds/kill")!.Length < 1.5f);
    }

    [Fact]
    public void The_same_sounds_are_made_on_every_start()
    {
        // The arrays are compared sample by sample, so any randomness that differs between calls
        // would fail here.
        Assert.Equal(SoundBank.Kill().Samples, SoundBank.Kill().Samples);
        // The two names differ on purpose: the name must not influence the samples.
        Assert.Equal(MusicLoop.Build("a").Samples, MusicLoop.Build("b").Samples);
    }
}
