using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Desktop.Rendering;

/// <summary>The instances of one batch this frame: transform, colour and parameters, packed
/// as the GPU reads them. The array is kept and reused from frame to frame.</summary>
internal sealed class InstanceBatch
{
    public BatchKey Key;
    public float[] Data = new float[GpuMesh.InstanceFloats * 64];
    public int Count;
    public float SortDistance;
    /// <summary>The highest point of its instances this frame.</summary>
    public float Top;
    public int LastFrame = -1;
    /// <summary>The program variant the key needs, found at its first drawing.</summary>
    public WorldProgram? Program;

    public void Add(in Matrix4x4 m, Color c, Vector4 p)
    {
        int o = Count * GpuMesh.InstanceFloats;
        if (o + GpuMesh.InstanceFloats > Data.Length) Array.Resize(ref Data, Data.Length * 2);
        float[] d = Data;
        d[o] = m.M11; d[o + 1] = m.M12; d[o + 2] = m.M13; d[o + 3] = m.M14;
        d[o + 4] = m.M21; d[o + 5] = m.M22; d[o + 6] = m.M23; d[o + 7] = m.M24;
        d[o + 8] = m.M31; d[o + 9] = m.M32; d[o + 10] = m.M33; d[o + 11] = m.M34;
        d[o + 12] = m.M41; d[o + 13] = m.M42; d[o + 14] = m.M43; d[o + 15] = m.M44;
        d[o + 16] = c.R; d[o + 17] = c.G; d[o + 18] = c.B; d[o + 19] = c.A;
        d[o + 20] = p.X; d[o + 21] = p.Y; d[o + 22] = p.Z; d[o + 23] = p.W;
        Count++;
    }
}
