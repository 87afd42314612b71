using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Foundation;

namespace Throng.Game.Match;

/// <summary>
/// The match tuning record: speeds, spawn points, collider sizes, robot count and relive delay,
/// immunity time, the camera's zoom curve, the award wheel's cool-downs and the skin resource table.
/// Values come from the arena's scene data (<see cref="GameConfigData"/>); construction gives the defaults.
/// </summary>
public sealed class GameConfig : MonoSingleton<GameConfig>
{
    public float safeTime = 2f;
    public float playerSpeed = 9f;
    public float playerAcceleration = 100f;
    public float playerAngleSpeed = 200f;
    public Vector3 playerBornPos;
    public Vector3 playerBornAngle;
    public int playerResID;
    public float robotSpeed = 9f;
    public float robotTopSpeed;
    public int robotTopSpeedCrowd = 100;
    public float robotReliveTime = 6f;
    public bool robotReliveFar;
    public int robotReliveMembers;
    public float robotAcceleration = 100f;
    public float robotAngleSpeed = 200f;
    public float robotSearchRadius = 9f;
    public float robotSearchInterval = 0.3f;
    public float robotPursuitRadius = 9f;
    public float robotPursuitTime = 0.3f;
    public bool robotFleeChasers;
    public float robotPursuitRatio = 1f;
    public int robotPursuitMargin = 1;
    public int robotNum = 8;
    public Vector3[] robotBornPos = Array.Empty<Vector3>();
    public Vector3[] robotBornAngle = Array.Empty<Vector3>();
    public float freeSpeed;
    public float freeAccleration = 100f;
    public float freeAngleSpeed;
    public int freeResID;
    public Vector2 followerSpeedOffset;
    public float roleColliderRadius = 1.3f;
    public float followColliderRadius = 0.8f;
    public Vector3 followOffset;
    public Coord cameraParamter = new();
    public ResInfo[] resCfg = Array.Empty<ResInfo>();
    public int[] awardWheelTime = { 2, 10, 90 };
    public Dictionary<int, string> cfgPathCache = new();
    public Dictionary<int, ResInfo> cfgCache = new();

    /// <summary>Resource id to model path.</summary>
    public Dictionary<int, string> ResPathCfg => cfgPathCache;

    /// <summary>Resource id to its table row.</summary>
    public Dictionary<int, ResInfo> ResCfg => cfgCache;

    /// <summary>Builds the two lookup maps from <see cref="resCfg"/>; a duplicate id stops at that entry.</summary>
    public override void Init()
    {
        base.Init();
        cfgCache.Clear();
        cfgPathCache.Clear();
        try
        {
            foreach (ResInfo info in resCfg) cfgPathCache.Add(info.id, info.path);
            foreach (ResInfo info in resCfg) cfgCache.Add(info.id, info);
        }
        catch (ArgumentException)
        {
            Log.Error("GameConfig: duplicate resource id in the resource table");
        }
    }

    /// <summary>The preparation guard: a resource table and enough robot spawn points.</summary>
    public bool Check()
    {
        if (cfgPathCache.Count == 0) return false;
        return robotBornPos.Length >= robotNum && robotBornAngle.Length >= robotNum;
    }

    /// <summary>The colour of a resource id, white when the table has none.</summary>
    public Throng.Engine.Mathematics.Color ColorOf(int resID) =>
        cfgCache.TryGetValue(resID, out ResInfo? info) ? info.color : Throng.Engine.Mathematics.Color.White;
}
