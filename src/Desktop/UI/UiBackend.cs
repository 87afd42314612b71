using System.Numerics;
using Raylib_cs;
using Throng.Engine.UI;

namespace Throng.Desktop.UI;

/// <summary>
/// The UI toolkit in an open window: each frame's mouse and keys go into the event system in the
/// input phase, and the frame's draw list is drawn after the world. The UI's screen size follows
/// the window's render size.
/// </summary>
public sealed class UiBackend : IDisposable
{
    private readonly RaylibPointerInput input = new();
    private readonly UiInputFeeder feeder = new();
    private readonly UiRenderer renderer = new();

    /// <summary>Feeds this frame's input (the window's input phase).</summary>
    public void PollInput()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        UiSystem.ScreenSize = new Vector2(w, h);
        ReadOnlySpan<PointerFrame> frames = input.Read();
        for (int i = 0; i < frames.Length; i++) feeder.Feed(in frames[i], h);
    }

    /// <summary>Builds (when needed) and draws this frame's UI (after the world).</summary>
    public void Draw()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        UiSystem.ScreenSize = new Vector2(w, h);
        UiDrawList list = UiSystem.EnsureBuilt();
        // Atlases for new text sizes are made as the screen holding them is built, not when one first shows mid-fight.
        renderer.WarmText();
        renderer.Draw(list, w, h);
    }

    public void Dispose() => renderer.Dispose();
}
