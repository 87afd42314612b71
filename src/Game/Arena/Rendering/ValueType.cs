namespace Throng.Game.Arena.Rendering;

/// <summary>Which slot of a <see cref="PropertieData"/> holds the value.</summary>
public enum ValueType
{
    Float = 0,
    Color = 1,
    Texture = 2,
    Vector4 = 3,
    Matrix4x4 = 4,
}
