using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.Models;

/// <summary>
/// The ring on the ground under the player's own leader: a band in the crowd colour edged in
/// white, with white dashes turning round it, so the player finds their leader at a glance in
/// a street full of crowds. Drawn unlit and see-through, so it reads in sun and in shade and
/// the followers standing on it hide it as they would a painted mark.
/// </summary>
public static class GroundRingFactory
{
    /// <summary>The name of the ring object under the leader's body.</summary>
    public const string Name = "GroundRing";

    /// <summary>Outer radius of the band, world units (the leader's touch radius is about 1.3).</summary>
    public const float Radius = 2.1f;

    // Just over the raised paving of plazas and parks (under 0.1 high).
    private const float Lift = 0.12f;
    private const float Opacity = 0.9f;
    // The inside of the ring, a faint pool of the crowd colour round the leader's feet.
    private const float FillOpacity = 0.3f;

    // Each world makes its own pieces on first use (rings are made per world, as its leaders are).
    private static readonly WorldLocal<Pieces> pieces = new(static () => new Pieces());

    private sealed class Pieces
    {
        public Mesh? Band, Dashes, Fill;
        public Material? Material;
    }

    /// <summary>A new ring in <paramref name="crowdColour"/>, to be parented to a leader's body.</summary>
    public static GameObject Build(Color crowdColour)
    {
        var root = new GameObject(Name);
        root.Transform.LocalPosition = new Vector3(0, Lift, 0);
        Color tint = crowdColour.WithAlpha(Opacity);
        Pieces shared = pieces.Value;
        Piece(root, "Fill", shared.Fill ??= BuildFill(), crowdColour.WithAlpha(FillOpacity));
        Piece(root, "Band", shared.Band ??= BuildBand(), tint);
        GameObject turning = Piece(root, "Dashes", shared.Dashes ??= BuildDashes(), tint);
        Spin spin = turning.AddComponent<Spin>();
        spin.DegreesPerSecond = 45f;
        spin.BobHeight = 0f;
        return root;
    }

    private static GameObject Piece(GameObject root, string name, Mesh mesh, Color tint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = pieces.Value.Material ??= new Material(Shader.Find("Throng/UnlitTransparent")!, "GroundRing");
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, tint);
        r.SetPropertyBlock(block);
        return go;
    }

    private static Mesh BuildFill()
    {
        var b = new MeshBuilder { Tint = 1 };
        Arc(b, 0f, Radius * 0.66f, 0, MathF.Tau, 40);
        return b.ToMesh("GroundRingFill");
    }

    // The coloured band with a thin white edge inside and out.
    private static Mesh BuildBand()
    {
        var b = new MeshBuilder();
        const int sides = 40;
        b.Tint = 0;
        Arc(b, Radius * 0.66f, Radius * 0.72f, 0, MathF.Tau, sides);
        Arc(b, Radius * 0.94f, Radius, 0, MathF.Tau, sides);
        b.Tint = 1;
        Arc(b, Radius * 0.72f, Radius * 0.94f, 0, MathF.Tau, sides);
        return b.ToMesh("GroundRingBand");
    }

    // Six white dashes just outside the band.
    private static Mesh BuildDashes()
    {
        var b = new MeshBuilder { Tint = 0 };
        const int count = 6;
        float step = MathF.Tau / count;
        for (int i = 0; i < count; i++)
            Arc(b, Radius * 1.06f, Radius * 1.16f, i * step, i * step + step * 0.55f, 5);
        return b.ToMesh("GroundRingDashes");
    }

    private static void Arc(MeshBuilder b, float inner, float outer, float from, float to, int sides)
    {
        float step = (to - from) / sides;
        for (int i = 0; i < sides; i++)
        {
            float a0 = from + i * step, a1 = a0 + step;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            b.Quad(d0 * inner, d1 * inner, d1 * outer, d0 * outer, Vector3.UnitY, Color.White);
        }
    }
}
