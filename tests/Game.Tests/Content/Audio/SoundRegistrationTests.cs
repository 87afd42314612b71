/*
 * Collects the sound paths the game can ask for and plays each through the real mixer.
 * SoundConstants finds path constants by reflection, PlayedPaths joins them with the names listed
 * in SoundContent, and the theory loads, plays and mixes one path per case. A new sound constant
 * is therefore tested without being added here.
 */
using System.Reflection;
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Content;
using Throng.Game.Foundation;
using Throng.Game.Content.Audio;

namespace Throng.Game.Tests.Content.Audio;

/// <summary>The clip paths the game's code names must be registered, and the engine's mixer must sound them.</summary>
public class SoundRegistrationTests
{
    public SoundRegistrationTests()
    {
        // The reset goes first, so that the content is registered in the fresh engine.
        EngineWorld.ResetForTest();
        GameContent.RegisterAll();
    }

    // Every text constant of the game that names a sound resource.
    private static List<string> SoundConstants()
    {
        var paths = new List<string>();
        foreach (Type type in typeof(GameContent).Assembly.GetTypes())
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            // IsLiteral is true for const fields only, so a static readonly path is not picked up.
            // GetRawConstantValue would throw on a field that is not a literal.
            if (!f.IsLiteral || f.FieldType != typeof(string)) continue;
            string value = (string)f.GetRawConstantValue()!;
            if (value.StartsWith("Sounds/", StringComparison.Ordinal) || value.StartsWith("audio/", StringComparison.Ordinal))
                paths.Add(value);
        }
        return paths;
    }

    /// <summary>
    /// Guards the search itself: if it stopped finding constants, the theory below would merely run
    /// fewer cases and still pass.
    /// </summary>
    [Fact]
    public void The_capture_and_kill_constants_are_among_the_sound_paths()
    {
        List<string> found = SoundConstants();
        Assert.Contains("Sounds/contagion", found);
        Assert.Contains("Sounds/kill", found);
    }

    public static TheoryData<string> PlayedPaths()
    {
        // The set merges paths that come from several sources, and ordinal sorting keeps the case
        // order stable.
        var unique = new SortedSet<string>(SoundConstants(), StringComparer.Ordinal) { "audio/anniu" };
        foreach (string name in SoundContent.MusicNames) unique.Add(name.toMusicPath());
        foreach (string pop in SoundContent.ContagionVariants) unique.Add(pop);
        foreach (string name in SoundContent.SoundEffectNames) unique.Add(name.toSoundPath());
        var paths = new TheoryData<string>();
        foreach (string path in unique) paths.Add(path);
        return paths;
    }

    [Theory]
    [MemberData(nameof(PlayedPaths))]
    public void Each_path_is_a_clip_the_mixer_plays_audibly(string path)
    {
        AudioClip? clip = Resources.TryLoad<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.True(clip!.SampleRate >= 22050);
        Assert.InRange(clip.Channels, 1, 2);

        int voice = AudioMixer.Play(clip, 1f, 1f, loop: false);
        Assert.True(AudioMixer.IsPlaying(voice));
        // Room for 2048 stereo frames, about 46 ms at 44100 Hz. A clip that stays silent for
        // longer than that at its start fails.
        var stereo = new float[2 * 2048];
        AudioMixer.Mix(stereo, 44100);
        Assert.Contains(stereo, s => MathF.Abs(s) > 0.01f);
        // Frees the voice, so this clip does not sound on in the mixer.
        AudioMixer.Stop(voice);
    }
}
