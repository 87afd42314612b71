using Throng.Engine.Rendering;

namespace Throng.Game.Content.City;

/// <summary>
/// The static merged meshes of a city's ground, by layer, already cut into cells: data that
/// depends only on the layout and is never changed once made, so worlds built from the same
/// layout may share one (each world places its own objects and takes its own materials).
/// </summary>
public sealed class CityGround
{
    /// <summary>A layer of the ground: its name, its pieces (one per cell it covers) and the world's material it draws with.</summary>
    public sealed record Layer(string Name, IReadOnlyList<Mesh> Pieces, Func<Material> Material);

    public CityGround(IReadOnlyList<Layer> layers) => Layers = layers;

    public IReadOnlyList<Layer> Layers { get; }

    /// <summary>The layer of a merged mesh, cut into cells of <paramref name="chunkSize"/> unless it is small; none when it is empty.</summary>
    public static Layer? Cut(string name, Mesh mesh, Func<Material> material, float chunkSize)
    {
        if (mesh.Vertices.Length == 0) return null;
        IReadOnlyList<Mesh> pieces = mesh.Vertices.Length < CityModel.ChunkMinVertices ? new[] { mesh } : MeshChunker.Split(mesh, chunkSize);
        return new Layer(name, pieces, material);
    }
}
