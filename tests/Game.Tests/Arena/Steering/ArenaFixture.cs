using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Tests.Arena.Steering;

/// <summary>A fresh world with a tuning record, and leader bodies made the way the role builder makes them.</summary>
internal static class ArenaFixture
{
    public const float Dt = 1f / 30f;

    public static EngineLoop NewWorld(Action<GameConfig>? tune = null)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        GameConfig config = new GameObject("GameConfig").AddComponent<GameConfig>();
        tune?.Invoke(config);
        return loop;
    }

    /// <summary>A leader body with a contact sphere and a "hud" child, carrying <typeparamref name="T"/>.</summary>
    public static T NewLeader<T>(Vector3 position, int layer = 21, float yaw = 0f) where T : RoleControl, new()
    {
        var body = new GameObject("leader") { Layer = layer };
        body.Transform.SetPositionAndRotation(position, Throng.Engine.Mathematics.Rotations.Euler(0, yaw, 0));
        body.AddComponent<SphereCollider>();
        new GameObject("hud").Transform.SetParent(body.Transform, false);
        T control = body.AddComponent<T>();
        control.speed = 9f;
        control.angleSpeed = 200f;
        return control;
    }

    public static List<LeaderMember> Members(Leader leader)
    {
        var list = new List<LeaderMember>();
        leader.Foreach(list.Add);
        return list;
    }
}
