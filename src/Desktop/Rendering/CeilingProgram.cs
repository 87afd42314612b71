/*
 * Compiles the shader pair once, keeps the locations of its four uniforms, and gives them each
 * view's values. Begin must run before the draws it serves and leaves the program bound for them.
 * The uniforms stay in the program, so CeilingRenderer can rebind it for the shadows through Id
 * alone.
 */
using System.Numerics;
using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>The ceiling's one program: the instance's matrix and colour, the sun and ambient
/// light per vertex, one flat colour per face.</summary>
internal sealed unsafe class CeilingProgram : IDisposable
{
    /// <summary>
    /// Vertex alpha is a tint mask, not opacity: at 0 the vertex keeps its own rgb, at 1 it is
    /// multiplied by the instance's. At 0.5, a red of 0.8 under an instance red of 0.5 gives 0.8 *
    /// 0.75 = 0.6.
    /// </summary>
    private const string Vertex = @"#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
layout(location = 6) in mat4 instanceTransform;
layout(location = 10) in vec4 instanceColor;
uniform mat4 uViewProj;
uniform vec3 uLightDir;
uniform vec3 uLightColor;
uniform vec3 uAmbient;
flat out vec4 fragColor;
void main() {
    vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
    vec3 rgb = vertexColor.rgb * mix(vec3(1.0), instanceColor.rgb, vertexColor.a);
    fragColor = vec4(rgb * (uAmbient + uLightColor * max(dot(n, -uLightDir), 0.0)), instanceColor.a);
    gl_Position = uViewProj * (instanceTransform * vec4(vertexPosition, 1.0));
}";

    private const string Fragment = @"#version 330
flat in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    private readonly Shader shader;
    private readonly int viewProj, lightDir, lightColor, ambient;

    public CeilingProgram()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // raylib hands back its default shader when compiling fails, so that id means failure as
        // much as 0 does.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The ceiling program did not compile.");
        viewProj = Raylib.GetShaderLocation(shader, "uViewProj");
        lightDir = Raylib.GetShaderLocation(shader, "uLightDir");
        lightColor = Raylib.GetShaderLocation(shader, "uLightColor");
        ambient = Raylib.GetShaderLocation(shader, "uAmbient");
    }

    public uint Id => shader.Id;

    public void Begin(in Matrix4x4 vp, Vector3 light, Vector3 color, Vector3 amb)
    {
        Rlgl.EnableShader(shader.Id);
        // System.Numerics keeps translation in the last row, raylib's matrix in the last column.
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(vp));
        Rlgl.SetUniform(lightDir, &light, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(lightColor, &color, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(ambient, &amb, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
