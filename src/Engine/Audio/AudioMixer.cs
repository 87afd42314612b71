using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Audio;

/// <summary>
/// The engine's sound model: the voices that play now, and the commands that started, changed or
/// stopped them this frame. Audio sources drive it; the backend reads it in one of two ways:
/// <list type="bullet">
/// <item>commands: once per frame call <see cref="TakeCommands"/> and apply each
/// <see cref="AudioCommand"/> to device-side sounds (Play starts a new voice of the clip, the others
/// name a voice started earlier; one-shots end by themselves when their clip ends);</item>
/// <item>mixing: call <see cref="Mix"/> whenever the device wants samples and stream the result
/// (the commands can then be taken and ignored).</item>
/// </list>
/// Voices live in engine time that ignores the time scale: a voice that does not loop ends once its
/// clip's length (divided by its pitch) has passed, whether or not a device played it, so headless runs
/// see the same <see cref="IsPlaying"/> answers as a window. Main thread only; nothing allocates per
/// frame once the command list has grown to its working size.
/// </summary>
public static class AudioMixer
{
    /// <summary>The most voices that play at once; a new voice beyond it replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    private static readonly WorldLocal<AudioVoice[]> voicesSlot = new(() => new AudioVoice[MaxVoices]);
    private static AudioVoice[] voices => voicesSlot.Value;
    private static readonly WorldLocal<int> countSlot = new();
    private static ref int count => ref countSlot.Value;
    private static readonly WorldLocal<int> nextHandleSlot = new(1);
    private static ref int nextHandle => ref nextHandleSlot.Value;
    private static readonly WorldLocal<AudioCommands> pendingSlot = new(() => new AudioCommands());
    private static ref AudioCommands pending => ref pendingSlot.Value;
    private static readonly WorldLocal<AudioCommands> takenSlot = new(() => new AudioCommands());
    private static ref AudioCommands taken => ref takenSlot.Value;
    private static readonly WorldLocal<float> lastTimeSlot = new();
    private static ref float lastTime => ref lastTimeSlot.Value;
    private static readonly WorldLocal<float> masterVolumeSlot = new(1f);
    private static ref float masterVolume => ref masterVolumeSlot.Value;
    private static readonly WorldLocal<float> duckGainSlot = new(1f);
    private static ref float duckGain => ref duckGainSlot.Value;
    private static readonly WorldLocal<float[]> busGainsSlot = new(() => new[] { 1f, 1f });
    private static float[] busGains => busGainsSlot.Value;

    /// <summary>Scales every voice's volume. [Limit: 0..1]</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = ClampVolume(value);
            for (int i = 0; i < count; i++) Issue(AudioCommandKind.SetVolume, i);
        }
    }

    /// <summary>Scales the music bus on top of the other gains while something plays over the game (an advert break); 1 = not ducked. [Limit: 0..1]</summary>
    public static float DuckGain
    {
        get => duckGain;
        set
        {
            float v = ClampVolume(value);
            if (v == duckGain) return;
            duckGain = v;
            RefreshBus(AudioBus.Music);
        }
    }

    /// <summary>The player's volume of a bus (music or sound effects), applied on top of each voice's own volume. [Limit: 0..1]</summary>
    public static float GetBusGain(AudioBus bus) => busGains[(int)bus];

    /// <summary>Sets a bus's gain; the voices already playing on it follow at once. [Limit: 0..1]</summary>
    public static void SetBusGain(AudioBus bus, float gain)
    {
        float g = ClampVolume(gain);
        if (busGains[(int)bus] == g) return;
        busGains[(int)bus] = g;
        RefreshBus(bus);
    }

    // The voices of a bus whose gain changed tell the device their new volume.
    private static void RefreshBus(AudioBus bus)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Bus == bus) Issue(AudioCommandKind.SetVolume, i);
    }

    private static readonly WorldLocal<bool> pausedSlot = new();

    /// <summary>
    /// True while the voices that played when <see cref="PauseAll"/> ran are held: they are silent and
    /// keep their place. Voices started while paused (a pause menu's clicks) play normally.
    /// </summary>
    public static bool Paused
    {
        get => pausedSlot.Value;
        private set => pausedSlot.Value = value;
    }

    /// <summary>Holds every playing voice where it is (the game is paused).</summary>
    public static void PauseAll() => HoldAll(true);

    /// <summary>Lets the held voices go on from where they were.</summary>
    public static void ResumeAll() => HoldAll(false);

    // Holds or lets go every voice not already so; a held voice is silent (see GainOf).
    private static void HoldAll(bool held)
    {
        Sync();
        Paused = held;
        for (int i = 0; i < count; i++)
        {
            if (voices[i].Held == held) continue;
            voices[i].Held = held;
            Issue(AudioCommandKind.SetVolume, i);
        }
    }

    /// <summary>The number of voices playing now.</summary>
    public static int VoiceCount
    {
        get
        {
            Sync();
            return count;
        }
    }

    /// <summary>Starts a voice of the clip from its beginning; returns its handle (never 0), or 0 for no clip.</summary>
    /// <param name="clip">The clip to play; absent plays nothing.</param>
    /// <param name="volume">Volume. [Limit: 0..1]</param>
    /// <param name="pitch">Playback speed, 1 = as recorded. [Limit: >= 0]</param>
    /// <param name="loop">Whether the voice starts again at the end until stopped.</param>
    /// <param name="bus">Whose volume setting scales it: music or sound effects.</param>
    public static int Play(AudioClip? clip, float volume, float pitch, bool loop, AudioBus bus = AudioBus.Sound)
    {
        if (clip == null || clip.Frames == 0) return 0;
        Sync();
        if (count == MaxVoices && !StealOldestOneShot()) return 0;
        int handle = nextHandle++;
        if (nextHandle == int.MaxValue) nextHandle = 1;
        voices[count] = new AudioVoice
        {
            Handle = handle,
            Clip = clip,
            Volume = ClampVolume(volume),
            Pitch = ClampPitch(pitch),
            Loop = loop,
            Bus = bus,
        };
        count++;
        Issue(AudioCommandKind.Play, count - 1);
        return handle;
    }

    /// <summary>Stops a voice; an ended or unknown handle is ignored.</summary>
    public static void Stop(int voice)
    {
        Sync();
        int i = IndexOf(voice);
        if (i < 0) return;
        Issue(AudioCommandKind.Stop, i);
        RemoveAt(i);
    }

    /// <summary>Sets a playing voice's volume. [Limit: 0..1]</summary>
    public static void SetVolume(int voice, float volume)
    {
        Sync();
        int i = IndexOf(voice);
        if (i < 0) return;
        float v = ClampVolume(volume);
        if (voices[i].Volume == v) return;
        voices[i].Volume = v;
        Issue(AudioCommandKind.SetVolume, i);
    }

    /// <summary>Sets a playing voice's pitch. [Limit: >= 0]</summary>
    public static void SetPitch(int voice, float pitch)
    {
        Sync();
        int i = IndexOf(voice);
        if (i < 0) return;
        float p = ClampPitch(pitch);
        if (voices[i].Pitch == p) return;
        voices[i].Pitch = p;
        Issue(AudioCommandKind.SetPitch, i);
    }

    /// <summary>Switches a playing voice's looping.</summary>
    public static void SetLoop(int voice, bool loop)
    {
        Sync();
        int i = IndexOf(voice);
        if (i < 0 || voices[i].Loop == loop) return;
        voices[i].Loop = loop;
        Issue(AudioCommandKind.SetLoop, i);
    }

    /// <summary>True while the voice plays.</summary>
    public static bool IsPlaying(int voice)
    {
        if (voice == 0) return false;
        Sync();
        return IndexOf(voice) >= 0;
    }

    /// <summary>The voice's clip, or absent when it does not play.</summary>
    public static AudioClip? ClipOf(int voice)
    {
        Sync();
        int i = IndexOf(voice);
        return i < 0 ? null : voices[i].Clip;
    }

    /// <summary>The voice's position in its clip in seconds, or -1 when it does not play.</summary>
    public static float PositionOf(int voice)
    {
        Sync();
        int i = IndexOf(voice);
        return i < 0 ? -1f : (float)(voices[i].Position / voices[i].Clip.SampleRate);
    }

    /// <summary>
    /// The commands issued since the last call, in order; the next call reuses the returned list, so
    /// read it before then. Called once per frame by the backend.
    /// </summary>
    public static AudioCommands TakeCommands()
    {
        Sync();
        (taken, pending) = (pending, taken);
        pending.Clear();
        return taken;
    }

    /// <summary>
    /// Mixes the playing voices into interleaved stereo samples at the device's rate, adding nothing
    /// beyond each clip's end (loops wrap). Each voice keeps its own mixing cursor from its start, so
    /// successive calls continue where the last one stopped. Returns the frames written (the span's
    /// length divided by 2).
    /// </summary>
    /// <param name="stereo">Left, right, left, ... samples to overwrite.</param>
    /// <param name="sampleRate">The device's frames per second. [Limit: >= 1]</param>
    public static int Mix(Span<float> stereo, int sampleRate)
    {
        Sync();
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (sampleRate < 1 || frames == 0) return frames;
        for (int v = 0; v < count; v++)
            if (!voices[v].Held) MixVoice(ref voices[v], stereo, frames, sampleRate);
        for (int i = 0; i < frames * 2; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        return frames;
    }

    // Voices move with unscaled engine time, read lazily: no per-frame hook is needed.
    private static void Sync()
    {
        float now = Time.UnscaledTime;
        float dt = now - lastTime;
        lastTime = now;
        if (dt <= 0) return;
        for (int i = count - 1; i >= 0; i--)
        {
            ref AudioVoice voice = ref voices[i];
            if (voice.Held) continue;
            int frames = voice.Clip.Frames;
            voice.Position += dt * voice.Clip.SampleRate * voice.Pitch;
            if (voice.Position < frames) continue;
            if (voice.Loop) voice.Position %= frames;
            else RemoveAt(i);
        }
    }

    private static void MixVoice(ref AudioVoice voice, Span<float> stereo, int frames, int sampleRate)
    {
        AudioClip clip = voice.Clip;
        float[] samples = clip.Samples;
        int clipFrames = clip.Frames;
        int channels = clip.Channels;
        double step = (double)clip.SampleRate / sampleRate * voice.Pitch;
        float gain = GainOf(in voice);
        double cursor = voice.MixCursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= clipFrames)
            {
                if (!voice.Loop) break;
                cursor %= clipFrames;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1 < clipFrames ? i0 + 1 : (voice.Loop ? 0 : i0);
            float t = (float)(cursor - i0);
            float left = Scalar.LerpUnclamped(samples[i0 * channels], samples[i1 * channels], t);
            float right = channels == 2 ? Scalar.LerpUnclamped(samples[i0 * 2 + 1], samples[i1 * 2 + 1], t) : left;
            stereo[f * 2] += left * gain;
            stereo[f * 2 + 1] += right * gain;
            cursor += step;
        }
        voice.MixCursor = cursor;
    }

    private static bool StealOldestOneShot()
    {
        // Handles grow with time, so the smallest handle of a one-shot is the oldest one.
        int oldest = -1;
        for (int i = 0; i < count; i++)
            if (!voices[i].Loop && (oldest < 0 || voices[i].Handle < voices[oldest].Handle)) oldest = i;
        if (oldest < 0) return false;
        Issue(AudioCommandKind.Stop, oldest);
        RemoveAt(oldest);
        return true;
    }

    private static void Issue(AudioCommandKind kind, int index)
    {
        ref AudioVoice v = ref voices[index];
        pending.Add(new AudioCommand(kind, v.Handle, kind == AudioCommandKind.Play ? v.Clip : null,
            GainOf(in v), v.Pitch, v.Loop));
    }

    // What the device hears of a voice: its own volume, the master volume and its bus's gain (music also ducked); nothing while held.
    private static float GainOf(in AudioVoice v) =>
        v.Held ? 0f : v.Volume * masterVolume * busGains[(int)v.Bus] * (v.Bus == AudioBus.Music ? duckGain : 1f);

    private static int IndexOf(int handle)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Handle == handle) return i;
        return -1;
    }

    private static void RemoveAt(int index)
    {
        count--;
        voices[index] = voices[count];
        voices[count] = default;
    }

    /// <summary>A volume in 0..1; NaN counts as 0.</summary>
    internal static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float ClampPitch(float p) => float.IsNaN(p) || p < 0 ? 0f : Math.Min(p, 8f);
}
