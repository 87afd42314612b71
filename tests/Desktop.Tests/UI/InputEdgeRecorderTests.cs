/*
 * Checks that button edges, keys, characters, pad buttons and wheel steps recorded over several
 * polls reach the next frame complete and in order. The polls go into an InputEdgeRecorder,
 * BeginFrame closes the batch, and Split turns its button edges into one or more PointerFrames.
 * The first test passes those on through UiInputFeeder to a real UI target and counts clicks; the
 * others inspect the batch or the split frames directly. BeginFrame has to come before Split or
 * Frame is read.
 */
using System.Numerics;
using Throng.Desktop.UI;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Events;

namespace Throng.Desktop.Tests.UI;

public class InputEdgeRecorderTests
{
    /// <summary>
    /// Counts the clicks that arrive through the UI's own event path, so the first test measures
    /// what a control would hear and not just what the recorder stored.
    /// </summary>
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    // A target over the whole 1280 x 720 screen.
    private static Clicks Target()
    {
        EngineWorld.ResetForTest();
        UiSystem.ScreenSize = new Vector2(1280, 720);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("target");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
        go.AddComponent<Image>();
        return go.AddComponent<Clicks>();
    }

    // Edges per poll ("P" press, "R" release, "-" nothing), grouped in frames by "|"; the button held at
    // each frame's input phase; the clicks the UI hears; the frames fed on the last input phase.
    [Theory]
    [InlineData("P,R", "0", 1, 1)]            // a click shorter than a frame, the press and release in two polls
    [InlineData("P,-,-|-,R", "1,0", 1, 1)]    // a slow click over two frames
    [InlineData("P,R,P,R", "0", 2, 2)]        // a double click within one frame
    [InlineData("P|R,P", "1,1", 1, 2)]        // released (a click) and pressed again in one frame: held again
    [InlineData("P|R,P|R", "1,1,0", 2, 1)]
    [InlineData("-,-", "0", 0, 1)]
    public void Every_press_and_release_of_the_polls_between_two_frames_reaches_the_ui_in_order(
        string polls, string heldAtFrames, int clicks, int lastFrames)
    {
        Clicks target = Target();
        var recorder = new InputEdgeRecorder();
        var feeder = new UiInputFeeder();
        var frames = new PointerFrame[InputEdgeRecorder.Capacity + 1];
        string[] frameGroups = polls.Split('|');
        bool[] held = heldAtFrames.Split(',').Select(h => h == "1").ToArray();
        int fed = 0;
        for (int f = 0; f < frameGroups.Length; f++)
        {
            foreach (string poll in frameGroups[f].Split(',')) recorder.Button(poll == "P", poll == "R");
            recorder.BeginFrame();
            // One PointerFrame can hold a press followed by a release, so "P,R,P,R" needs two.
            // "R,P" also needs two, as the release must end the old press before the new one
            // starts. With no edges one frame is still fed, as the "-,-" case expects.
            fed = recorder.Split(new PointerFrame { Mouse = new Vector2(640, 360), Held = held[f] }, frames);
            for (int i = 0; i < fed; i++) feeder.Feed(in frames[i], 720);
        }

        Assert.Equal(clicks, target.Count);
        Assert.Equal(lastFrames, fed);
        // After the last edge the UI must agree with the real button: "P|R,P" ends held, "P|R,P|R"
        // ends up.
        Assert.Equal(held[^1], EventSystem.Pointer.Pressed);
    }

    [Fact]
    public void Keys_characters_pads_and_wheel_of_all_polls_arrive_once_on_the_next_frame()
    {
        var recorder = new InputEdgeRecorder();
        recorder.Key(65);
        recorder.Char('a');
        recorder.Wheel(1f);
        recorder.Key(66);
        recorder.Repeat(259);
        recorder.Char('b');
        recorder.Pad(7);
        recorder.Wheel(-0.5f);
        recorder.BeginFrame();

        InputBatch frame = recorder.Frame;
        Assert.True(frame.KeyPressed(65) && frame.KeyPressed(66));
        Assert.False(frame.KeyPressed(67));
        Assert.True(frame.KeyRepeated(259));
        Assert.True(frame.PadPressed(7));
        Assert.Equal(new[] { (int)'a', 'b' }, frame.Chars.ToArray());
        // Wheel steps add up over the polls: 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, frame.Wheel);

        // No poll came in between, so this batch must be empty; anything left over would type or
        // scroll a second time.
        recorder.BeginFrame();
        Assert.False(recorder.Frame.KeyPressed(65));
        Assert.Equal(0, recorder.Frame.Chars.Length);
        Assert.Equal(0f, recorder.Frame.Wheel);
    }

    [Fact]
    public void The_last_frame_carries_the_typing_and_the_earlier_ones_only_edges()
    {
        var recorder = new InputEdgeRecorder();
        // True records a press and false a release, giving two full clicks between frames.
        foreach (bool press in new[] { true, false, true, false }) recorder.Button(press, !press);
        recorder.BeginFrame();
        var chars = new[] { (int)'x' };
        var frames = new PointerFrame[4];
        int n = recorder.Split(new PointerFrame { Wheel = 2f, Chars = chars, CharCount = 1 }, frames);

        Assert.Equal(2, n);
        // Wheel and characters on both frames would scroll and type twice, so the earlier frame
        // must carry neither.
        Assert.Equal((0, 0f), (frames[0].CharCount, frames[0].Wheel));
        Assert.Equal((1, 2f), (frames[1].CharCount, frames[1].Wheel));
        // Take(n) leaves out the unused slots of the array, whose default frames have no edges and
        // would fail.
        Assert.All(frames.Take(n), f => Assert.True(f.Pressed && f.Released));
    }
}
