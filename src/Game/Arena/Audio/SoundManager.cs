using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Arena.Audio;

/// <summary>
/// All game sound: a fixed row of <see cref="layerCount"/> audio sources (layer 0 music, layer 1
/// effects, the rest free), a cache of clips by resource name emptied at every scene load, and a
/// shared throttle for one-shots that may come in floods (captures). Lives on "Main" for the run.
/// </summary>
public sealed partial class SoundManager : SingletonMono<SoundManager>
{
    private static readonly WorldLocal<int> layerCountSlot = new(6);

    /// <summary>The number of layers (audio sources).</summary>
    public static ref int layerCount => ref layerCountSlot.Value;

    /// <summary>The source of each layer, index = layer number.</summary>
    public AudioSource[] effPlyers = new AudioSource[layerCount];

    /// <summary>A looping source of its own; nothing plays through it.</summary>
    public AudioSource? musicPlyer;

    /// <summary>Loaded clips by resource name; a missing clip is cached as absent so it is reported once per scene.</summary>
    [NonSerialized] public Dictionary<string, AudioClip?> effclips = new();

    /// <summary>Engine time before which a throttled one-shot is refused.</summary>
    public float nextTime;

    // Which of a throttled sound's variants plays next.
    [NonSerialized] private int variantTurn;

    /// <summary>The interval of the last throttled one-shot.</summary>
    public float cd;

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        if (effPlyers.Length != layerCount) effPlyers = new AudioSource[layerCount];
        for (int i = 0; i < layerCount; i++) effPlyers[i] = GameObject.AddComponent<AudioSource>();
        musicPlyer = GameObject.AddComponent<AudioSource>();
        musicPlyer.Loop = true;
        effPlyers[(int)SoundLayer.Music].Bus = musicPlyer.Bus = AudioBus.Music;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc/>
    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    /// <summary>The clip resource of that name (no folder added), or absent with a warning.</summary>
    public AudioClip? Load(string fname)
    {
        AudioClip? clip = Resources.TryLoad<AudioClip>(fname);
        if (clip == null) Log.Warning("没有找到音效{0}", fname);
        return clip;
    }

    /// <summary>The cached clip of that name, loaded on first request.</summary>
    public AudioClip? GetClip(string fname)
    {
        if (effclips.TryGetValue(fname, out AudioClip? cached)) return cached;
        AudioClip? clip = Load(fname);
        effclips[fname] = clip;
        return clip;
    }

    /// <summary>Plays a clip by name as the layer's main clip, cutting off the one before.</summary>
    public void PlayEffect(string fname, int layer, bool isloop) => PlayEffect(GetClip(fname), layer, isloop);

    /// <summary>Plays a clip as the layer's main clip from its start, cutting off the one before.</summary>
    public void PlayEffect(AudioClip? clip, int layer, bool isloop)
    {
        AudioSource? s = Layer(layer);
        if (s == null) return;
        s.Clip = clip;
        s.Loop = isloop;
        s.Play();
    }

    /// <summary>Plays a clip by name once on the layer, over whatever plays there.</summary>
    public void PlayEffectOneShot(string fname, int layer, bool isloop) => PlayEffectOneShot(GetClip(fname), layer, isloop);

    /// <summary>Plays a clip once on the layer at full scale, over whatever plays there; an absent clip plays nothing.</summary>
    public void PlayEffectOneShot(AudioClip? clip, int layer, bool isloop)
    {
        AudioSource? s = Layer(layer);
        if (s == null) return;
        s.Loop = isloop;
        if (clip != null) s.PlayOneShot(clip, 1f);
    }

    /// <summary>
    /// A throttled one-shot on the effects layer: refused until <paramref name="t"/> seconds (of the
    /// last accepted call) have passed, so floods play at most one sound per interval. The layer
    /// and loop arguments are not used.
    /// </summary>
    public void PlayEffectOneShot(string fname, float t, int layer, bool isloop)
    {
        float now = Time.Now;
        if (nextTime > now) return;
        cd = t;
        nextTime = now + cd;
        PlayEffectOneShot(GetClip(fname), (int)SoundLayer.Sound, false);
    }

    /// <summary>
    /// A throttled one-shot of several variants (the same throttle): each accepted call plays the
    /// next variant in turn, so two sounds in a row are never the same clip.
    /// </summary>
    public void PlayEffectOneShot(string[] variants, float t, int layer, bool isloop)
    {
        if (variants.Length == 0) return;
        float now = Time.Now;
        if (nextTime > now) return;
        string fname = variants[variantTurn % variants.Length];
        variantTurn = (variantTurn + 1) % variants.Length;
        PlayEffectOneShot(fname, t, layer, isloop);
    }

    /// <summary>Plays the effect "Sound/sfx/{fname}" on the effects layer.</summary>
    public void PlaySound(string fname) => PlayEffect(fname.toSoundPath(), (int)SoundLayer.Sound, false);

    /// <summary>Plays the music "Sound/bgm/{fname}" looping on the music layer.</summary>
    public void PlayMusic(string fname) => PlayEffect(fname.toMusicPath(), (int)SoundLayer.Music, true);

    /// <summary>Stops the layer's source.</summary>
    public void Stop(int layer) => Layer(layer)?.Stop();

    /// <summary>Stops the music layer.</summary>
    public void StopMusic() => Stop((int)SoundLayer.Music);

    /// <summary>Stops the effects layer.</summary>
    public void StopSound() => Stop((int)SoundLayer.Sound);

    /// <summary>Sets the music layer's volume.</summary>
    public void SetMusicVolume(float volume) => SetVolumeByLayer((int)SoundLayer.Music, volume);

    /// <summary>Sets the effects layer's volume.</summary>
    public void SetSoundVolume(float volume) => SetVolumeByLayer((int)SoundLayer.Sound, volume);

    /// <summary>Sets a layer's volume; a layer number of <see cref="layerCount"/> or more is ignored.</summary>
    public void SetVolumeByLayer(int layer, float volume)
    {
        if (layer >= layerCount || layer < 0) return;
        effPlyers[layer].Volume = volume;
    }

    /// <summary>A layer's volume, 0 for a layer number of <see cref="layerCount"/> or more.</summary>
    public float GetVolumeByLayer(int layer) => layer >= layerCount || layer < 0 ? 0f : effPlyers[layer].Volume;

    /// <summary>Sets a layer's pitch; a layer number of <see cref="layerCount"/> or more is ignored.</summary>
    public void SetPitchByLayer(int layer, float pitch)
    {
        if (layer >= layerCount || layer < 0) return;
        effPlyers[layer].Pitch = pitch;
    }

    /// <summary>Empties the clip cache, so the previous scene's clips can go.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode) => effclips.Clear();

    // Only layers 0..layerCount-1 exist; a wrong number is reported instead of failing the caller's frame.
    private AudioSource? Layer(int layer)
    {
        if (layer >= 0 && layer < effPlyers.Length && effPlyers[layer] != null) return effPlyers[layer];
        Log.Warning("Sound layer {0} does not exist (layers 0 to {1})", layer, layerCount - 1);
        return null;
    }
}
