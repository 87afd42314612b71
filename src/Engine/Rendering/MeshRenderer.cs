using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform. Renderers that share a mesh and a material
/// state are drawn together with GPU instancing.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn, or none.</summary>
    public Mesh? Mesh;

    /// <summary>
    /// Animation state for skinned shaders, written by the animation player: x = current clip
    /// slot + 8 x previous clip slot, y = current clip phase (0..1), z = previous clip phase,
    /// w = weight of the current clip (1 once a cross-fade is over).
    /// </summary>
    public Vector4 Pose = new(0, 0, 0, 1);

    /// <summary>The part motions the pose refers to (set by the animation player), or none.</summary>
    public MotionTable? Motion;

    /// <summary>What the mesh's <see cref="Rendering.Mesh.Surface"/> program reads as its parameters.</summary>
    public Vector4 SurfaceParameters;

    /// <summary>
    /// Scale applied to the mesh inside the object (not to the object's children or colliders):
    /// lets one shared unit mesh fill scenery boxes of any size. (1, 1, 1) by default.
    /// </summary>
    public Vector3 MeshScale = Vector3.One;

    /// <summary>The mesh-to-world matrix: <see cref="MeshScale"/> then the object's transform.</summary>
    public Matrix4x4 MeshToWorld => MeshScale == Vector3.One
        ? Transform.LocalToWorld
        : Matrix4x4.CreateScale(MeshScale) * Transform.LocalToWorld;

    public override Bounds LocalBounds
    {
        get
        {
            Bounds b = Mesh?.Bounds ?? default;
            return MeshScale == Vector3.One ? b : new Bounds(b.Center * MeshScale, b.Size * Vector3.Abs(MeshScale));
        }
    }
}
