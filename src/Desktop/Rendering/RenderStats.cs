namespace Throng.Desktop.Rendering;

/// <summary>What the last frame cost the GPU: draw calls, instances, triangles, renderers seen
/// and hand-overs of queued work before the swap.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Instances;
    public int VisibleRenderers;
    public int CulledRenderers;
    /// <summary>Triangles submitted (front and back faces alike, before culling).</summary>
    public int Triangles;
    /// <summary>Times the queued work was handed to the GPU within the frame (<see cref="GpuFlush"/>).</summary>
    public int Flushes;
}
