using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.Models;

/// <summary>The gold crown shown over the first-ranked leader: a band with five points, floating
/// and turning slowly. Its gems and the stripe round its band take the renderer's colour, which
/// the leader sets to its crowd colour, so the player's own crown is told from a rival's.</summary>
public static class CrownFactory
{
    /// <summary>Size of the crown model against its unit mesh.</summary>
    public const float Scale = 2f;

    public static GameObject Build()
    {
        var root = new GameObject("Crown");
        var pivot = new GameObject("CrownModel");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        // Sized to the leader (drawn 1.3 times a person): wider than the head, so it reads from the follow camera.
        pivot.Transform.LocalScale = new Vector3(Scale);
        var r = pivot.AddComponent<MeshRenderer>();
        // The template store builds the crown once for the process: nothing to share between builds.
        r.Mesh = BuildMesh();
        r.SharedMaterial = new Material(Shader.Standard, "Crown") { Color = Color.White };
        pivot.AddComponent<Spin>().DegreesPerSecond = 90f;
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var gold = Color.FromBytes(255, 200, 40);
        b.Tint = 0;
        b.Prism(Vector3.Zero, 0.42f, 0.22f, 10, gold, 1f, capTop: false);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            var p = new Vector3(MathF.Cos(a) * 0.36f, 0.22f, MathF.Sin(a) * 0.36f);
            b.Pyramid(p, new Vector3(0.2f, 0.28f, 0.2f), gold);
        }
        b.Tint = 1;
        b.Prism(new Vector3(0, 0.07f, 0), 0.44f, 0.08f, 10, Color.White, 1f, capTop: false);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            b.Box(new Vector3(MathF.Cos(a) * 0.45f, 0.15f, MathF.Sin(a) * 0.45f), new Vector3(0.13f, 0.13f, 0.13f), Color.White);
        }
        return b.ToMesh("Crown");
    }
}
