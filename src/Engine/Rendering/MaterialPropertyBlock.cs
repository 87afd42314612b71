using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of shader properties, applied on top of the shared material without
/// copying it. <see cref="Renderer.SetPropertyBlock"/> takes a copy, so one block may be filled
/// and handed to many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly PropertySet Values = new();

    /// <summary>True when the block holds no value.</summary>
    public bool IsEmpty => Values.Count == 0;

    /// <summary>Removes every value.</summary>
    public void Clear() => Values.Clear();

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);
    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);
    public void SetTexture(string name, Texture? value) => Values.SetTexture(name, value);

    /// <summary>The float of that name, 0 when absent.</summary>
    public float GetFloat(string name) => Values.GetFloat(name);
    /// <summary>The colour of that name, transparent black when absent.</summary>
    public Color GetColor(string name) => Values.GetColor(name, Color.Clear);
    /// <summary>The vector of that name, zero when absent.</summary>
    public Vector4 GetVector(string name) => Values.GetVector(name, Vector4.Zero);
    /// <summary>The matrix of that name, identity when absent.</summary>
    public Matrix4x4 GetMatrix(string name) => Values.GetMatrix(name, Matrix4x4.Identity);
    /// <summary>The texture of that name, or none.</summary>
    public Texture? GetTexture(string name) => Values.GetTexture(name);

    /// <summary>True when a value of that name (any type) is set.</summary>
    public bool Has(string name) => Values.IndexOf(name) >= 0;

    /// <summary>Replaces this block's values with a copy of another's.</summary>
    public void CopyFrom(MaterialPropertyBlock other) => Values.CopyFrom(other.Values);
}
