/*
 * Follows MusicDirector through a booted game: the home theme, the match theme, the rise near the
 * end, then the fade, the quiet and the home theme again. Tests move time with boot.Step and
 * StepUntil at 30 frames a second, and read the result from the sound manager's layers.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Arena.Audio;

public class MusicDirectorTests
{
    /// <summary>
    /// Field initializers run in the order written, so the game is booted before the director is
    /// asked for.
    /// </summary>
    private readonly GameBoot boot = BootFixture.Boot(seconds: 14f, people: 20);
    private readonly MusicDirector director = MusicDirector.Ensure();

    private static AudioSource Layer(int layer) => SoundManager.instance.effPlyers[layer];

    /// <summary>
    /// Name of the clip on the music layer's main voice, or null when that voice has no clip.
    /// </summary>
    private static string? Theme() => AudioMixer.ClipOf(Layer((int)SoundLayer.Music).MainVoice)?.Name;

    [Fact]
    public void Home_before_the_fight_the_match_theme_in_it_and_the_rise_over_its_last_ten_seconds()
    {
        boot.Step(2);
        Assert.Equal("home", Theme());

        BootFixture.Fight(boot);
        boot.Step(2);
        Assert.Equal("match", Theme());
        Assert.False(director.Rising);

        // Waits until half a second inside the rise's window, so a frame of rounding at its edge
        // cannot decide the test.
        Assert.True(boot.StepUntil(b => GameScene.Current!.RemainTime <= MusicDirector.RiseSeconds - 0.5f, 10 * 30));
        Assert.True(director.Rising);
        Assert.Equal("rise", AudioMixer.ClipOf(Layer(MusicDirector.RiseLayer).MainVoice)?.Name);
        Assert.Equal(AudioBus.Music, Layer(MusicDirector.RiseLayer).Bus);
        Assert.Equal("match", Theme());
    }

    [Fact]
    public void After_the_whistle_the_match_music_fades_then_the_home_theme_returns_after_a_quiet()
    {
        BootFixture.Fight(boot);
        Assert.True(boot.StepUntil(b => b.State == SceneState.Complate, 20 * 30));
        boot.Step((int)(MusicDirector.FadeSeconds * 30) + 2);
        Assert.Equal(0f, Layer((int)SoundLayer.Music).Volume);
        Assert.NotEqual("home", Theme());

        // The fade's frames have already been stepped, so only the rest of the quiet is left, plus
        // two frames of margin.
        boot.Step((int)((MusicDirector.QuietSeconds - MusicDirector.FadeSeconds) * 30) + 2);
        Assert.Equal("home", Theme());
        Assert.Equal(1f, Layer((int)SoundLayer.Music).Volume);
        Assert.False(director.Rising);
        Assert.False(Layer(MusicDirector.RiseLayer).IsPlaying);
    }

    [Fact]
    public void A_match_restarted_during_the_quiet_plays_its_theme_at_full_volume()
    {
        BootFixture.Fight(boot);
        Assert.True(boot.StepUntil(b => b.State == SceneState.Complate, 20 * 30));
        boot.Step(10);
        boot.Restart();
        BootFixture.Fight(boot);
        boot.Step(2);
        Assert.Equal("match", Theme());
        Assert.Equal(1f, Layer((int)SoundLayer.Music).Volume);
        // A position under one second shows that the theme began again instead of carrying on from
        // the ended match.
        Assert.True(AudioMixer.PositionOf(Layer((int)SoundLayer.Music).MainVoice) < 1f);
    }
}
