using Throng.Engine.Rendering;
using EngineColor = Throng.Engine.Mathematics.Color;
using Material = Throng.Engine.Rendering.Material;
using Mesh = Throng.Engine.Rendering.Mesh;

namespace Throng.Desktop.Rendering;

/// <summary>
/// What a world renderer worked out for one mesh renderer, kept on it (<see cref="Renderer.BackendState"/>)
/// until its material, property block, mesh, motion table or sorting changes: the colour it draws
/// in and the batch of each of its mesh's forms, so gathering a frame reads no property by name
/// and hashes no batch key.
/// </summary>
internal sealed class RendererDraw
{
    public readonly WorldRenderer Owner;
    private int stateVersion, materialVersion, sortingOrder;
    private Material? material;
    private Mesh? mesh;
    private MotionTable? motion;
    private Texture? folded;
    private int foldedVersion;

    public EngineColor Color;
    public bool Blended;
    /// <summary>Whether the shader swings named parts: the body's lean and bounce ride on its matrix.</summary>
    public bool Skinned;
    /// <summary>The main texture drawn, none when there is none or it is one colour all over
    /// (then <see cref="Color"/> carries it), and its tiling and offset.</summary>
    public Texture? Texture;
    public System.Numerics.Vector4 TextureSt;
    /// <summary>The batch of the mesh (0) and of each of its low-detail forms, found on first use.</summary>
    public InstanceBatch?[] Forms = Array.Empty<InstanceBatch?>();

    public RendererDraw(WorldRenderer owner) => Owner = owner;

    public bool Matches(WorldRenderer owner, MeshRenderer r, Material mat) =>
        ReferenceEquals(Owner, owner) && stateVersion == r.StateVersion && ReferenceEquals(material, mat)
        && materialVersion == mat.Version && ReferenceEquals(mesh, r.Mesh) && ReferenceEquals(motion, r.Motion)
        && sortingOrder == r.SortingOrder && (folded == null || folded.Version == foldedVersion);

    /// <summary>Takes the renderer's present state; the form batches are found again as they are used.</summary>
    public void Take(MeshRenderer r, Material mat, EngineColor color, bool blended, Texture? texture, System.Numerics.Vector4 st)
    {
        folded = null;
        Texture = texture;
        TextureSt = st;
        if (texture != null && OneColour(texture, out EngineColor texel))
        {
            // A texture of one colour samples as that colour wherever it is read.
            folded = texture;
            foldedVersion = texture.Version;
            Texture = null;
            TextureSt = new System.Numerics.Vector4(1, 1, 0, 0);
            color = new EngineColor(color.R * texel.R, color.G * texel.G, color.B * texel.B, color.A * texel.A);
        }
        stateVersion = r.StateVersion;
        material = mat;
        materialVersion = mat.Version;
        mesh = r.Mesh;
        motion = r.Motion;
        sortingOrder = r.SortingOrder;
        Color = color;
        Blended = blended;
        Skinned = mat.Shader.Skinned;
        int forms = 1;
        for (Mesh? m = r.Mesh!.LowDetail; m != null; m = m.LowDetail) forms++;
        if (Forms.Length != forms) Forms = new InstanceBatch?[forms];
        else Array.Clear(Forms);
    }

    /// <summary>Largest texture looked through for a single colour: bigger ones are pictures.</summary>
    public const int MaxFoldedPixels = 256;

    /// <summary>Whether every pixel of a small texture is the same, and which colour that is.</summary>
    internal static bool OneColour(Texture texture, out EngineColor color)
    {
        color = default;
        int n = texture.Width * texture.Height;
        byte[] p = texture.Pixels;
        if (n > MaxFoldedPixels || p.Length < n * 4) return false;
        for (int i = 4; i < n * 4; i++)
            if (p[i] != p[i & 3]) return false;
        color = new EngineColor(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
        return true;
    }
}
