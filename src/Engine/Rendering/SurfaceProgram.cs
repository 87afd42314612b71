namespace Throng.Engine.Rendering;

/// <summary>
/// A look painted over a mesh's surface, given to the backend as data: GLSL code that defines
/// <c>vec3 surface(vec3 rgb, vec3 n, vec3 world, vec2 uv, vec4 params)</c>, returning the
/// surface's colour at a pixel before light and fog, from the mesh's colour there, the unit
/// normal, the world position, the mesh's texture coordinates and the renderer's
/// <see cref="MeshRenderer.SurfaceParameters"/>. The backend compiles it into its world program
/// once per program that uses it. A mesh carries its surface (<see cref="Mesh.Surface"/>), so
/// the look stays whatever material draws it.
/// </summary>
public sealed class SurfaceProgram
{
    public SurfaceProgram(string name, string code)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(code);
        Name = name;
        Code = code;
    }

    public string Name { get; }

    /// <summary>The GLSL defining <c>surface</c> (and any helpers it needs).</summary>
    public string Code { get; }

    public override string ToString() => Name;
}
