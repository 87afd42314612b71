using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Content.Shaders;

namespace Throng.Game.Content.Models;

/// <summary>
/// Builds a person model: the root carries the mesh renderer and the animation player, with the
/// children "Bip001" (the chest bone effects attach to) and "hud" (the point above the head).
/// Meshes and materials are made once per look and shared by every copy.
/// </summary>
public static class FigureFactory
{
    public const string BoneName = "Bip001";
    public const string HudName = "hud";

    /// <summary>How many times the people-detail distance away the far form gives way to the
    /// crowd form: from there on a swinging limb is a pixel or two.</summary>
    public const float CrowdFormScale = 1.25f;

    private static readonly Dictionary<int, (Mesh mesh, Material material)> cache = new();

    /// <summary>The shared mesh and material of a look.</summary>
    public static (Mesh mesh, Material material) Parts(FigureLook look)
    {
        lock (cache)
        {
            if (cache.TryGetValue(look.ResId, out var parts)) return parts;
            // Made before the content is registered (a test, a tool), a figure still swings.
            if (Shader.Find(GameShaders.FigureName) == null) GameShaders.Register();
            Shader shader = Shader.Find(GameShaders.FigureName)!;
            Mesh near = MeshWelder.Weld(FigureMesh.Build(look));
            near.LowDetail = MeshWelder.Weld(FigureMesh.Build(look, lowDetail: true));
            near.LowDetail.LowDetailScale = CrowdFormScale;
            near.LowDetail.LowDetail = FigureCrowdMesh.Build(look);
            parts = (near, new Material(shader, "Figure" + look.ResId) { Color = look.Shirt });
            cache[look.ResId] = parts;
            return parts;
        }
    }

    /// <summary>A new person object of a look.</summary>
    public static GameObject Build(FigureLook look)
    {
        var root = new GameObject(FigureLooks.PathOf(look.ResId).Replace('/', '_'));
        (Mesh mesh, Material material) = Parts(look);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastBlobShadow = true;
        var bone = new GameObject(BoneName);
        bone.Transform.SetParent(root.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0, FigureMesh.ChestHeight, 0);
        var hud = new GameObject(HudName);
        hud.Transform.SetParent(root.Transform, false);
        hud.Transform.LocalPosition = new Vector3(0, FigureMesh.HudHeight, 0);
        var player = root.AddComponent<AnimationPlayer>();
        player.Clips = FigureClips.Humanoid;
        root.AddComponent<LeaderLook>();
        return root;
    }
}
