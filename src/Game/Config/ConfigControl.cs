using Throng.Game.Foundation;

namespace Throng.Game.Config;

/// <summary>
/// Owns the level and skin tables, each loaded once on first use and then kept for the run
/// (a change to a table file takes effect at the next start). Tables read from the shipped
/// resources are never copied to the writable folder. Reach it as <c>ConfigControl.instance</c>.
/// </summary>
public sealed class ConfigControl : SingletonMono<ConfigControl>
{
    private LevelConfig? _levelconf;
    private SkinConfig? _skinconf;

    /// <summary>The level table.</summary>
    public LevelConfig LevelConf
    {
        get
        {
            if (_levelconf != null) return _levelconf;
            LevelConfig.SetAutoWriteSingle(false);
            _levelconf = LevelConfig.LoadArchiveJson();
            return _levelconf;
        }
    }

    /// <summary>The skin table.</summary>
    public SkinConfig SkinConf
    {
        get
        {
            if (_skinconf != null) return _skinconf;
            SkinConfig.SetAutoWriteSingle(false);
            _skinconf = SkinConfig.LoadArchiveJson();
            return _skinconf;
        }
    }
}
