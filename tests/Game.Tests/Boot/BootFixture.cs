using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Boot;

/// <summary>A booted headless match with a small city population, and a recorder of the messages it sends.</summary>
internal static class BootFixture
{
    public static GameBoot Boot(int seed = 1, float? seconds = 20f, int people = 40, bool autopilot = true,
        Action? beforeBoot = null)
    {
        EngineLoop loop = EngineWorld.ResetForTest(seed);
        beforeBoot?.Invoke();
        return GameBoot.Start(loop, new BootOptions
        {
            Seed = seed,
            Autopilot = autopilot,
            MatchSeconds = seconds,
            NeutralInitNum = people,
            NeutralMaxNum = people,
            PoolPrebuild = PoolPrebuildFor(people),
        });
    }

    // Each body pool builds ahead enough bodies for the whole small population in one skin (the
    // shipped arena's 128 a pool, for 17 skins, made up two thirds of a boot's work), plus room
    // for the leaders.
    private static int PoolPrebuildFor(int people) => people + 16;

    /// <summary>Starts the match and steps until the fight has begun (after the start countdown).</summary>
    public static void Fight(GameBoot boot)
    {
        boot.StartQuickMatch();
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, CountdownFrames(boot) + 10));
    }

    /// <summary>Frames the start countdown of the booted match lasts.</summary>
    public static int CountdownFrames(GameBoot boot) => (int)MathF.Ceiling((boot.Match?.countdown ?? 0f) * 30f) + 1;

    public static Role Robot(GameBoot boot, int index = 0) => boot.Players.Roles.First(r => r.Index == index);
}

/// <summary>Records every message of the listed types, in order.</summary>
internal sealed class MessageLog
{
    public readonly List<MsgType> Types = new();
    public readonly List<object[]> Payloads = new();

    public MessageLog(params MsgType[] types)
    {
        if (types.Length == 0) types = Enum.GetValues<MsgType>();
        foreach (MsgType type in types) MsgCenter.Instance.RegisterObserver(type, Record);
    }

    private void Record(MsgType type, object[] arguments)
    {
        Types.Add(type);
        // Death and pick-up reports come in reused arrays: keep a copy.
        Payloads.Add((object[])arguments.Clone());
    }

    public int CountOf(MsgType type) => Types.Count(t => t == type);
}
