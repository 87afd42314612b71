using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Content.UI;
using Throng.Game.Settings;
using Throng.Game.UI.About;
using Throng.Game.UI.Tips;

namespace Throng.Game.UI.Settings;

/// <summary>
/// The settings screen, opened from home and from the pause menu: music and sound volume (heard at
/// once), fullscreen, 60 frames per second, the people detail level, the local play log and the
/// match tips. Every
/// change is stored through <see cref="GameSettings"/> as it is made, and a change made elsewhere
/// (F11) shows at once; Done or Escape closes it.
/// </summary>
public class SettingsPanel : BasePanel
{
    public Slider? sld_music, sld_sound;
    public Text? text_music, text_sound;
    public Toggle? tog_fullscreen, tog_fps60, tog_eventlog;
    /// <summary>The match tips: on shows every tip again, once each, in the coming matches.</summary>
    public Toggle? tog_tips;
    /// <summary>The people detail choices, by <see cref="PeopleDetail"/> value.</summary>
    public Button[] btn_detail = Array.Empty<Button>();
    public Button? btn_close;
    /// <summary>Opens the about screen.</summary>
    public Button? btn_about;

    /// <summary>Colour of the chosen detail level's button, and of the others.</summary>
    public Color detailChosen = UiStyle.Palette.Green, detailOther = new(0.3f, 0.36f, 0.5f, 1);

    protected override void Awake()
    {
        sld_music?.onValueChanged.AddListener(OnMusicChanged);
        sld_sound?.onValueChanged.AddListener(OnSoundChanged);
        tog_fullscreen?.onValueChanged.AddListener(static on => GameSettings.Instance.Fullscreen = on);
        tog_fps60?.onValueChanged.AddListener(OnFps60Changed);
        tog_eventlog?.onValueChanged.AddListener(static on => GameSettings.Instance.EventLog = on);
        tog_tips?.onValueChanged.AddListener(static on => GameSettings.Instance.MatchTips = on);
        for (int i = 0; i < btn_detail.Length; i++)
        {
            var level = (PeopleDetail)i;
            btn_detail[i].onClick.AddListener(() => OnClickedDetail(level));
        }
        btn_close?.onClick.AddListener(ClosePanel);
        btn_about?.onClick.AddListener(OnClickedAbout);
    }

    /// <summary>Opens the about screen over this one.</summary>
    public void OnClickedAbout() => UIPanelManager.Instance?.OpenPanel(PanelName.AboutPanel, Array.Empty<object>());

    [NonSerialized] private Action? onSettingsChanged;
    [NonSerialized] private GameSettings? watched;

    /// <inheritdoc/>
    public override void OnOpenPanel(object[] args) => Refresh();

    // A setting may change while the screen shows (F11 switches fullscreen): the controls follow it.
    protected override void OnEnable()
    {
        watched = GameSettings.Instance;
        watched.Changed += onSettingsChanged ??= Refresh;
    }

    protected override void OnDisable()
    {
        if (watched != null) watched.Changed -= onSettingsChanged;
        watched = null;
    }

    /// <summary>Shows the stored settings without changing them.</summary>
    public void Refresh()
    {
        GameSettings s = GameSettings.Instance;
        sld_music?.Set(s.MusicVolume, notify: false);
        sld_sound?.Set(s.SoundVolume, notify: false);
        tog_fullscreen?.Set(s.Fullscreen, notify: false);
        tog_fps60?.Set(s.FrameRate == GameSettings.FastFrameRate, notify: false);
        tog_eventlog?.Set(s.EventLog, notify: false);
        tog_tips?.Set(s.MatchTips, notify: false);
        ShowPercent(text_music, s.MusicVolume);
        ShowPercent(text_sound, s.SoundVolume);
        ShowDetail(s.PeopleDetail);
    }

    /// <summary>The music slider: stores and applies the volume (0..1).</summary>
    public void OnMusicChanged(float v)
    {
        GameSettings.Instance.MusicVolume = v;
        GameSettings.Instance.Apply();
        ShowPercent(text_music, v);
    }

    /// <summary>The sound slider: stores and applies the volume (0..1).</summary>
    public void OnSoundChanged(float v)
    {
        GameSettings.Instance.SoundVolume = v;
        GameSettings.Instance.Apply();
        ShowPercent(text_sound, v);
    }

    /// <summary>The 60 fps toggle: stores and applies the frame rate.</summary>
    public void OnFps60Changed(bool on)
    {
        GameSettings.Instance.FrameRate = on ? GameSettings.FastFrameRate : GameSettings.DefaultFrameRate;
        GameSettings.Instance.Apply();
    }

    /// <summary>A people-detail button: stores the level and marks it chosen.</summary>
    public void OnClickedDetail(PeopleDetail level)
    {
        GameSettings.Instance.PeopleDetail = level;
        ShowDetail(level);
    }

    private static void ShowPercent(Text? text, float v)
    {
        if (text != null) text.Value = NumberText.Of((int)MathF.Round(v * 100)) + "%";
    }

    private void ShowDetail(PeopleDetail level)
    {
        for (int i = 0; i < btn_detail.Length; i++)
        {
            Graphic? g = btn_detail[i].TargetGraphic;
            if (g != null) g.Color = i == (int)level ? detailChosen : detailOther;
        }
    }
}
