using Throng.Game.Config;
using Throng.Game.Progress;

namespace Throng.App.Headless;

/// <summary>The player's progress as a GAME line and a career row show it.</summary>
internal readonly record struct GameProgress(int Gold, int Exp, int Level, int Skins)
{
    /// <summary>The progress in the player record now.</summary>
    public static GameProgress Read()
    {
        PlayerData data = PlayerData.Instance;
        int level = data.GetPlayerLevel();
        // Experience across levels: what the passed levels needed plus what the current one holds, so it only rises.
        long exp = data.GetPlayerExp();
        for (int l = 1; l < level; l++) exp += ConfigControl.instance.LevelConf.GetValueById(l)?.exp ?? 0;
        int skins = data.StringToListInt(data.GetBuySkinHas()).Count;
        return new GameProgress(data.GetGoldNum(), (int)Math.Min(int.MaxValue, exp), level, skins);
    }
}
