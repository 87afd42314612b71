/*
 * Checks that GameConfig accepts or rejects its resource table and spawn points, and that the
 * shipped arena data fills it with usable values. The first tests build a config by hand and call
 * Init; the later ones read ArenaData through Load, then either copy it in with ApplyTo or inspect
 * its JSON sections directly. Each test resets the shared world through CrowdFixture before it
 * creates any object.
 */
using System.Text.Json;
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

public class GameConfigTests
{
    private static GameConfig Make(int rows, int robotNum, int spawnPoints)
    {
        CrowdFixture.Reset();
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        // Ids run from 0 to rows - 1 without repeats, so Init meets no duplicate; zero rows gives
        // an empty table, not null.
        config.resCfg = Enumerable.Range(0, rows).Select(i => new ResInfo { id = i, path = "Role/" + i }).ToArray();
        config.robotNum = robotNum;
        config.robotBornPos = new Vector3[spawnPoints];
        config.robotBornAngle = new Vector3[spawnPoints];
        // Init has to follow the assignment of resCfg, because the id lookups are filled from that
        // array.
        config.Init();
        return config;
    }

    /// <summary>
    /// The number of points is held against robotNum: 8 robots pass with 8 points and fail with 7.
    /// The last row has 9 points for no robots, so only its empty table can make it fail.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(10, 8, 8, true)]
    [InlineData(10, 8, 7, false)]
    [InlineData(0, 0, 9, false)]
    public void Check_needs_a_resource_table_and_a_spawn_point_per_robot(int rows, int robots, int points, bool expected)
    {
        Assert.Equal(expected, Make(rows, robots, points).Check());
    }

    [Fact]
    public void A_duplicate_id_stops_the_maps_at_that_entry()
    {
        CrowdFixture.Reset();
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        // Init takes the rows in order: id 1 is stored with path "a", the repeated id 1 ends the
        // fill, and id 2 behind it is never reached.
        config.resCfg = new[]
        {
            new ResInfo { id = 1, path = "a" }, new ResInfo { id = 1, path = "b" }, new ResInfo { id = 2, path = "c" },
        };
        config.Init();
        Assert.Equal("a", config.ResPathCfg[1]);
        Assert.False(config.ResPathCfg.ContainsKey(2));
    }

    [Fact]
    public void The_shipped_arena_data_covers_every_skin_the_neutral_people_and_nine_spawn_points()
    {
        CrowdFixture.Reset();
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        ArenaData data = ArenaData.Load();
        Assert.True(data.Loaded);
        data.ApplyTo(config);

        Assert.True(config.Check());
        Assert.Equal(8, config.robotNum);
        // One point more than the eight robots need; Check accepts a surplus.
        Assert.Equal(9, config.robotBornPos.Length);
        Assert.Equal(9, config.robotBornAngle.Length);
        Assert.NotEqual(config.playerResID, config.freeResID);
        Assert.Contains(config.freeResID, config.ResCfg.Keys);
        var skins = new List<int>();
        MatchServices.SkinIds(skins);
        Assert.NotEmpty(skins);
        Assert.All(skins, id => Assert.Contains(id, config.ResCfg.Keys));
        // The camera pulls back from a close view at 0 members to a wide one at several hundred.
        Assert.True(config.cameraParamter.GetValue(0) < config.cameraParamter.GetValue(150));
        Assert.True(config.cameraParamter.GetValue(150) < config.cameraParamter.GetValue(400));
    }

    [Fact]
    public void The_shipped_arena_fills_the_city_with_several_hundred_people_refilled_briskly()
    {
        CrowdFixture.Reset();
        ArenaData data = ArenaData.Load();
        Assert.True(data.TrySection("roleSpawner", out JsonElement people));
        // A missing key reads as 0, which lies below the accepted range, so absent data fails
        // here.
        int initNum = ArenaData.Int(people, "initNum", 0), maxNum = ArenaData.Int(people, "maxNum", 0);
        Assert.InRange(initNum, 200, 999);
        Assert.InRange(maxNum, initNum, 999);
        // The fallback of 99 lies far above the upper bound, so a missing interval cannot pass
        // unnoticed.
        Assert.InRange(ArenaData.Float(people, "bornInterval", 99f), 0.01f, 0.5f);
        Assert.True(data.TrySection("collectSpawner", out JsonElement items));
        Assert.Equal(4, ArenaData.Int(items, "count", 0));
        Assert.True(data.TrySection("roleBuilder", out JsonElement bodies));
        Assert.True(ArenaData.Int(bodies, "prebuild", 0) > 0);
    }

    [Fact]
    public void Damaged_arena_data_is_reported_and_leaves_the_defaults()
    {
        CrowdFixture.Reset();
        ArenaData data = ArenaData.Load("{ not json");
        Assert.False(data.Loaded);
        Assert.True(Log.Contains(LogLevel.Error, "arena data is damaged"));
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        // Applying data that failed to load must not throw; the speed keeps its default and Check
        // still refuses the config.
        data.ApplyTo(config);
        Assert.Equal(9f, config.playerSpeed);
        Assert.False(config.Check());
    }
}
