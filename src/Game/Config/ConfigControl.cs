using Throng.Engine.Core;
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
    private bool skinsFromCopy;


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
            if (_skinconf == null)
            {
                SkinConfig.SetAutoWriteSingle(false);
                _skinconf = SkinConfig.LoadArchiveJson(nameof(SkinConfig), out skinsFromCopy);
            }
            return _skinconf;
        }
    }

    /// <summary>
    /// The skin table for a match that needs <paramref name="skinsNeeded"/> different skins (every
    /// robot a different one, none the player's). A writable copy with fewer cannot start the
    /// match: it is reported, kept as it is, and the shipped table is used from then on.
    /// </summary>
    public SkinConfig SkinConfFor(int skinsNeeded)
    {
        SkinConfig table = SkinConf;
        SkinNeeds needs = SkinNeeds.Shipped with { PerMatch = skinsNeeded };
        if (!skinsFromCopy || table.CheckRules(needs) is not { } broken) return table;
        SkinConfig shipped = SkinConfig.LoadShipped(nameof(SkinConfig));
        if (shipped.DistinctSkinCount() <= table.DistinctSkinCount()) return table;
        Log.PlayerError("The table file {0} is damaged ({1}); it is kept as it is and the shipped table is used instead",
            SkinConfig.GetFilePath(nameof(SkinConfig)), broken);
        _skinconf = shipped;
        skinsFromCopy = false;
        return shipped;
    }
}
