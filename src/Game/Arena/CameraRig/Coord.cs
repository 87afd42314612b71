namespace Throng.Game.Arena.CameraRig;

/// <summary>
/// Maps a number (the local crowd's member count) through a keyed curve onto a range: the
/// follow camera's distance by crowd size. <c>minY</c> is the value at <c>minX</c>, <c>maxY</c>
/// the value at <c>maxX</c> when the curve rises from 0 to 1 over [0, 1].
/// </summary>
public sealed class Coord
{
    public float minX = 0f;
    public float maxX = 1f;
    public float minY = 0f;
    public float maxY = 1f;
    public KeyedCurve curve = new();

    /// <summary>The value at the low end of the range.</summary>
    public float MinY => minY;

    /// <summary><c>minY</c> + curve((x − minX) ÷ (maxX − minX)) × (maxY − minY).</summary>
    public float GetValue(float x)
    {
        float width = maxX - minX;
        // An empty input range would divide by zero: treat it as a step at minX.
        float t = width != 0f ? (x - minX) / width : (x > minX ? 1f : 0f);
        return minY + curve.Evaluate(t) * (maxY - minY);
    }
}
