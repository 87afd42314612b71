/*
 * Looks values up by a linear, case-sensitive scan over an array whose first count slots are in
 * use. Set is the one way in for a single value and TryGet the typed way out; the SetX and GetX
 * methods only pack and unpack an Entry around them. A name occurs once whatever its type, so
 * writing it again replaces both value and type. Slots past count are kept at default, so dropped
 * entries hold no texture or name alive.
 */
using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>Named, typed shader values in a small list (a handful per material); the store behind
/// materials and property blocks.</summary>
internal sealed class PropertySet
{
    internal struct Entry
    {
        public string Name;
        public ShaderPropertyType Type;
        public Vector4 Vector;
        public Matrix4x4 Matrix;
        public Texture? Texture;
    }

    private Entry[] entries = new Entry[4];
    private int count;

    public int Count => count;

    /// <summary>
    /// Checked against the array's length, not count, so callers must stay below Count. A reference
    /// kept across a Set that grows the array still points into the old array.
    /// </summary>
    public ref readonly Entry this[int i] => ref entries[i];

    /// <summary>
    /// Reuses the present array when it is long enough, so repeated copies allocate nothing.
    /// Textures are copied as references.
    /// </summary>
    public void CopyFrom(PropertySet other)
    {
        if (entries.Length < other.count) entries = new Entry[other.entries.Length];
        Array.Copy(other.entries, entries, other.count);
        if (other.count < count) Array.Clear(entries, other.count, count - other.count);
        count = other.count;
    }

    public void Clear()
    {
        Array.Clear(entries, 0, count);
        count = 0;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(entries[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public bool Remove(string name)
    {
        int i = IndexOf(name);
        if (i < 0) return false;
        count--;
        // Shifts the tail down to keep insertion order: removing index 0 of 3 moves 1 to 0 and 2
        // to 1, then slot 2 is reset.
        for (int k = i; k < count; k++) entries[k] = entries[k + 1];
        entries[count] = default;
        return true;
    }

    public void Set(string name, ShaderPropertyType type, Vector4 vector, Matrix4x4 matrix, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = IndexOf(name);
        if (i < 0)
        {
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            i = count++;
        }
        entries[i] = new Entry { Name = name, Type = type, Vector = vector, Matrix = matrix, Texture = texture };
    }

    /// <summary>
    /// A name stored under another type counts as missing: after SetColor on a name, GetFloat for
    /// it returns the fallback.
    /// </summary>
    public bool TryGet(string name, ShaderPropertyType type, out Entry entry)
    {
        int i = IndexOf(name);
        if (i >= 0 && entries[i].Type == type)
        {
            entry = entries[i];
            return true;
        }
        entry = default;
        return false;
    }

    public void SetFloat(string name, float v) => Set(name, ShaderPropertyType.Float, new Vector4(v, 0, 0, 0), default, null);
    public void SetColor(string name, Color c) => Set(name, ShaderPropertyType.Color, new Vector4(c.R, c.G, c.B, c.A), default, null);
    public void SetVector(string name, Vector4 v) => Set(name, ShaderPropertyType.Vector, v, default, null);
    public void SetMatrix(string name, Matrix4x4 m) => Set(name, ShaderPropertyType.Matrix, default, m, null);
    public void SetTexture(string name, Texture? t) => Set(name, ShaderPropertyType.Texture, default, default, t);

    public float GetFloat(string name, float fallback = 0f) => TryGet(name, ShaderPropertyType.Float, out Entry e) ? e.Vector.X : fallback;

    public Color GetColor(string name, Color fallback) => TryGetColor(name, out Color c) ? c : fallback;

    public bool TryGetColor(string name, out Color color)
    {
        bool found = TryGet(name, ShaderPropertyType.Color, out Entry e);
        color = found ? new Color(e.Vector.X, e.Vector.Y, e.Vector.Z, e.Vector.W) : default;
        return found;
    }

    public Vector4 GetVector(string name, Vector4 fallback) => TryGet(name, ShaderPropertyType.Vector, out Entry e) ? e.Vector : fallback;

    public Matrix4x4 GetMatrix(string name, Matrix4x4 fallback) => TryGet(name, ShaderPropertyType.Matrix, out Entry e) ? e.Matrix : fallback;

    /// <summary>
    /// Null means either no such texture or one stored as null; TryGet tells them apart, which lets
    /// a block's null texture override the material's.
    /// </summary>
    public Texture? GetTexture(string name) => TryGet(name, ShaderPropertyType.Texture, out Entry e) ? e.Texture : null;
}
