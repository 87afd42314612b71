using System.Numerics;
using EngineColor = Throng.Engine.Mathematics.Color;

namespace Throng.Desktop.Rendering;

/// <summary>What one mesh renderer adds to a frame, worked out on any thread and added to its
/// batch afterwards, in the renderers' order, on the drawing thread.</summary>
internal struct GatheredRenderer
{
    public GatherOutcome Outcome;
    public InstanceBatch? Batch;
    public Matrix4x4 Matrix;
    public EngineColor Color;
    public Vector4 Parameters;
    /// <summary>Squared distance from the eye (blended batches sort by it).</summary>
    public float Distance;
    /// <summary>Top of its world box (solid batches draw tallest first).</summary>
    public float Top;
    public bool Blended;
    public bool Shadow;
    public Matrix4x4 ShadowMatrix;
}

internal enum GatherOutcome : byte
{
    /// <summary>Not a mesh renderer, or nothing to draw.</summary>
    Skipped,
    Culled,
    Visible,
    /// <summary>Its drawing state or batch must be worked out first, on the drawing thread.</summary>
    Unprepared,
}
