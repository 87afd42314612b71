using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Progress;

/// <summary>
/// A fresh world for player-record tests: a temporary data folder with the real preference file,
/// a fake wall clock, and a log of the messages the record sends.
/// </summary>
internal sealed class ProgressWorld
{
    public ProgressWorld(DateTime? start = null)
    {
        Clock = new FakeClock(start ?? new DateTime(2025, 3, 10, 9, 0, 0));
        EngineWorld.ResetForTest(clock: Clock);
        HomePanel.uplevel = false;
        HomePanel.skinid = 0;
        foreach (MsgType type in new[] { MsgType.GoldChange, MsgType.UpdateNewTips })
            MsgCenter.Instance.RegisterObserver(type, Record);
    }

    public FakeClock Clock { get; }

    public PlayerData Data => PlayerData.Instance;

    public List<(MsgType Type, object[] Args)> Messages { get; } = new();

    public int Count(MsgType type) => Messages.FindAll(m => m.Type == type).Count;

    /// <summary>Saves the store, forgets it in memory and reads the file again, as a new start would.</summary>
    public void Restart()
    {
        Assert.True(PlayerPrefs.Save() || !PlayerPrefs.IsDirty);
        PlayerPrefs.Reload();
    }

    /// <summary>Puts a skin table in the writable folder, so the record reads it instead of the shipped one.</summary>
    public void UseSkinTable(params SkinValue[] rows)
    {
        var table = new SkinConfig();
        table.SetRows(new List<SkinValue>(rows));
        Assert.True(table.Save2Json());
    }

    /// <summary>Puts a level table in the writable folder: level i + 1 needs <paramref name="needs"/>[i].</summary>
    public void UseLevelTable(params int[] needs)
    {
        var table = new LevelConfig();
        table.SetRows(needs.Select((exp, i) => new LevelValue { id = i + 1, exp = exp }).ToList());
        Assert.True(table.Save2Json());
    }

    private void Record(MsgType type, object[] args) => Messages.Add((type, args));
}
