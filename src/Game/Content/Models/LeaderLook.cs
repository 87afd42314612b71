using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Content.Models;

/// <summary>
/// Makes a figure that carries a leader's control look a little larger than the crowd: only the
/// drawn mesh grows (and the "hud" point with it), never the colliders, so the contact rules see
/// the same body. The player's own leader also stands on a ground ring in its crowd colour.
/// Decides once, when it starts, then switches itself off.
/// </summary>
public sealed class LeaderLook : Behaviour
{
    /// <summary>How much larger a leader is drawn.</summary>
    public float Scale = 1.3f;

    protected override void Start()
    {
        Enabled = false;
        RoleControl? control = GetComponent<RoleControl>();
        if (control == null) return;
        MeshRenderer? r = GetComponent<MeshRenderer>();
        if (r != null) r.MeshScale = new Vector3(Scale);
        Transform? hud = Transform.Find(FigureFactory.HudName);
        if (hud != null) hud.LocalPosition = new Vector3(0, FigureMesh.HudHeight * Scale, 0);
        if (control is PlayerMovementControl && Transform.Find(GroundRingFactory.Name) == null)
            GroundRingFactory.Build(control.color).Transform.SetParent(Transform, false);
    }
}
