using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Match;

/// <summary>
/// One contestant of a match, the local player or a robot: the link to its leader's steering
/// control in the arena, its name, skin, rank, kill count and life state.
/// </summary>
public sealed class Role
{
    /// <summary>Robot number (0 to robot count − 1); −1 for the local player.</summary>
    public int Index;
    private int killCount;
    private int rank;
    /// <summary>Extra people granted to the local player before a match; reset when the fight begins.</summary>
    public int ExtraScore;
    public RoleState state;
    public int resID;
    /// <summary>The role's leader component in the arena (a steering control); none until built.</summary>
    public RoleControl? control;
    private Transform? hud;
    public string name = "";
    public RoleGroup groupName;
    public bool isSelf;

    public RoleState State => state;
    public string Name => name;
    public int KillCount { get => killCount; set => killCount = value; }

    /// <summary>1 is the best. Setting it refreshes the control's crown.</summary>
    public int Rank
    {
        get => rank;
        set
        {
            rank = value;
            if (control != null && control.IsAlive) control.OnRankChg();
        }
    }

    /// <summary>The number of members in the crowd (the leader not counted).</summary>
    public int MemberCount => control != null && control.IsAlive ? control.Count : 0;

    /// <summary>The crowd including its leader: the ranking key.</summary>
    public int Score => MemberCount + 1;

    /// <summary>The control's child named "hud" (cached on first use).</summary>
    public Transform? Hud
    {
        get
        {
            if (hud != null && hud.IsAlive) return hud;
            hud = control != null && control.IsAlive ? control.Transform.Find("hud") : null;
            return hud;
        }
    }

    /// <summary>Built and standing: the control plays "idle", is linked to this role and disabled until the fight.</summary>
    public void Init()
    {
        state = RoleState.Init;
        killCount = 0;
        hud = null;
        if (control == null) return;
        control.PlayAnimation("idle");
        control.Init(this);
        control.OnRankChg();
        control.Enabled = false;
    }

    /// <summary>The fight begins: the control runs and every member captures.</summary>
    public void OnFight()
    {
        state = RoleState.Fight;
        ExtraScore = 0;
        if (control == null) return;
        control.Enabled = true;
        control.Begin();
        control.OnRankChg();
    }

    /// <summary>Only from a fight: the body is deactivated and the crowd released.</summary>
    public void OnDead()
    {
        if (state != RoleState.Fight) return;
        state = RoleState.Dead;
        if (control == null) return;
        control.GameObject.SetActive(false);
        control.Destroy();
    }

    /// <summary>Only when dead: back in the fight, running.</summary>
    public void OnRelive()
    {
        if (state != RoleState.Dead) return;
        state = RoleState.Fight;
        if (control == null) return;
        control.PlayAnimation("run");
        control.Begin();
    }

    /// <summary>Only from a fight: the match is over; the control stops.</summary>
    public void OnComplate()
    {
        if (state != RoleState.Fight) return;
        state = RoleState.Complate;
        if (control != null) control.Enabled = false;
    }

    /// <summary>Releases the crowd and destroys the control's scene object.</summary>
    public void Destroy()
    {
        if (control != null && control.IsAlive)
        {
            control.Destroy();
            GameObject.Destroy(control.GameObject);
        }
        control = null;
        hud = null;
    }
}
