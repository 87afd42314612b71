/*
 * Checks the components that make sounds from scene objects: AudioTool, ButtonTool and
 * AudioButton. The first two play through the shared SoundManager, so their tests count the
 * one-shots sounding on its layers, while AudioButton is checked on the AudioSource beside it. The
 * constructor registers the game content after the engine reset, because field initializers run
 * before the constructor body.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Content;

namespace Throng.Game.Tests.Arena.Audio;

public class AudioComponentsTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    public AudioComponentsTests() => GameContent.RegisterAll();

    /// <summary>
    /// 500 samples at 1000 Hz make half a second of silence, long enough to be still sounding when
    /// a test counts it.
    /// </summary>
    private static AudioClip Clip() => new("tool", new float[500], 1000);

    private static int Layer(int layer) => SoundManager.instance.effPlyers[layer].OneShotCount;

    /// <summary>
    /// Returns the tool on an inactive object, so its fields are set before the test activates it;
    /// an Enable tool would otherwise meet its enable event without a clip.
    /// </summary>
    private static AudioTool NewTool(AudioTool.PlayEvent when, AudioTool.AudioType type = AudioTool.AudioType.Effect)
    {
        var go = new GameObject("tool");
        go.SetActive(false);
        AudioTool tool = go.AddComponent<AudioTool>();
        tool.clip = Clip();
        tool.playEvent = when;
        tool.audioType = type;
        return tool;
    }

    [Fact]
    public void An_enable_tool_plays_each_time_its_object_is_enabled()
    {
        AudioTool tool = NewTool(AudioTool.PlayEvent.Enable);
        tool.GameObject.SetActive(true);
        tool.GameObject.SetActive(false);
        tool.GameObject.SetActive(true);
        // No frame passes between the two enables, so both half-second one-shots are still
        // sounding and are counted together.
        Assert.Equal(2, Layer(2));
    }

    [Fact]
    public void A_tool_set_to_never_plays_only_when_asked()
    {
        AudioTool tool = NewTool(AudioTool.PlayEvent.Non);
        tool.GameObject.SetActive(true);
        loop.Run(3);
        Assert.Equal(0, Layer(2));
        tool.PlayAudio();
        Assert.Equal(1, Layer(2));
    }

    [Fact]
    public void A_music_tool_plays_as_the_main_clip_of_layer_two()
    {
        AudioTool tool = NewTool(AudioTool.PlayEvent.Non, AudioTool.AudioType.Music);
        tool.loop = true;
        tool.PlayAudio();
        AudioSource layer2 = SoundManager.instance.effPlyers[2];
        Assert.True(layer2.Loop);
        Assert.Same(tool.clip, layer2.Clip);
        Assert.True(layer2.IsPlaying);
    }

    [Fact]
    public void A_button_with_the_tool_clicks_even_after_its_listeners_are_replaced()
    {
        var go = new GameObject("button");
        Button button = go.AddComponent<Button>();
        go.AddComponent<ButtonTool>();
        loop.StepFixed();
        // Replacing the listeners drops those added before, so the click has to reach the tool by
        // another way than an onClick listener.
        button.onClick.Replace(() => { });
        button.Press();
        Assert.Equal(1, Layer(1));
        Assert.Equal("anniu", AudioMixer.ClipOf(LastPlay())!.Name);
    }

    [Fact]
    public void Other_buttons_and_disabled_tools_make_no_click()
    {
        var go = new GameObject("button");
        go.AddComponent<Button>();
        ButtonTool tool = go.AddComponent<ButtonTool>();
        Button other = new GameObject("other").AddComponent<Button>();
        loop.StepFixed();
        other.Press();
        // The first press checks that the tool answers only to its own button, the second that it
        // is silent on its own button once disabled.
        tool.Enabled = false;
        go.GetComponent<Button>()!.Press();
        Assert.Equal(0, Layer(1));
    }

    [Fact]
    public void A_toggle_clicks_when_turned_on_and_not_when_turned_off()
    {
        var go = new GameObject("toggle");
        Toggle toggle = go.AddComponent<Toggle>();
        go.AddComponent<ButtonTool>();
        loop.StepFixed();
        toggle.IsOn = true;
        Assert.Equal(1, Layer(1));
        toggle.IsOn = false;
        // Still 1 because the first click is sounding and turning off added none; a second click
        // would make it 2.
        Assert.Equal(1, Layer(1));
    }

    [Fact]
    public void An_audio_button_runs_its_listeners_then_plays_its_own_source()
    {
        var go = new GameObject("audio button");
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Clip();
        AudioButton button = go.AddComponent<AudioButton>();
        // Starts as true so that the later False assertion also fails if the listener never runs.
        bool playingWhenClicked = true;
        button.onClick.AddListener(() => playingWhenClicked = source.IsPlaying);
        button.Press();
        Assert.False(playingWhenClicked);
        Assert.True(source.IsPlaying);

        // Stopped first, or the sound of the earlier press would hide whether the refused press
        // played anything.
        source.Stop();
        button.Interactable = false;
        button.Press();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Voice of the newest Play command, found by scanning backwards, or 0 if there is none. It
    /// takes the pending commands from the mixer, so a second call does not see the same plays.
    /// </summary>
    private static int LastPlay()
    {
        AudioCommands commands = AudioMixer.TakeCommands();
        for (int i = commands.Count - 1; i >= 0; i--)
            if (commands[i].Kind == AudioCommandKind.Play) return commands[i].Voice;
        return 0;
    }
}
