using Throng.Engine.Mathematics;

namespace Throng.Game.Match;

/// <summary>One row of the skin resource table: a skin resource id, its model path and its crowd colour.</summary>
public sealed class ResInfo
{
    public int id;
    public string path = "";
    public Color color;
}
