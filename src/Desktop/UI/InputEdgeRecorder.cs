namespace Throng.Desktop.UI;

/// <summary>
/// Keeps the input edges of every poll of the window's events between two input phases. The window
/// polls its events several times a frame (while it waits for the next frame), and each poll
/// forgets the last one's presses, typed characters and wheel; so after each poll the edges are
/// recorded here, and the next input phase takes them all (<see cref="BeginFrame"/>), in order.
/// A click shorter than a frame thus arrives as a press and a release. Runs without a window.
/// </summary>
public sealed class InputEdgeRecorder
{
    /// <summary>The most entries of each kind one frame keeps; more are dropped.</summary>
    public const int Capacity = 32;

    private InputBatch pending = new(), frame = new();

    /// <summary>What the polls since the previous input phase recorded (valid until the next <see cref="BeginFrame"/>).</summary>
    public InputBatch Frame => frame;

    /// <summary>Records the left button's edges of one poll: went down, went up (at most one is true per poll).</summary>
    public void Button(bool pressed, bool released)
    {
        if (pressed) pending.AddEdge(true);
        if (released) pending.AddEdge(false);
    }

    /// <summary>Records a key that went down (a window key code).</summary>
    public void Key(int key) => InputBatch.Add(pending.keys, ref pending.keyCount, key);

    /// <summary>Records a key that repeated while held.</summary>
    public void Repeat(int key) => InputBatch.Add(pending.repeats, ref pending.repeatCount, key);

    /// <summary>Records a typed code point.</summary>
    public void Char(int codepoint) => InputBatch.Add(pending.chars, ref pending.charCount, codepoint);

    /// <summary>Records a gamepad button that went down.</summary>
    public void Pad(int button) => InputBatch.Add(pending.pads, ref pending.padCount, button);

    /// <summary>Adds wheel movement.</summary>
    public void Wheel(float move) => pending.wheel += move;

    /// <summary>Takes everything recorded so far as this frame's input and starts recording the next.</summary>
    public void BeginFrame()
    {
        (frame, pending) = (pending, frame);
        pending.Clear();
    }

    /// <summary>
    /// Splits this frame's pointer input into frames the UI feeder plays in order, one press and one
    /// release at most each: a quick click is a press and a release in one frame, a double click two
    /// such frames, a release then a new press two frames. The last frame carries the typed
    /// characters, the keys and the wheel of <paramref name="now"/>, and its held state; the
    /// earlier ones only their edges. Returns the number of frames written.
    /// </summary>
    public int Split(in PointerFrame now, PointerFrame[] into)
    {
        int n = 0;
        bool pressed = false, released = false;
        for (int i = 0; i < frame.edgeCount && n < into.Length - 1; i++)
        {
            bool press = frame.edges[i];
            if ((press && (pressed || released)) || (!press && released))
            {
                into[n++] = EdgesOnly(now, pressed, released);
                pressed = released = false;
            }
            if (press) pressed = true;
            else released = true;
        }
        PointerFrame last = now;
        last.Pressed = pressed;
        last.Released = released;
        into[n++] = last;
        return n;
    }

    private static PointerFrame EdgesOnly(in PointerFrame now, bool pressed, bool released) => new()
    {
        Mouse = now.Mouse,
        Pressed = pressed,
        Released = released,
        Held = pressed && !released,
        Chars = now.Chars,
        Keys = now.Keys,
    };
}
