using Throng.Engine.Core;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Arena.Occlusion;

/// <summary>
/// Points the map's <see cref="OcclusionManager"/> at the local player's leader and the follow
/// camera each time a match is prepared (the leader is rebuilt then), when the fight starts and
/// when the player changes skin (which rebuilds the leader too).
/// Sits on the manager's object.
/// </summary>
public sealed class OcclusionAgentBinder : Behaviour
{
    private EventListenerDelegate? onMatch;

    protected override void OnEnable()
    {
        onMatch ??= (_, _) => Bind();
        MsgCenter.Instance.RegisterObserver(MsgType.GameLoaded, onMatch);
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, onMatch);
        MsgCenter.Instance.RegisterObserver(MsgType.UpdateSkin, onMatch);
        Bind();
    }

    protected override void OnDisable()
    {
        if (onMatch == null) return;
        MsgCenter.Instance.RemoveObserver(MsgType.GameLoaded, onMatch);
        MsgCenter.Instance.RemoveObserver(MsgType.StartFight, onMatch);
        MsgCenter.Instance.RemoveObserver(MsgType.UpdateSkin, onMatch);
    }

    /// <summary>Sets the manager's agent and camera from the player manager and the follow camera.</summary>
    public void Bind()
    {
        OcclusionManager? manager = GetComponent<OcclusionManager>() ?? OcclusionManager.Current;
        if (manager == null) return;
        RoleControl? leader = PlayerManager.Instance.LocalPlayer.control;
        if (leader != null && leader.IsAlive) manager.Agent = leader.Transform;
        CameraControl? camera = SceneManager.FindObjectOfType<CameraControl>();
        if (camera != null && camera.Main != null) manager.AgentCamera = camera.Main;
    }
}
