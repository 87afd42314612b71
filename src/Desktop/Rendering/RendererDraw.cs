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

    public EngineColor Color;
    public bool Blended;
    /// <summary>Whether the shader swings named parts: the body's lean and bounce ride on its matrix.</summary>
    public bool Skinned;
    /// <summary>The batch of the mesh (0) and of each of its low-detail forms, found on first use.</summary>
    public InstanceBatch?[] Forms = Array.Empty<InstanceBatch?>();

    public RendererDraw(WorldRenderer owner) => Owner = owner;

    public bool Matches(WorldRenderer owner, MeshRenderer r, Material mat) =>
        ReferenceEquals(Owner, owner) && stateVersion == r.StateVersion && ReferenceEquals(material, mat)
        && materialVersion == mat.Version && ReferenceEquals(mesh, r.Mesh) && ReferenceEquals(motion, r.Motion)
        && sortingOrder == r.SortingOrder;

    /// <summary>Takes the renderer's present state; the form batches are found again as they are used.</summary>
    public void Take(MeshRenderer r, Material mat, EngineColor color, bool blended)
    {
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
}
