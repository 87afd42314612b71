using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Content.Models;

namespace Throng.Game.Content.Effects;

/// <summary>
/// Builds the match's effect templates: the joining burst, the member's and the leader's number
/// pops, the collectible marker and the two boost auras. Every tinted part is a particle system,
/// so the effect generator's crowd colour reaches it through the particles' start colour.
/// </summary>
public static class EffectFactory
{
    // The meshes and materials every effect template shares (so their parts batch together), made
    // for the process when the first template is built; templates are built once and shared by every world.
    private static readonly Lazy<Parts> parts = new(static () => new Parts());

    private sealed class Parts
    {
        public readonly Material Glow = new(Shader.Find("Throng/UnlitTransparent")!, "EffectGlow") { Color = Color.White };
        public readonly Material Additive = new(Shader.Find("Throng/Additive")!, "EffectAdditive") { Color = Color.White };
        public readonly Mesh Ring = BuildRing(), Beam = BuildBeam(), Star = BuildStar(), Spark = BuildSpark();
    }

    private static Material Glow => parts.Value.Glow;
    private static Material Additive => parts.Value.Additive;

    /// <summary>A small diamond, the particle shape of bursts.</summary>
    public static Mesh Spark => parts.Value.Spark;

    /// <summary>
    /// The joining burst: glowing stars in the crowd colour bursting from the chest, a bright ring
    /// flashing out round the member's feet, and a squash of the figure that joins.
    /// </summary>
    public static GameObject Infect()
    {
        var root = new GameObject("Infect");
        ParticleSystem stars = Particles(root, "Sparks", burst: 16, life: 0.6f, speed: (3f, 6f), size: 0.42f, gravity: 6f, upward: 0.6f);
        // Additive: the crowd colour glows over the city instead of darkening it.
        stars.Mesh = Star;
        stars.Material = Additive;
        stars.EndSizeFactor = 0.5f;
        ParticleSystem flash = Particles(root, "Flash", burst: 1, life: 0.4f, speed: (0f, 0f), size: 1.5f, gravity: 0f, upward: 0f);
        flash.Mesh = Ring;
        flash.Material = Additive;
        flash.EndSizeFactor = 2.8f;
        flash.ShapeRadius = 0f;
        // The burst hangs on the chest bone; its ring flashes on the ground at the member's feet.
        flash.Transform.LocalPosition = new Vector3(0, 0.1f - FigureMesh.ChestHeight, 0);
        root.AddComponent<JoinPop>();
        return root;
    }

    /// <summary>A member's number pop: "+1" rising over a few sparks.</summary>
    public static GameObject Num() => NumberPop("Num", "+1", 40f, 8);

    /// <summary>A leader's number pop: "+10" (the members a kill brings) rising over a bigger burst.</summary>
    public static GameObject LeaderNum() => NumberPop("LeaderNum", "+10", 68f, 24);

    private static GameObject NumberPop(string name, string label, float size, int sparks)
    {
        var root = new GameObject(name);
        ParticleSystem ps = Particles(root, "Sparks", burst: sparks, life: 0.8f, speed: (2f, 4f), size: 0.16f, gravity: 5f, upward: 0.7f);
        ps.ShapeRadius = 0.4f;
        var text = root.AddComponent<WorldText>();
        text.Text = label;
        text.Size = size;
        root.AddComponent<PopText>();
        return root;
    }

    /// <summary>
    /// The collectible marker: a gold ring on the ground, a soft beam of light and a turning star
    /// above the item, with sparkles rising round it.
    /// </summary>
    public static GameObject CollectMarker()
    {
        var gold = Color.FromBytes(255, 214, 70);
        var root = new GameObject("CollectMarker");
        Part(root, "Ring", Ring, Additive, gold.WithAlpha(0.9f), new Vector3(0, 0.06f, 0), new Vector3(1.3f, 1, 1.3f));
        Part(root, "Beam", Beam, Additive, gold.WithAlpha(0.28f), Vector3.Zero, new Vector3(0.55f, 4.5f, 0.55f));
        GameObject starObject = Part(root, "Star", Star, Glow, gold, new Vector3(0, 2.9f, 0), new Vector3(0.55f));
        starObject.AddComponent<Spin>().DegreesPerSecond = 120f;
        ParticleSystem sparkle = Particles(root, "Sparkle", burst: 0, life: 1.4f, speed: (0.6f, 1.4f), size: 0.12f, gravity: -0.5f, upward: 0.9f);
        sparkle.EmissionRate = 10f;
        sparkle.Loop = true;
        sparkle.ShapeRadius = 1.0f;
        sparkle.StartColor = gold;
        return root;
    }

    /// <summary>The speed boost's aura: a blue ring at the leader's feet and streaks rising behind.</summary>
    public static GameObject SpeedBuff() => Aura("SpeedBuff", Color.FromBytes(90, 200, 255), 1.6f);

    /// <summary>The magnetic boost's aura: a wide violet ring that pulls sparks inwards.</summary>
    public static GameObject MagneticBuff() => Aura("MagneticBuff", Color.FromBytes(200, 110, 255), 3.2f);

    private static GameObject Aura(string name, Color color, float radius)
    {
        var root = new GameObject(name);
        GameObject ring = Part(root, "Ring", Ring, Additive, color.WithAlpha(0.8f), new Vector3(0, 0.08f, 0), new Vector3(radius, 1, radius));
        ring.AddComponent<Spin>().DegreesPerSecond = 160f;
        ParticleSystem ps = Particles(root, "Streaks", burst: 0, life: 0.9f, speed: (1.5f, 3f), size: 0.14f, gravity: -1f, upward: 0.8f);
        ps.EmissionRate = 24f;
        ps.Loop = true;
        ps.ShapeRadius = radius * 0.8f;
        ps.WorldSpace = true;
        ps.StartColor = color;
        return root;
    }

    private static ParticleSystem Particles(GameObject root, string name, int burst, float life, (float min, float max) speed,
        float size, float gravity, float upward)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.BurstCount = burst;
        ps.StartLifetime = life;
        ps.StartSpeedMin = speed.min;
        ps.StartSpeedMax = speed.max;
        ps.StartSize = size;
        ps.Gravity = gravity;
        ps.UpwardBias = upward;
        ps.Duration = life;
        ps.Mesh = Spark;
        ps.MaxParticles = Math.Max(16, burst * 2 + 32);
        return ps;
    }

    private static GameObject Part(GameObject root, string name, Mesh mesh, Material material, Color color, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, color);
        r.SetPropertyBlock(block);
        return go;
    }

    private static Mesh Ring => parts.Value.Ring;
    private static Mesh Beam => parts.Value.Beam;
    private static Mesh Star => parts.Value.Star;

    // A flat band between radius 0.82 and 1 on the ground plane.
    private static Mesh BuildRing()
    {
        var b = new MeshBuilder { Tint = 1 };
        const int n = 28;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            Vector3 i0 = new(MathF.Cos(a0) * 0.82f, 0, MathF.Sin(a0) * 0.82f), i1 = new(MathF.Cos(a1) * 0.82f, 0, MathF.Sin(a1) * 0.82f);
            Vector3 o0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), o1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            b.Quad(i0, o0, o1, i1, Vector3.UnitY, Color.White);
            b.Quad(i0, i1, o1, o0, -Vector3.UnitY, Color.White);
        }
        return b.ToMesh("EffectRing");
    }

    private static Mesh BuildBeam()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Prism(Vector3.Zero, 1f, 1f, 10, Color.White, 0.6f, capTop: false);
        return b.ToMesh("EffectBeam");
    }

    // A five-pointed star with some depth, standing upright.
    private static Mesh BuildStar()
    {
        var b = new MeshBuilder { Tint = 1 };
        var front = new Vector3(0, 0, -0.18f);
        var back = new Vector3(0, 0, 0.18f);
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2 + i * MathF.PI / 5, a1 = MathF.PI / 2 + (i + 1) * MathF.PI / 5;
            float r0 = i % 2 == 0 ? 1f : 0.45f, r1 = i % 2 == 0 ? 0.45f : 1f;
            var p0 = new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0);
            var p1 = new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0);
            b.Tri(p0, p1, front, back, Color.White);
            b.Tri(p1, p0, back, front, Color.White);
        }
        return b.ToMesh("EffectStar");
    }

    private static Mesh BuildSpark()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), Color.White, rotation: Quaternion.CreateFromYawPitchRoll(0.6f, 0.7f, 0.4f));
        return b.ToMesh("EffectSpark");
    }
}
