namespace Throng.Engine.Rendering;

/// <summary>The kind of value a named shader property holds.</summary>
public enum ShaderPropertyType
{
    Float,
    Color,
    Vector,
    Matrix,
    Texture,
}
