using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using EngineColor = Throng.Engine.Mathematics.Color;

namespace Throng.Game.Arena.Rendering;

/// <summary>
/// Per-object overrides of shader properties (a crowd member's colour) kept by name and pushed
/// to the object's renderer as one property block, so the shared material is never touched.
/// </summary>
public sealed class MaterialPropertyManager : Behaviour
{
    private Renderer? render;
    public int sortingLayerID;
    public int sortingOrder;
    private MaterialPropertyBlock? block;
    // Made in Awake: a clone must not share the original's overrides.
    private Dictionary<string, PropertieData> properties = new(StringComparer.Ordinal);

    /// <summary>The object's renderer, looked up on first use.</summary>
    public Renderer? Render
    {
        get
        {
            if (render == null || !render.IsAlive) render = GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>(true);
            return render;
        }
        set => render = value;
    }

    /// <summary>The override set handed to the renderer, created on first use.</summary>
    public MaterialPropertyBlock Block => block ??= new MaterialPropertyBlock();

    /// <summary>True when the block holds nothing.</summary>
    public bool IsEmpty => Block.IsEmpty;

    /// <summary>Every override set so far, by name.</summary>
    public IReadOnlyDictionary<string, PropertieData> Properties => properties;

    protected override void Awake()
    {
        properties = new Dictionary<string, PropertieData>(StringComparer.Ordinal);
        block = null;
        Renderer? r = Render;
        if (r == null) return;
        r.SortingLayerID = sortingLayerID;
        r.SortingOrder = sortingOrder;
    }

    public void SetColor(string name, EngineColor value)
    {
        var d = new PropertieData();
        d.SetValue(value);
        Remember(name, d);
        Block.SetColor(name, value);
        RefreshProperty();
    }

    public void SetFloat(string name, float value)
    {
        var d = new PropertieData();
        d.SetValue(value);
        Remember(name, d);
        Block.SetFloat(name, value);
        RefreshProperty();
    }

    public void SetMatrix(string name, Matrix4x4 value)
    {
        var d = new PropertieData();
        d.SetValue(value);
        Remember(name, d);
        Block.SetMatrix(name, value);
        RefreshProperty();
    }

    public void SetTexture(string name, Texture? value)
    {
        var d = new PropertieData();
        d.SetValue(value);
        Remember(name, d);
        Block.SetTexture(name, value);
        RefreshProperty();
    }

    public void SetVector(string name, Vector4 value)
    {
        var d = new PropertieData();
        d.SetValue(value);
        Remember(name, d);
        Block.SetVector(name, value);
        RefreshProperty();
    }

    public EngineColor GetColor(string name) => Block.GetColor(name);
    public float GetFloat(string name) => Block.GetFloat(name);
    public Matrix4x4 GetMatrix(string name) => Block.GetMatrix(name);
    public Texture? GetTexture(string name) => Block.GetTexture(name);
    public Vector4 GetVector(string name) => Block.GetVector(name);

    /// <summary>Drops one override and writes the remaining ones back into the block.</summary>
    public void ClearProperty(string name)
    {
        properties.Remove(name);
        MaterialPropertyBlock b = Block;
        b.Clear();
        foreach (KeyValuePair<string, PropertieData> entry in properties)
        {
            PropertieData d = entry.Value;
            switch (d.type)
            {
                case ValueType.Float: b.SetFloat(entry.Key, d.value); break;
                case ValueType.Color: b.SetColor(entry.Key, d.color); break;
                case ValueType.Texture: b.SetTexture(entry.Key, d.textrue); break;
                case ValueType.Vector4: b.SetVector(entry.Key, d.vector4); break;
                case ValueType.Matrix4x4: b.SetMatrix(entry.Key, d.matrix4x4); break;
            }
        }
        RefreshProperty();
    }

    /// <summary>Forgets every override without refreshing: the renderer keeps what it was last given.</summary>
    public void ClearAll()
    {
        properties.Clear();
        Block.Clear();
    }

    /// <summary>Hands the block to the renderer (an empty block clears the renderer's overrides).</summary>
    public void RefreshProperty()
    {
        Renderer? r = Render;
        if (r == null)
        {
            Log.Error("MaterialPropertyManager Render is null!{0}", GameObject.Name);
            return;
        }
        r.SetPropertyBlock(Block.IsEmpty ? null : Block);
    }

    private void Remember(string name, PropertieData d) => properties[name] = d;
}
