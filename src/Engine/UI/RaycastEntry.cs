using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.UI;

/// <summary>A pointer target recorded while building: the graphic, where it was drawn and its clip.</summary>
internal struct RaycastEntry
{
    public Graphic Graphic;
    public Matrix4x4 World;
    public Rect Rect;
    public Rect Clip;
    public bool Clipped;
}
