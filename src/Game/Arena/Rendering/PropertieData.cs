/*
 * Keeps one shader override as a type tag plus a value, so MaterialPropertyManager.ClearProperty
 * can empty its block and replay the remaining overrides.
 */
using System.Numerics;
using Throng.Engine.Rendering;
using EngineColor = Throng.Engine.Mathematics.Color;

namespace Throng.Game.Arena.Rendering;

/// <summary>One remembered shader override: its type and the slot of that type (the other
/// slots stay zero).</summary>
public struct PropertieData
{
    /// <summary>
    /// Float is 0, so a default struct reads as a Float override of 0.
    /// </summary>
    public ValueType type;
    public float value;
    public EngineColor color;
    public Texture? textrue;
    public Vector4 vector4;
    public Matrix4x4 matrix4x4;

    public void SetValue(float v)
    {
        // Clears any slot an earlier call filled, such as a texture reference.
        this = default;
        type = ValueType.Float;
        value = v;
    }

    public void SetValue(EngineColor c)
    {
        this = default;
        type = ValueType.Color;
        color = c;
    }

    public void SetValue(Texture? t)
    {
        this = default;
        type = ValueType.Texture;
        // Null still counts as a Texture override and is replayed.
        textrue = t;
    }

    public void SetValue(Vector4 v)
    {
        this = default;
        type = ValueType.Vector4;
        vector4 = v;
    }

    /// <summary>
    /// As with any struct, this changes only the copy it is called on.
    /// </summary>
    public void SetValue(Matrix4x4 m)
    {
        this = default;
        type = ValueType.Matrix4x4;
        matrix4x4 = m;
    }
}
