namespace Throng.Desktop.Rendering;

/// <summary>What the last frame cost the GPU: draw calls, instances and renderers seen.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Instances;
    public int VisibleRenderers;
    public int CulledRenderers;
}
