/*
 * Checks the game's sounds as sample data, without playing them: that each path loads, and that
 * levels, lengths, loop seams, repetition and repeatability keep their limits. The constructor
 * registers the content, and the tests then load clips through Resources and turn them into float
 * arrays with Samples. The theories take their paths and theme names from SoundContent, so a name
 * added to those lists is tested too.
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
    /// xUnit reads this static data without the constructor having run for the test, so it lists
    /// paths only and leaves loading to the test.
    /// </summary>
    public static TheoryData<string> SoundPaths()
    {
        var paths = new TheoryData<string> { "Sounds/kill", "audio/anniu" };
        foreach (string pop in SoundContent.ContagionVariants) paths.Add(pop);
        foreach (string name in SoundContent.MusicNames) paths.Add(name.toMusicPath());
        foreach (string name in SoundContent.SoundEffectNames) paths.Add(name.toSoundPath());
        return paths;
    }

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void Every_sound_the_game_asks_for_is_a_clip_that_is_audible_and_never_clips(string path)
    {
        AudioClip clip = Resources.TryLoad<AudioClip>(path)!;
        Assert.NotNull(clip);
        float peak = 0f;
        foreach (float s in Samples(clip))
        {
            Assert.False(float.IsNaN(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // A peak of at least 0.3 keeps the clip audible, and one of at most 1 keeps it within full
        // scale.
        Assert.InRange(peak, 0.3f, 1f);
    }

    public static TheoryData<string> Themes() => new() { SoundContent.HomeMusicName, SoundContent.MatchMusicName };

    private static float[] Samples(AudioClip clip) => Enumerable.Range(0, clip.Pcm.Length).Select(clip.Sample).ToArray();

    /// <summary>
    /// Root mean square of count samples starting at from. The range must lie inside the array and
    /// count must be above zero, or the division gives NaN.
    /// </summary>
    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_is_a_loop_of_at_least_30_seconds_that_joins_without_a_click(string theme)
    {
        AudioClip music = Resources.TryLoad<AudioClip>(theme.toMusicPath())!;
        Assert.InRange(music.Length, 30f, 60f);
        float[] s = Samples(music);
        // In a loop the last sample is followed by the first, so this jump is heard as one more
        // step; it may be no larger than the largest step inside the theme.
        float seamJump = Math.Abs(s[0] - s[^1]);
        float typicalStep = 0f;
        for (int i = 1; i < s.Length; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seamJump <= typicalStep, $"seam jump {seamJump} exceeds the largest step inside the loop {typicalStep}");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void No_four_bars_of_a_theme_repeat_another_four(string theme)
    {
        // The old loop's fault: bars 4-7 were nearly a copy of bars 0-3, so the tune wore thin.
        AudioClip music = Resources.TryLoad<AudioClip>(theme.toMusicPath())!;
        float[] s = Samples(music);
        int bpm = theme == SoundContent.HomeMusicName ? 105 : 140;
        // Samples in sixteen beats, that is four bars of four. At 44100 Hz and 140 beats a minute
        // a beat is 18900 samples and a block 302400. A wrong tempo here would misalign the blocks
        // and hide a repeat.
        int block = music.SampleRate * 60 / bpm * 16;
        int blocks = s.Length / block;
        Assert.True(blocks >= 4, $"{blocks} blocks of four bars");
        for (int a = 0; a < blocks; a++)
        for (int b = a + 1; b < blocks; b++)
        {
            // The ratio of diff to energy is 0 for identical blocks and near 1 for unrelated ones.
            // Two silent blocks give NaN, which fails the comparison as well.
            double diff = 0, energy = 0;
            for (int i = 0; i < block; i++)
            {
                float x = s[a * block + i], y = s[b * block + i];
                diff += (x - y) * (x - y);
                energy += x * x + y * y;
            }
            Assert.True(diff / energy > 0.3, $"blocks {a} and {b} are nearly the same ({diff / energy:0.00})");
        }
    }

    [Fact]
    public void The_rise_grows_louder_to_its_end_and_lasts_the_last_ten_seconds()
    {
        AudioClip rise = Resources.TryLoad<AudioClip>(SoundContent.MatchRiseName.toMusicPath())!;
        Assert.Equal(10f, rise.Length, 1);
        int second = rise.SampleRate;
        float[] s = Samples(rise);
        // Compares the second before the last one with the first, so the final second of the clip
        // does not count.
        Assert.True(Rms(s, s.Length - 2 * second, second) > 3f * Rms(s, 0, second));
    }

    [Fact]
    public void Effects_are_short()
    {
        Assert.True(Resources.TryLoad<AudioClip>("audio/anniu")!.Length < 0.1f);
        // Pops a tenth of a second apart leave a gap between them, instead of one continuous buzz.
        foreach (string pop in SoundContent.ContagionVariants) Assert.True(Resources.TryLoad<AudioClip>(pop)!.Length < 0.08f);
        Assert.True(Resources.TryLoad<AudioClip>("Sounds/kill")!.Length < 1.5f);
    }

    [Fact]
    public void The_same_sounds_are_made_on_every_start()
    {
        Assert.Equal(SoundBank.Kill().Pcm, SoundBank.Kill().Pcm);
        // The two builds get different names, so the samples must not depend on the name.
        Assert.Equal(MusicLoop.Build("a", MusicThemes.Match(), true).Pcm, MusicLoop.Build("b", MusicThemes.Match(), true).Pcm);
    }
}
