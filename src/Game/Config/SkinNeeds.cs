using System.Text.Json;
using Throng.Engine.Core;
using Throng.Game.Match;

namespace Throng.Game.Config;

/// <summary>
/// What the match and the skin shop need of the skin table: every skin one of the looks the match
/// tuning can build (its resource list, the neutral people's look aside), and enough different
/// ones for a match (the player and every robot a skin of their own).
/// </summary>
public sealed record SkinNeeds(IReadOnlySet<int> Buildable, int PerMatch)
{
    // Shared by every world: the shipped file does not change while the game runs; one reference, so
    // a world on another thread reads the whole pair or the one before it.
    private static Known? shipped;

    private sealed record Known(string Assets, SkinNeeds Needs);

    /// <summary>The needs of the shipped match tuning (read once per assets folder).</summary>
    public static SkinNeeds Shipped
    {
        get
        {
            string assets = Application.AssetsPath;
            if (Volatile.Read(ref shipped) is { } known && known.Assets == assets) return known.Needs;
            SkinNeeds needs = From(ArenaData.Load());
            Volatile.Write(ref shipped, new Known(assets, needs));
            return needs;
        }
    }

    /// <summary>The needs of an arena's tuning; without one (a missing file) nothing is required.</summary>
    public static SkinNeeds From(ArenaData arena)
    {
        if (!arena.TrySection("config", out JsonElement config)) return new SkinNeeds(new HashSet<int>(), 0);
        var defaults = new GameConfig();
        int neutral = ArenaData.Int(config, "freeResID", defaults.freeResID);
        int robots = ArenaData.Int(config, "robotNum", defaults.robotNum);
        var ids = new HashSet<int>();
        if (config.TryGetProperty("resCfg", out JsonElement list) && list.ValueKind == JsonValueKind.Array)
            foreach (JsonElement entry in list.EnumerateArray())
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("id", out JsonElement id) && id.TryGetInt32(out int value) && value != neutral)
                    ids.Add(value);
        return new SkinNeeds(ids, robots + 1);
    }
}
