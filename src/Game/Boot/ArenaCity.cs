using Throng.Engine.Core;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>The arena's ground: the generated city, its navigation mesh and the frame physics stepping.</summary>
public static class ArenaCity
{
    public static void Build(ArenaData data)
    {
        _ = data;
        _ = new GameObject("City");
    }
}
