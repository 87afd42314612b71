using Throng.Engine.Core;

namespace Throng.Engine.Audio;

/// <summary>
/// Plays clips on an object through the <see cref="AudioMixer"/>: one main clip (<see cref="Play"/>
/// starts it from the beginning and cuts off the previous one) plus any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>). Volume and pitch changes reach the voices already playing.
/// Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Playing voices are runtime state: a clone of the object starts silent.
    [NonSerialized] private readonly List<int> oneShots = new();
    [NonSerialized] private readonly List<float> oneShotScales = new();
    [NonSerialized] private int mainVoice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    /// <summary>The volume group of what this source starts from now on (sound effects unless set).</summary>
    public AudioBus Bus { get; set; }

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts again at its end (one-shots never loop).</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (mainVoice != 0) AudioMixer.SetLoop(mainVoice, value);
        }
    }

    /// <summary>Volume of everything this source plays. [Limit: 0..1]</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioMixer.ClampVolume(value);
            if (mainVoice != 0) AudioMixer.SetVolume(mainVoice, volume);
            for (int i = 0; i < oneShots.Count; i++) AudioMixer.SetVolume(oneShots[i], volume * oneShotScales[i]);
        }
    }

    /// <summary>Playback speed of everything this source plays, 1 = as recorded. [Limit: >= 0]</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) || value < 0 ? 0f : value;
            if (mainVoice != 0) AudioMixer.SetPitch(mainVoice, pitch);
            for (int i = 0; i < oneShots.Count; i++) AudioMixer.SetPitch(oneShots[i], pitch);
        }
    }

    /// <summary>True while the main clip or a one-shot plays.</summary>
    public bool IsPlaying
    {
        get
        {
            if (AudioMixer.IsPlaying(mainVoice)) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (AudioMixer.IsPlaying(oneShots[i])) return true;
            return false;
        }
    }

    /// <summary>The handle of the main clip's voice, 0 when none was started (for tests and tools).</summary>
    public int MainVoice => AudioMixer.IsPlaying(mainVoice) ? mainVoice : 0;

    /// <summary>The number of one-shots playing now.</summary>
    public int OneShotCount
    {
        get
        {
            Prune();
            return oneShots.Count;
        }
    }

    /// <summary>Plays the main clip from the beginning, cutting off the one that played; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        AudioMixer.Stop(mainVoice);
        mainVoice = 0;
        if (!IsActiveAndEnabled) return;
        mainVoice = AudioMixer.Play(Clip, volume, pitch, loop, Bus);
    }

    /// <summary>Plays a clip once over whatever plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Prune();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int voice = AudioMixer.Play(clip, volume * scale, pitch, false, Bus);
        if (voice == 0) return;
        oneShots.Add(voice);
        oneShotScales.Add(scale);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        AudioMixer.Stop(mainVoice);
        mainVoice = 0;
        for (int i = 0; i < oneShots.Count; i++) AudioMixer.Stop(oneShots[i]);
        oneShots.Clear();
        oneShotScales.Clear();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnDestroy() => Stop();

    private void Prune()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (AudioMixer.IsPlaying(oneShots[i])) continue;
            oneShots.RemoveAt(i);
            oneShotScales.RemoveAt(i);
        }
    }
}
