using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>
/// Simple stand-in figures for resource paths the store has no model for: a body with a contact
/// sphere, a physics body, a navigation agent and a clip player, the bone "Bip001" and a "hud"
/// child above the head. Real models registered by the content code take precedence.
/// </summary>
public static class PlaceholderModels
{
    /// <summary>Registers a placeholder for every model path of the resource table that has none.</summary>
    public static void RegisterMissing(ArenaData data)
    {
        foreach (ResInfo info in data.ResTable())
        {
            if (info.path.Length == 0 || Resources.HasTemplate(info.path)) continue;
            string name = info.path;
            Resources.RegisterTemplate(info.path, () => BuildFigure(name));
        }
    }

    /// <summary>A figure: root with body parts, "Bip001" at the hips and "hud" above the head.</summary>
    public static GameObject BuildFigure(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        root.AddComponent<Rigidbody>();
        root.AddComponent<NavMeshAgent>();
        root.AddComponent<AnimationPlayer>();
        var bone = new GameObject("Bip001");
        bone.Transform.SetParent(root.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var hud = new GameObject("hud");
        hud.Transform.SetParent(root.Transform, false);
        hud.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        return root;
    }
}
