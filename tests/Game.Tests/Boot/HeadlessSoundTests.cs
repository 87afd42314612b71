/*
 * Boots headless matches and checks which music is loaded and whether sound commands are left
 * waiting in the mixer. VoiceProbe goes into PlayMatch as a frame hook, to show that voices did
 * play before an empty queue is taken as proof.
 */
using Throng.Engine.Audio;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Content.Audio;
using Throng.Game.Foundation;

namespace Throng.Game.Tests.Boot;

public class HeadlessSoundTests
{
    /// <summary>Notes the most voices heard at once, to show the match made sound at all.</summary>
    private sealed class VoiceProbe : IFrameHook
    {
        public int MostVoices;

        public void BeforeFrame() { }

        /// <summary>
        /// A running maximum, since a count read only after the match could be zero even if sounds
        /// had played.
        /// </summary>
        public void AfterFrame(GameBoot boot) => MostVoices = Math.Max(MostVoices, AudioMixer.VoiceCount);
    }

    [Fact]
    public void A_headless_match_loads_no_music_until_a_director_will_play_it()
    {
        string[] music = SoundContent.MusicNames.Where(n => n != SoundContent.HomeMusicName).Select(n => n.toMusicPath()).ToArray();
        BootFixture.Boot();
        Assert.All(music, path => Assert.False(SoundManager.instance.effclips.ContainsKey(path), path));

        // Must follow the first check: from here on the same paths are expected in effclips.
        MusicDirector.Ensure();
        Assert.All(music, path => Assert.NotNull(SoundManager.instance.effclips.GetValueOrDefault(path)));
    }

    [Fact]
    public void A_headless_match_takes_its_sound_commands_every_frame_so_none_pile_up()
    {
        GameBoot boot = BootFixture.Boot(seconds: 8f);
        var probe = new VoiceProbe();

        boot.PlayMatch(probe);
        Assert.True(probe.MostVoices > 0, "the match played no sound, so the checks below prove nothing");
        // Taken at every frame's end: nothing of the 8 s match is left over.
        Assert.Equal(0, AudioMixer.TakeCommands().Count);

        boot.Restart();
        boot.Step(30);
        Assert.Equal(0, AudioMixer.TakeCommands().Count);
    }
}
