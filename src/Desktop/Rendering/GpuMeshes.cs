using Mesh = Throng.Engine.Rendering.Mesh;

namespace Throng.Desktop.Rendering;

/// <summary>The GPU copies of meshes, uploaded on first use and again when a mesh changes. A
/// mesh's low-detail forms go up with it, so a form coming into view later costs no upload
/// (and no allocation) in the middle of play.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);

    public GpuMesh For(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            meshes[mesh] = gpu;
            if (mesh.LowDetail != null) For(mesh.LowDetail);
        }
        if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        return gpu;
    }

    public void Dispose()
    {
        foreach (GpuMesh m in meshes.Values) m.Dispose();
        meshes.Clear();
    }
}
