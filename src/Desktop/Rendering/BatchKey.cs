using System.Numerics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Rendering;

/// <summary>What renderers must share to be drawn in one instanced call.</summary>
internal readonly record struct BatchKey(
    Mesh Mesh, Shader Shader, Texture? Texture, Vector4 TextureSt, float Clip, int Queue,
    MotionTable? Motion, int Layer, int Order);
