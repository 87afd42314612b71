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
/// Voices live in engine time that ignores the time scale. Until something mixes, a voice that does
/// not loop ends once its clip's length (divided by its pitch) has passed; once <see cref="Mix"/> streams
/// the sound, a one-shot ends when its mix cursor reaches its clip's end, so a short clip is never
/// retired before it was heard. While streaming, every gain change (volume, bus, duck, hold, stop,
/// steal) ramps over about <see cref="RampSeconds"/> instead of jumping, and the master bus goes
/// through a soft <see cref="AudioLimiter"/>, so the sum never clips. Main thread only; nothing
/// allocates per frame once the command list has grown to its working size.
/// </summary>
public static class AudioMixer
{
    /// <summary>The most voices that play at once; a new voice beyond it replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    /// <summary>The time over which a voice's gain moves to a new value while the mixer streams.</summary>
    public const float RampSeconds = 0.005f;

    /// <summary>The most a voice's gain moves in one sample at a device rate: a full swing over <see cref="RampSeconds"/>.</summary>
    public static float RampStep(int sampleRate) => 1f / (RampSeconds * Math.Max(1, sampleRate));

    // A stopped voice needs a few milliseconds to fade; these extra slots hold the fading ones.
    private const int FadeSlots = 16;

    // A one-shot the device stopped pulling (a stalled stream) is retired this long after its end in engine time.
    private const double StallSeconds = 1.0;

    private static readonly WorldLocal<AudioVoice[]> voicesSlot = new(() => new AudioVoice[MaxVoices + FadeSlots]);
    private static AudioVoice[] voices => voicesSlot.Value;
    private static readonly WorldLocal<AudioLimiter> limiterSlot = new(() => new AudioLimiter());
    private static readonly WorldLocal<int> countSlot = new();
    private static ref int count => ref countSlot.Value;
    private static readonly WorldLocal<int> liveSlot = new();
    private static ref int live => ref liveSlot.Value;
    private static readonly WorldLocal<bool> streamingSlot = new();
    private static ref bool streaming => ref streamingSlot.Value;
    private static readonly WorldLocal<int> finishedSlot = new();
    private static readonly WorldLocal<int> cutSlot = new();
    private static readonly WorldLocal<int> nextHandleSlot = new(1);
    private static ref int nextHandle => ref nextHandleSlot.Value;
    private static readonly WorldLocal<AudioCommands> pendingSlot = new(() => new AudioCommands());
    private static ref AudioCommands pending => ref pendingSlot.Value;
    private static readonly WorldLocal<AudioCommands> takenSlot = new(() => new AudioCommands());
    private static ref AudioCommands taken => ref takenSlot.Value;
    private static readonly WorldLocal<float> lastMixTimeSlot = new(float.NaN);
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
            for (int i = 0; i < count; i++)
                if (!voices[i].Fading) Issue(AudioCommandKind.SetVolume, i);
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

    /// <summary>Sets a bus's gain; the voices already playing on it follow (over a short ramp while streaming). [Limit: 0..1]</summary>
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
            if (voices[i].Bus == bus && !voices[i].Fading) Issue(AudioCommandKind.SetVolume, i);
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
            if (voices[i].Held == held || voices[i].Fading) continue;
            voices[i].Held = held;
            Issue(AudioCommandKind.SetVolume, i);
        }
    }

    /// <summary>The number of voices playing now (fading ones not counted).</summary>
    public static int VoiceCount
    {
        get
        {
            Sync();
            return live;
        }
    }

    /// <summary>True once <see cref="Mix"/> has been called in this world: voices then end by what was mixed.</summary>
    public static bool Streaming => streaming;

    /// <summary>One-shots that ended after their whole clip was mixed, since the world began.</summary>
    public static int OneShotsFinished => finishedSlot.Value;

    /// <summary>One-shots taken off before their clip's end was mixed (stolen for a new voice, or left by a stalled stream).</summary>
    public static int OneShotsCut => cutSlot.Value;

    /// <summary>The master limiter (its gain now and the lowest so far).</summary>
    public static AudioLimiter Limiter => limiterSlot.Value;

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
        if (live == MaxVoices && !StealOldestOneShot()) return 0;
        if (count == voices.Length) DropQuietestFading();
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
            StartTime = Time.UnscaledTime,
        };
        voices[count].MixGain = GainOf(in voices[count]);
        count++;
        live++;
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
        Retire(i);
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
    /// beyond each clip's end (loops wrap), then limits the sum (see <see cref="AudioLimiter"/>).
    /// Each voice keeps its own mixing cursor from its start, so successive calls continue where the
    /// last one stopped; a voice started since the last call begins as far into the stream as its
    /// start came after that call; a one-shot whose end was mixed ends, and a stopped voice's
    /// fade-out is mixed before it goes. Returns the frames written (the span's length divided by 2).
    /// </summary>
    /// <param name="stereo">Left, right, left, ... samples to overwrite.</param>
    /// <param name="sampleRate">The device's frames per second. [Limit: >= 1]</param>
    public static int Mix(Span<float> stereo, int sampleRate)
    {
        Sync();
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (sampleRate < 1 || frames == 0) return frames;
        streaming = true;
        float step = RampStep(sampleRate);
        float previousMix = lastMixTimeSlot.Value;
        lastMixTimeSlot.Value = Time.UnscaledTime;
        for (int v = count - 1; v >= 0; v--)
        {
            ref AudioVoice voice = ref voices[v];
            if (!voice.Placed)
            {
                // Voices started between two mixes keep their spacing in the stream instead of all
                // beginning at this buffer's first frame.
                voice.Placed = true;
                voice.Delay = float.IsNaN(previousMix) ? 0 : (int)Math.Max(0f, (voice.StartTime - previousMix) * sampleRate);
            }
            float target = GainOf(in voice);
            // A held voice keeps its place once its fade is done; a stopped one goes then.
            if (target == 0f && voice.MixGain == 0f)
            {
                if (voice.Fading) RemoveAt(v);
                continue;
            }
            MixVoice(ref voice, stereo.Slice(0, frames * 2), frames, sampleRate, target, step);
            if (voice.Fading && voice.MixGain == 0f) RemoveAt(v);
            else if (!voice.Loop && !voice.Fading && voice.MixCursor >= voice.Clip.Frames)
            {
                finishedSlot.Value++;
                RemoveLive(v);
            }
        }
        Limiter.Process(stereo.Slice(0, frames * 2), sampleRate);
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
            if (voice.Held || voice.Fading) continue;
            int frames = voice.Clip.Frames;
            voice.Position += dt * voice.Clip.SampleRate * voice.Pitch;
            if (voice.Position < frames) continue;
            if (voice.Loop) voice.Position %= frames;
            else if (!streaming) RemoveLive(i);
            else if (voice.Position >= frames + StallSeconds * voice.Clip.SampleRate)
            {
                cutSlot.Value++;
                RemoveLive(i);
            }
        }
    }

    private static void MixVoice(ref AudioVoice voice, Span<float> stereo, int frames, int sampleRate, float target, float step)
    {
        AudioClip clip = voice.Clip;
        short[] samples = clip.Pcm;
        int clipFrames = clip.Frames;
        int channels = clip.Channels;
        double advance = (double)clip.SampleRate / sampleRate * voice.Pitch;
        float gain = voice.MixGain;
        double cursor = voice.MixCursor;
        int first = Math.Min(voice.Delay, frames);
        voice.Delay -= first;
        for (int f = first; f < frames; f++)
        {
            if (gain != target)
            {
                gain = gain < target ? Math.Min(target, gain + step) : Math.Max(target, gain - step);
                // A held voice's place stops where its fade ended.
                if (gain == 0f && target == 0f) break;
            }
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
            float scale = gain * AudioClip.Step;
            stereo[f * 2] += left * scale;
            stereo[f * 2 + 1] += right * scale;
            cursor += advance;
        }
        voice.MixGain = gain;
        voice.MixCursor = cursor;
    }

    private static bool StealOldestOneShot()
    {
        // Handles grow with time, so the smallest handle of a one-shot is the oldest one.
        int oldest = -1;
        for (int i = 0; i < count; i++)
            if (!voices[i].Loop && !voices[i].Fading && (oldest < 0 || voices[i].Handle < voices[oldest].Handle)) oldest = i;
        if (oldest < 0) return false;
        Issue(AudioCommandKind.Stop, oldest);
        cutSlot.Value++;
        Retire(oldest);
        return true;
    }

    // Every slot holds a voice: the fading voice nearest silence goes at once to make room.
    private static void DropQuietestFading()
    {
        int quietest = -1;
        for (int i = 0; i < count; i++)
            if (voices[i].Fading && (quietest < 0 || voices[i].MixGain < voices[quietest].MixGain)) quietest = i;
        if (quietest >= 0) RemoveAt(quietest);
    }

    // A voice stopped by a caller: while streaming it fades out first, otherwise it goes at once.
    private static void Retire(int index)
    {
        if (!streaming)
        {
            RemoveLive(index);
            return;
        }
        voices[index].Fading = true;
        live--;
    }

    private static void RemoveLive(int index)
    {
        live--;
        RemoveAt(index);
    }

    private static void Issue(AudioCommandKind kind, int index)
    {
        ref AudioVoice v = ref voices[index];
        pending.Add(new AudioCommand(kind, v.Handle, kind == AudioCommandKind.Play ? v.Clip : null,
            GainOf(in v), v.Pitch, v.Loop));
    }

    // What the device hears of a voice: its own volume, the master volume and its bus's gain (music also ducked); nothing while held or fading.
    private static float GainOf(in AudioVoice v) =>
        v.Held || v.Fading ? 0f : v.Volume * masterVolume * busGains[(int)v.Bus] * (v.Bus == AudioBus.Music ? duckGain : 1f);

    private static int IndexOf(int handle)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Handle == handle && !voices[i].Fading) return i;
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
