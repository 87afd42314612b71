using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// A short text shown at its object's position, facing the viewer (number pops). Drawn after the
/// world and before the user interface; <see cref="Size"/> is the letter height in pixels on a
/// 720-pixel-high screen and scales with the screen.
/// </summary>
public sealed class WorldText : Behaviour
{
    private static readonly WorldLocal<List<WorldText>> activeSlot = new(() => new List<WorldText>());
    private static List<WorldText> active => activeSlot.Value;

    public string Text = "";
    public Color Color = Color.White;
    public float Size = 36f;
    /// <summary>Scale applied on top of <see cref="Size"/> (animated by effects).</summary>
    public float Scale = 1f;
    public Vector3 Offset;

    public static IReadOnlyList<WorldText> Active => active;

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);
}
