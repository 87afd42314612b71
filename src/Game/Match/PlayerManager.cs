using System.Collections;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Effects;
using Throng.Game.Arena.Robots;
using Throng.Game.Arena.Steering;
using Throng.Game.Config;
using Throng.Game.Foundation;
using Throng.Game.Match.Messages;

namespace Throng.Game.Match;

/// <summary>
/// Owns the roles of a match: builds the local player and the robots, switches every role between
/// the match phases, brings dead robots back and ranks everyone by crowd size.
/// </summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    private int adMemberEx;
    private Role? localPlayer;
    private readonly List<Role> roles = new();
    private readonly List<Role> rankTemp = new();
    private readonly List<int> skinRows = new();
    private readonly Comparison<Role> sort = Sort;
    private readonly EventListenerDelegate onChangeSkin;
    private readonly EventListenerDelegate onChangeMembers;

    public PlayerManager()
    {
        onChangeSkin = OnChangeSkin;
        onChangeMembers = OnChangeMembers;
    }

    /// <summary>The local player's role, kept for the whole process.</summary>
    public Role LocalPlayer => localPlayer ??= new Role { isSelf = true, Index = -1 };

    /// <summary>The local player first, then the robots in creation order.</summary>
    public IReadOnlyList<Role> Roles => roles;

    public int RoleCount => roles.Count;

    /// <summary>Extra members the local player starts the next match with (the kill screen's advert restart).</summary>
    public int AdMemberEx { get => adMemberEx; set => adMemberEx = value; }

    /// <summary>Whether the component is the local player's control.</summary>
    public bool IsLocalPlayer(Component? control) =>
        control != null && localPlayer?.control != null && ReferenceEquals(localPlayer.control, control);

    /// <summary>The first role whose control is the given component, or none.</summary>
    public Role? GetRole(Component? control)
    {
        if (control == null) return null;
        for (int i = 0; i < roles.Count; i++)
            if (ReferenceEquals(roles[i].control, control)) return roles[i];
        return null;
    }

    /// <summary>Builds the local player for a new match; false when it cannot be built.</summary>
    public bool Init()
    {
        roles.Clear();
        Role local = LocalPlayer;
        GameConfig? config = GameConfig.Instance;
        local.resID = config != null ? config.playerResID : 0;
        roles.Add(local);
        if (!CreateLocalPlayer()) return false;
        local.Rank = 1;
        MsgCenter.Instance.RegisterObserver(MsgType.UpdateSkin, onChangeSkin);
        MsgCenter.Instance.RegisterObserver(MsgType.UpdateMember, onChangeMembers);
        return true;
    }

    /// <summary>Builds the local player's leader and crowd, points the camera at it.</summary>
    public bool CreateLocalPlayer()
    {
        Role local = LocalPlayer;
        GameConfig? config = GameConfig.Instance;
        GameObject? go = RoleBuilder.Instance?.Load(local.resID);
        if (go == null || config == null) return false;
        Util.ChangeLayer(go, (int)RoleGroup.Player1);
        go.Name = "loaclPlayer";
        local.Index = -1;
        local.groupName = (RoleGroup)go.Layer;
        local.name = MatchServices.PlayerName;

        go.GetOrAddComponent<SphereCollider>();
        PlayerMovementControl control = go.GetOrAddComponent<PlayerMovementControl>();
        local.control = control;
        control.speed = config.playerSpeed;
        control.angleSpeed = config.playerAngleSpeed;
        control.acceleration = config.playerAcceleration;
        control.resID = local.resID;
        control.color = config.ColorOf(local.resID);
        control.SetPositionAndRotation(config.playerBornPos, config.playerBornAngle);
        local.Init();
        control.AddMenber(MatchServices.PlayerLevel + local.ExtraScore + adMemberEx - 1, "idle");

        CameraControl? camera = CameraControl.Instance;
        if (camera != null)
        {
            camera.Target = control.Transform;
            camera.SkipAnimation();
        }
        return true;
    }

    /// <summary>
    /// Builds the robots, one per step: distinct skins (none the local player's) and distinct names.
    /// A step yields false when a robot cannot be built; the caller then stops.
    /// </summary>
    public IEnumerable<bool> InitRobot()
    {
        GameConfig? config = GameConfig.Instance;
        int robotNum = config != null ? config.robotNum : 0;
        string[] names = RandomName.GetInstance().GetRandomName(robotNum);
        BeginFault = null;
        SkinConfig skinTable = ConfigControl.instance.SkinConfFor(robotNum + 1);
        MatchServices.SkinIds(skinRows);
        int localRes = LocalPlayer.resID;
        for (int i = 0; i < robotNum; i++)
        {
            if (!TakeSkin(localRes, out int resID))
            {
                CannotBegin($"the skin table has {skinTable.DistinctSkinCount()} different skins, and the player and {robotNum} robots need {robotNum + 1}");
                yield return false;
                yield break;
            }
            var role = new Role { resID = resID };
            roles.Add(role);
            if (!CreateAIRole(role, i))
            {
                CannotBegin($"robot {i + 1} with skin {resID} could not be built (is the skin in the match tuning's resource list?)");
                yield return false;
                yield break;
            }
            role.Rank = i + 2;
            role.name = names[i];
            yield return true;
        }
        MsgCenter.Instance.SendMsg(MsgType.MemberCreateComplate, Array.Empty<object>());
        yield return true;
    }

    /// <summary>Why the last match could not begin (robots could not be built); null when it began.</summary>
    public string? BeginFault { get; private set; }

    private void CannotBegin(string why)
    {
        BeginFault = why;
        Log.Error("The match cannot begin: {0}", why);
    }

    // Draws a skin at random from those not yet taken, passing over the local player's; false when none is left.
    private bool TakeSkin(int localRes, out int resID)
    {
        while (skinRows.Count > 0)
        {
            int k = Rng.Range(0, skinRows.Count - 1);
            resID = skinRows[k];
            skinRows.RemoveAt(k);
            if (resID != localRes) return true;
        }
        resID = 0;
        return false;
    }

    /// <summary>Builds robot number <paramref name="index"/> on layer 22 + index at its spawn point.</summary>
    public bool CreateAIRole(Role role, int index)
    {
        GameConfig? config = GameConfig.Instance;
        GameObject? go = RoleBuilder.Instance?.Load(role.resID);
        if (go == null || config == null) return false;
        int layer = index + (int)RoleGroup.Player2;
        Util.ChangeLayer(go, layer);
        role.Index = index;
        go.Name = ((RoleGroup)layer).ToString();
        role.groupName = (RoleGroup)layer;

        go.GetOrAddComponent<SphereCollider>();
        RobotMovementControl control = go.GetOrAddComponent<RobotMovementControl>();
        control.speed = config.robotSpeed;
        control.topSpeed = config.robotTopSpeed;
        control.topSpeedCrowd = config.robotTopSpeedCrowd;
        control.angleSpeed = config.robotAngleSpeed;
        control.acceleration = config.robotAcceleration;
        control.searchRadius = config.robotSearchRadius;
        control.searchInterval = config.robotSearchInterval;
        control.pursuitRadius = config.robotPursuitRadius;
        control.pursuitTime = config.robotPursuitTime;
        control.fleeChasers = config.robotFleeChasers;
        control.pursuitRatio = config.robotPursuitRatio;
        control.pursuitMargin = config.robotPursuitMargin;
        control.SetPositionAndRotation(config.robotBornPos[index], config.robotBornAngle[index]);
        control.resID = role.resID;
        control.color = config.ColorOf(role.resID);
        role.control = control;
        role.Init();
        int level = MatchServices.PlayerLevel;
        control.AddMenber(Rng.Range(level, level + 2), "run");
        return true;
    }

    /// <summary>Every role fights; extra people can no longer be granted.</summary>
    public void Fight()
    {
        for (int i = 0; i < roles.Count; i++) roles[i].OnFight();
        adMemberEx = 0;
        MatchServices.ExtraPeople = 0;
        MsgCenter.Instance.RemoveObserver(MsgType.UpdateMember, onChangeMembers);
    }

    /// <summary>The match is over: every fighting role completes.</summary>
    public void Complate()
    {
        for (int i = 0; i < roles.Count; i++) roles[i].OnComplate();
    }

    /// <summary>Tears every role down and forgets the robots.</summary>
    public void Destroy()
    {
        for (int i = 0; i < roles.Count; i++) roles[i].Destroy();
        roles.Clear();
        rankTemp.Clear();
        MsgCenter.Instance.RemoveObserver(MsgType.UpdateSkin, onChangeSkin);
        MsgCenter.Instance.RemoveObserver(MsgType.UpdateMember, onChangeMembers);
    }

    public void RoleDead(Role role) => role.OnDead();

    /// <summary>
    /// Brings a dead robot back with a small fresh crowd at the spawn point farthest from the largest
    /// crowd (its own spawn point when the tuning asks for that), so it does not return into the jaws of the leader.
    /// </summary>
    public void ReliveRole(Role role)
    {
        if (role.State != RoleState.Dead || role.control == null || !role.control.IsAlive) return;
        GameConfig? config = GameConfig.Instance;
        RoleControl control = role.control;
        control.GameObject.SetActive(true);
        if (config != null && role.Index >= 0 && role.Index < config.robotBornPos.Length)
        {
            int spawn = config.robotReliveFar ? FarthestSpawn(config, role) : role.Index;
            control.SetPositionAndRotation(config.robotBornPos[spawn], config.robotBornAngle[spawn]);
        }
        int extra = config != null ? config.robotReliveMembers : 0;
        control.AddMenber(extra + Rng.Range(0, MatchServices.PlayerLevel + 2), "run");
        role.OnRelive();
        MatchStats.Relives++;
    }

    // The spawn point farthest from the leader of the largest living crowd other than the returning robot's.
    private int FarthestSpawn(GameConfig config, Role returning)
    {
        RoleControl? largest = null;
        for (int i = 0; i < roles.Count; i++)
        {
            RoleControl? c = roles[i].control;
            if (roles[i] == returning || roles[i].State == RoleState.Dead || c == null || !c.IsAlive) continue;
            if (largest == null || c.Count > largest.Count) largest = c;
        }
        if (largest == null) return returning.Index;
        System.Numerics.Vector3 from = largest.Transform.Position;
        int best = returning.Index;
        float bestDistance = -1f;
        int spawns = Math.Min(config.robotBornPos.Length, config.robotBornAngle.Length);
        for (int i = 0; i < spawns; i++)
        {
            float d = System.Numerics.Vector3.DistanceSquared(config.robotBornPos[i], from);
            if (d <= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    /// <summary>Ranks every role by score, larger first, and sends <see cref="MsgType.UpdateRank"/>.</summary>
    public void RecountRank()
    {
        if (rankTemp.Count != roles.Count)
        {
            rankTemp.Clear();
            rankTemp.AddRange(roles);
        }
        rankTemp.Sort(sort);
        for (int i = 0; i < rankTemp.Count; i++) rankTemp[i].Rank = i + 1;
        MsgCenter.Instance.SendMsg(MsgType.UpdateRank, Array.Empty<object>());
    }

    /// <summary>Larger score first.</summary>
    public static int Sort(Role a, Role b) => b.Score.CompareTo(a.Score);

    /// <summary>Rebuilds the local player in another skin (its extras are granted again).</summary>
    public void ChangeLocalPlayerSkin(int resID)
    {
        Role local = LocalPlayer;
        if (local.resID == resID) return;
        local.resID = resID;
        local.Destroy();
        CreateLocalPlayer();
    }

    private void OnChangeSkin(MsgType type, object[] arguments)
    {
        int id = arguments.Length > 0 ? (int)arguments[0] : MatchServices.ChosenSkin;
        ChangeLocalPlayerSkin(id);
    }

    private void OnChangeMembers(MsgType type, object[] arguments)
    {
        if (arguments.Length == 0) return;
        int count = (int)arguments[0];
        Role local = LocalPlayer;
        local.ExtraScore = count;
        RoleControl? control = local.control;
        if (control == null || !control.IsAlive) return;
        EffectGenerator.Instance?.GenLeaderNumEffect(control.Transform, control.color);
        control.AddMenber(count, "idle");
    }
}
