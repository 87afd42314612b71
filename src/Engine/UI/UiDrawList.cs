using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.UI;

/// <summary>
/// The UI of one frame as a flat list of commands in drawing order (later commands draw over
/// earlier ones). The buffer grows when needed and is reused, so rebuilding a list of the same
/// size allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    // Room for a results screen over the match HUD with every name showing (outlined titles draw
    // each glyph five times), so the list does not have to grow in the middle of a match.
    private UiCommand[] commands = new UiCommand[4096];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<UiCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>Forgets every command (keeps the buffer).</summary>
    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a quad.</summary>
    public void AddQuad(Sprite? sprite, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Color color)
    {
        ref UiCommand c = ref Next();
        c.Kind = UiCommandKind.Quad;
        c.Sprite = sprite;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Uv0 = uv0; c.Uv1 = uv1;
        c.Color = color;
    }

    /// <summary>Adds a glyph.</summary>
    public void AddGlyph(Font font, int codepoint, Vector2 origin, float size, float rotation, Color color)
    {
        ref UiCommand c = ref Next();
        c.Kind = UiCommandKind.Glyph;
        c.Font = font;
        c.Codepoint = codepoint;
        c.P0 = origin;
        c.Size = size;
        c.Rotation = rotation;
        c.Color = color;
    }

    /// <summary>Starts clipping to a screen rectangle.</summary>
    public void BeginClip(Rect clip)
    {
        ref UiCommand c = ref Next();
        c.Kind = UiCommandKind.ClipBegin;
        c.Clip = clip;
    }

    /// <summary>Ends the innermost clip.</summary>
    public void EndClip()
    {
        ref UiCommand c = ref Next();
        c.Kind = UiCommandKind.ClipEnd;
    }

    /// <summary>Adds every command of another list.</summary>
    public void Append(UiDrawList other)
    {
        int n = other.Count;
        while (Count + n > commands.Length) Array.Resize(ref commands, commands.Length * 2);
        Array.Copy(other.commands, 0, commands, Count, n);
        Count += n;
    }

    private ref UiCommand Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[Count++];
    }
}
