using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Game.Settings;

/// <summary>
/// Every player setting in one place: its preference key, default and allowed values. Values are
/// read from the preference store once (a damaged or out-of-range stored value gives the default
/// and a warning) and written back when the player changes them. A command-line flag overrides a
/// setting for the current run only (<see cref="OverrideForRun"/>); the stored value stays.
/// A world reset forgets the instance, so each session starts from the store.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Preference key of the music volume (float, 0..1).</summary>
    public const string KeyMusicVolume = "setting_music_volume";
    /// <summary>Preference key of the sound-effect volume (float, 0..1).</summary>
    public const string KeySoundVolume = "setting_sound_volume";
    /// <summary>Preference key of fullscreen (int, 1 = on).</summary>
    public const string KeyFullscreen = "setting_fullscreen";
    /// <summary>Preference key of the frame rate (int, 30 or 60).</summary>
    public const string KeyFrameRate = "setting_frame_rate";
    /// <summary>Preference key of the people detail level (int, a <see cref="Settings.PeopleDetail"/>).</summary>
    public const string KeyPeopleDetail = "setting_people_detail";
    /// <summary>Preference key of the local event log (int, 1 = on).</summary>
    public const string KeyEventLog = "setting_event_log";
    /// <summary>Preference key of the window width in pixels (int).</summary>
    public const string KeyWindowWidth = "setting_window_width";
    /// <summary>Preference key of the window height in pixels (int).</summary>
    public const string KeyWindowHeight = "setting_window_height";

    /// <summary>Music slider of a fresh record (0..1): a bus gain of 0.7 through the <see cref="VolumeCurve"/>.</summary>
    public const float DefaultMusicVolume = 0.837f;
    /// <summary>Sound volume of a fresh record (0..1).</summary>
    public const float DefaultSoundVolume = 1f;
    /// <summary>Frame rate of a fresh record.</summary>
    public const int DefaultFrameRate = 30;
    /// <summary>The faster frame rate offered to machines that can keep it.</summary>
    public const int FastFrameRate = 60;
    /// <summary>Window width of a fresh record, in pixels.</summary>
    public const int DefaultWindowWidth = 1280;
    /// <summary>Window height of a fresh record, in pixels.</summary>
    public const int DefaultWindowHeight = 720;
    /// <summary>The smallest and largest window side in pixels.</summary>
    public const int MinWindowSide = 160, MaxWindowSide = 8192;

    private static readonly WorldLocal<GameSettings?> instanceSlot = new();
    private static ref GameSettings? instance => ref instanceSlot.Value;

    private float musicVolume, soundVolume;
    private bool fullscreen, eventLog;
    private int frameRate, windowWidth, windowHeight;
    private PeopleDetail peopleDetail;
    private readonly Dictionary<string, object> overrides = new(StringComparer.Ordinal);

    private GameSettings() => Load();

    /// <summary>The settings of this session, read from the preference store on first use.</summary>
    public static GameSettings Instance => instance ??= new GameSettings();

    /// <summary>Raised after any setting changed (by the player or an override).</summary>
    public event Action? Changed;

    /// <summary>Music volume. [Limit: 0..1]</summary>
    public float MusicVolume
    {
        get => Get(KeyMusicVolume, musicVolume);
        set => SetFloat(KeyMusicVolume, ref musicVolume, Volume(value));
    }

    /// <summary>Sound-effect volume. [Limit: 0..1]</summary>
    public float SoundVolume
    {
        get => Get(KeySoundVolume, soundVolume);
        set => SetFloat(KeySoundVolume, ref soundVolume, Volume(value));
    }

    /// <summary>Whether the window fills the screen.</summary>
    public bool Fullscreen
    {
        get => Get(KeyFullscreen, fullscreen);
        set => SetStored(KeyFullscreen, ref fullscreen, value, value ? 1 : 0);
    }

    /// <summary>Frames per second the window aims at: 30 (the match's rate) or 60.</summary>
    public int FrameRate
    {
        get => Get(KeyFrameRate, frameRate);
        set
        {
            int v = value == FastFrameRate ? FastFrameRate : DefaultFrameRate;
            SetStored(KeyFrameRate, ref frameRate, v, v);
        }
    }

    /// <summary>How many figures get the near form (see <see cref="NearFormDistance"/>).</summary>
    public PeopleDetail PeopleDetail
    {
        get => Get(KeyPeopleDetail, peopleDetail);
        set
        {
            PeopleDetail v = Enum.IsDefined(value) ? value : PeopleDetail.Normal;
            SetStored(KeyPeopleDetail, ref peopleDetail, v, (int)v);
        }
    }

    /// <summary>Whether play events are appended to the local event log in the data folder.</summary>
    public bool EventLog
    {
        get => Get(KeyEventLog, eventLog);
        set => SetStored(KeyEventLog, ref eventLog, value, value ? 1 : 0);
    }

    /// <summary>The window width in pixels, remembered between runs. [Limit: 160..8192]</summary>
    public int WindowWidth => Get(KeyWindowWidth, windowWidth);

    /// <summary>The window height in pixels, remembered between runs. [Limit: 160..8192]</summary>
    public int WindowHeight => Get(KeyWindowHeight, windowHeight);

    /// <summary>
    /// World distance within which a figure is drawn in its near form: the renderer's switch to the
    /// far form, from the people detail level.
    /// </summary>
    public float NearFormDistance => PeopleDetail switch
    {
        PeopleDetail.Low => 20f,
        PeopleDetail.High => 80f,
        _ => 40f,
    };

    /// <summary>True when a window side is one the window accepts.</summary>
    public static bool IsWindowSide(int pixels) => pixels >= MinWindowSide && pixels <= MaxWindowSide;

    /// <summary>Remembers the window size (a side out of range is ignored, so a minimised window stores nothing).</summary>
    public void SetWindowSize(int width, int height)
    {
        if (!IsWindowSide(width) || !IsWindowSide(height)) return;
        overrides.Remove(KeyWindowWidth);
        overrides.Remove(KeyWindowHeight);
        bool changed = width != windowWidth || height != windowHeight;
        windowWidth = width;
        windowHeight = height;
        PlayerPrefs.SetInt(KeyWindowWidth, width);
        PlayerPrefs.SetInt(KeyWindowHeight, height);
        if (changed) Changed?.Invoke();
    }

    /// <summary>
    /// Overrides a setting for this run only, by its preference key (a command-line flag): the value
    /// is read back until the player changes that setting, and is never stored. A value of the wrong
    /// kind or out of range is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public void OverrideForRun(string key, object value)
    {
        object checkedValue = key switch
        {
            KeyMusicVolume or KeySoundVolume when value is float f && f is >= 0f and <= 1f => f,
            KeyFullscreen or KeyEventLog when value is bool => value,
            KeyFrameRate when value is DefaultFrameRate or FastFrameRate => value,
            KeyPeopleDetail when value is PeopleDetail d && Enum.IsDefined(d) => d,
            KeyWindowWidth or KeyWindowHeight when value is int side && IsWindowSide(side) => side,
            _ => throw new ArgumentException($"{value} is not a value of the setting {key}", nameof(value)),
        };
        overrides[key] = checkedValue;
        Changed?.Invoke();
    }

    /// <summary>Applies what the engine itself honours: the music and sound gains of the mixer (through the <see cref="VolumeCurve"/>) and the target frame rate.</summary>
    public void Apply()
    {
        AudioMixer.SetBusGain(AudioBus.Music, VolumeCurve.Gain(MusicVolume));
        AudioMixer.SetBusGain(AudioBus.Sound, VolumeCurve.Gain(SoundVolume));
        Application.TargetFrameRate = FrameRate;
    }

    private void Load()
    {
        musicVolume = ReadFloat(KeyMusicVolume, DefaultMusicVolume);
        soundVolume = ReadFloat(KeySoundVolume, DefaultSoundVolume);
        fullscreen = ReadInt(KeyFullscreen, 0, static v => v is 0 or 1) == 1;
        frameRate = ReadInt(KeyFrameRate, DefaultFrameRate, static v => v is DefaultFrameRate or FastFrameRate);
        peopleDetail = (PeopleDetail)ReadInt(KeyPeopleDetail, (int)PeopleDetail.Normal, static v => Enum.IsDefined((PeopleDetail)v));
        eventLog = ReadInt(KeyEventLog, 1, static v => v is 0 or 1) == 1;
        windowWidth = ReadInt(KeyWindowWidth, DefaultWindowWidth, IsWindowSide);
        windowHeight = ReadInt(KeyWindowHeight, DefaultWindowHeight, IsWindowSide);
    }

    private T Get<T>(string key, T stored) => overrides.Count > 0 && overrides.TryGetValue(key, out object? o) ? (T)o : stored;

    // Each setter takes the new value first, so the listeners of Changed read it.
    private void SetFloat(string key, ref float field, float value)
    {
        bool changed = Forget(key) || field != value;
        field = value;
        PlayerPrefs.SetFloat(key, value);
        if (changed) Changed?.Invoke();
    }

    // Settings kept as whole numbers in the store: the field takes the value, the store its number.
    private void SetStored<T>(string key, ref T field, T value, int stored)
    {
        bool changed = Forget(key) || !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        PlayerPrefs.SetInt(key, stored);
        if (changed) Changed?.Invoke();
    }

    private bool Forget(string key) => overrides.Remove(key);

    private static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    // A stored value of another kind, NaN or out of range is damaged: the default, and a warning naming the key.
    private static float ReadFloat(string key, float fallback)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        float v = PlayerPrefs.GetFloat(key, float.NaN);
        if (v is >= 0f and <= 1f) return v;
        Damaged(key, fallback);
        return fallback;
    }

    private static int ReadInt(string key, int fallback, Func<int, bool> valid)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        const int missing = int.MinValue;
        int v = PlayerPrefs.GetInt(key, missing);
        if (v != missing && valid(v)) return v;
        Damaged(key, fallback);
        return fallback;
    }

    private static void Damaged(string key, object fallback) =>
        Log.Warning("The stored setting {0} is damaged or out of range; using {1}.", key, fallback);
}
