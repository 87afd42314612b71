/*
 * Checks GameSettings: defaults, storage in PlayerPrefs, handling of bad values, overrides for one
 * run, and the Changed event. Each test resets the engine first and only then takes
 * GameSettings.Instance, as the settings belong to the current world. NextSession imitates a
 * restart on the same folder, so what it returns was read from the file. Bad input is treated in
 * two ways: a bad stored value falls back to the default with a warning, while a bad value given
 * to a setter is corrected before it is stored.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Settings;

namespace Throng.Game.Tests.Settings;

public class GameSettingsTests
{
    // A new session in the same data folder: the store is read from the file again.
    private static GameSettings NextSession()
    {
        // The order matters: unsaved values would be lost in the reset, and the folder path has to
        // be taken before the reset replaces it.
        PlayerPrefs.Save();
        string folder = Application.DataPath;
        EngineWorld.Reset(new EngineSettings { DataPath = folder, Clock = new FakeClock(), LogToConsole = false });
        return GameSettings.Instance;
    }

    [Fact]
    public void A_fresh_store_gives_the_defaults()
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        Assert.Equal(GameSettings.DefaultMusicVolume, s.MusicVolume);
        Assert.Equal(1f, s.SoundVolume);
        Assert.False(s.Fullscreen);
        Assert.Equal(30, s.FrameRate);
        Assert.Equal(PeopleDetail.Normal, s.PeopleDetail);
        Assert.True(s.EventLog);
        Assert.Equal((1280, 720), (s.WindowWidth, s.WindowHeight));
    }

    /// <summary>
    /// Each value written differs from its default, so a setting that was not stored cannot pass by
    /// falling back.
    /// </summary>
    [Fact]
    public void Every_setting_survives_a_restart()
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        s.MusicVolume = 0.25f;
        s.SoundVolume = 0.5f;
        s.Fullscreen = true;
        s.FrameRate = 60;
        s.PeopleDetail = PeopleDetail.Low;
        s.EventLog = false;
        s.SetWindowSize(900, 1400);

        GameSettings next = NextSession();
        Assert.Equal(0.25f, next.MusicVolume);
        Assert.Equal(0.5f, next.SoundVolume);
        Assert.True(next.Fullscreen);
        Assert.Equal(60, next.FrameRate);
        Assert.Equal(PeopleDetail.Low, next.PeopleDetail);
        Assert.False(next.EventLog);
        Assert.Equal((900, 1400), (next.WindowWidth, next.WindowHeight));
        // Another reader of the event-log switch sees it under its agreed key.
        Assert.Equal(0, PlayerPrefs.GetInt("setting_event_log", 1));
    }

    /// <summary>
    /// The rows cover values out of range, values outside the allowed choices, not-a-number and
    /// values stored as the wrong type. The writes are wrapped in actions because the table is
    /// built before the test has reset the engine. Width and height are judged one by one, so a bad
    /// width does not discard a good height.
    /// </summary>
    public static TheoryData<string, Action, Func<GameSettings, object>, object> DamagedValues => new()
    {
        { "music above 1", () => PlayerPrefs.SetFloat(GameSettings.KeyMusicVolume, 3f), s => s.MusicVolume, GameSettings.DefaultMusicVolume },
        { "sound negative", () => PlayerPrefs.SetFloat(GameSettings.KeySoundVolume, -0.5f), s => s.SoundVolume, 1f },
        { "sound not a number", () => PlayerPrefs.SetFloat(GameSettings.KeySoundVolume, float.NaN), s => s.SoundVolume, 1f },
        { "music stored as text", () => PlayerPrefs.SetString(GameSettings.KeyMusicVolume, "loud"), s => s.MusicVolume, GameSettings.DefaultMusicVolume },
        { "fullscreen 2", () => PlayerPrefs.SetInt(GameSettings.KeyFullscreen, 2), s => s.Fullscreen, false },
        { "frame rate 45", () => PlayerPrefs.SetInt(GameSettings.KeyFrameRate, 45), s => s.FrameRate, 30 },
        { "frame rate as float", () => PlayerPrefs.SetFloat(GameSettings.KeyFrameRate, 60f), s => s.FrameRate, 30 },
        { "detail 7", () => PlayerPrefs.SetInt(GameSettings.KeyPeopleDetail, 7), s => s.PeopleDetail, PeopleDetail.Normal },
        { "event log -1", () => PlayerPrefs.SetInt(GameSettings.KeyEventLog, -1), s => s.EventLog, true },
        { "window width 20", () => PlayerPrefs.SetInt(GameSettings.KeyWindowWidth, 20), s => s.WindowWidth, 1280 },
        { "window height huge", () => PlayerPrefs.SetInt(GameSettings.KeyWindowHeight, 100000), s => s.WindowHeight, 720 },
    };

    /// <summary>
    /// The bad value is saved and loaded again before it is read, so it takes the same way as a
    /// damaged file. A stored volume of 3 gives the default and not the nearest limit of 1. The log
    /// is checked after the read, since that is when the warning must have been written.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_or_out_of_range_stored_value_gives_the_default_with_a_warning(string name, Action store,
        Func<GameSettings, object> read, object expected)
    {
        EngineWorld.ResetForTest();
        store();
        GameSettings s = NextSession();
        Assert.Equal(expected, read(s));
        Assert.True(Log.Contains(LogLevel.Warning, "damaged"), name);
    }

    /// <summary>
    /// Here the volumes go to a limit: 4 becomes 1 and not-a-number becomes 0. A frame rate of 144,
    /// an unknown detail level and an empty window size end at 30, Normal and 1280 x 720. The last
    /// check reads the raw store, to show that the corrected value was saved and not the one passed
    /// in.
    /// </summary>
    [Fact]
    public void Values_the_screen_cannot_offer_are_brought_into_range_before_they_are_stored()
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        s.MusicVolume = 4f;
        s.SoundVolume = float.NaN;
        s.FrameRate = 144;
        s.PeopleDetail = (PeopleDetail)9;
        s.SetWindowSize(0, 0);
        Assert.Equal((1f, 0f, 30, PeopleDetail.Normal), (s.MusicVolume, s.SoundVolume, s.FrameRate, s.PeopleDetail));
        Assert.Equal((1280, 720), (s.WindowWidth, s.WindowHeight));
        Assert.Equal(1f, PlayerPrefs.GetFloat(GameSettings.KeyMusicVolume));
    }

    /// <summary>
    /// Overrides are held apart from the store, so the key stays absent and the next session is
    /// back at 1280. Setting Fullscreen ends only its own override; the width of 800 stays. An
    /// override is checked like any value, but 45 throws here instead of being corrected.
    /// </summary>
    [Fact]
    public void A_run_override_is_read_back_but_never_stored_and_yields_to_the_players_change()
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        s.OverrideForRun(GameSettings.KeyFullscreen, true);
        s.OverrideForRun(GameSettings.KeyWindowWidth, 800);
        Assert.True(s.Fullscreen);
        Assert.Equal(800, s.WindowWidth);
        Assert.False(PlayerPrefs.HasKey(GameSettings.KeyFullscreen));

        s.Fullscreen = false;
        Assert.False(s.Fullscreen);
        Assert.Equal(800, s.WindowWidth);
        Assert.Throws<ArgumentException>(() => s.OverrideForRun(GameSettings.KeyFrameRate, 45));
        Assert.Equal(1280, NextSession().WindowWidth);
    }

    /// <summary>
    /// Gains are the square of the volume: 0.3 gives 0.09 and 0.6 gives 0.36. Three changes are
    /// counted for four assignments, because setting 60 a second time changes nothing, and Apply
    /// raises no event of its own.
    /// </summary>
    [Fact]
    public void Apply_sets_the_mixer_gains_and_the_frame_rate_and_changes_reach_listeners()
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        int changes = 0;
        s.Changed += () => changes++;
        s.MusicVolume = 0.3f;
        s.SoundVolume = 0.6f;
        s.FrameRate = 60;
        s.FrameRate = 60;
        s.Apply();
        Assert.Equal(0.3f * 0.3f, AudioMixer.GetBusGain(AudioBus.Music), 5);
        Assert.Equal(0.6f * 0.6f, AudioMixer.GetBusGain(AudioBus.Sound), 5);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// The window row sets two values in one call and must still raise a single event, and an
    /// override counts as a change like any other.
    /// </summary>
    public static TheoryData<string, Action<GameSettings>, Func<GameSettings, object>, object> Changes => new()
    {
        { "music", s => s.MusicVolume = 0.4f, s => s.MusicVolume, 0.4f },
        { "fullscreen", s => s.Fullscreen = true, s => s.Fullscreen, true },
        { "frame rate", s => s.FrameRate = 60, s => s.FrameRate, 60 },
        { "detail", s => s.PeopleDetail = PeopleDetail.High, s => s.PeopleDetail, PeopleDetail.High },
        { "event log", s => s.EventLog = false, s => s.EventLog, false },
        { "window", s => s.SetWindowSize(1000, 700), s => s.WindowWidth, 1000 },
        { "override", s => s.OverrideForRun(GameSettings.KeyFullscreen, true), s => s.Fullscreen, true },
    };

    /// <summary>
    /// The listener reads the setting inside the event, so this fails if Changed is raised before
    /// the new value is in place. The count is checked first, because heard[0] would throw if no
    /// event had come.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_listener_of_a_change_reads_the_new_value(string name, Action<GameSettings> change, Func<GameSettings, object> read,
        object expected)
    {
        EngineWorld.ResetForTest();
        GameSettings s = GameSettings.Instance;
        var heard = new List<object>();
        s.Changed += () => heard.Add(read(s));
        change(s);
        Assert.True(heard.Count == 1, name);
        Assert.Equal(expected, heard[0]);
    }

    /// <summary>
    /// Each level doubles the distance of the one below it. The distance is read from the settings
    /// right after the change, without a call to Apply.
    /// </summary>
    [Theory]
    [InlineData(PeopleDetail.Low, 20f)]
    [InlineData(PeopleDetail.Normal, 40f)]
    [InlineData(PeopleDetail.High, 80f)]
    public void The_detail_level_sets_how_far_figures_keep_their_near_form(PeopleDetail level, float distance)
    {
        EngineWorld.ResetForTest();
        GameSettings.Instance.PeopleDetail = level;
        Assert.Equal(distance, GameSettings.Instance.NearFormDistance);
    }
}
