using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Draws something with a material while it is enabled and its object is active. The draw order
/// is the material's render queue band, then the sorting layer, then the sorting order, so a
/// higher order draws on top within a layer. Per-renderer values come from a property block
/// (<see cref="SetPropertyBlock"/>), which overrides the shared material's values by name.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly WorldLocal<List<Renderer>> activeSlot = new(() => new List<Renderer>());
    private static List<Renderer> active => activeSlot.Value;

    private Material? sharedMaterial;
    private bool ownsMaterial;
    // The applied overrides. A clone starts out sharing its original's block and takes a copy of
    // its own when it goes live; after that each renderer rewrites only its own block in place,
    // so applying overrides every frame (a fade) allocates nothing.
    private MaterialPropertyBlock? block;
    [NonSerialized] private MaterialPropertyBlock? ownBlock;
    private int registryIndex = -1;
    private int sortingLayerId;

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder;

    /// <summary>What the drawing backend keeps for this renderer between frames (it checks
    /// <see cref="StateVersion"/> and the material itself); a copy starts without.</summary>
    [NonSerialized] public object? BackendState;

    /// <summary>Whether the renderer draws a soft shadow blob under itself (a body walking on the ground, say).</summary>
    public bool CastBlobShadow;

    /// <summary>Every renderer that is enabled and active, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Active => active;

    /// <summary>Grows by one whenever the material, the block or the sorting changes.</summary>
    public int StateVersion { get; private set; }

    /// <summary>The material shared with other renderers, or none (nothing is drawn).</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
            StateVersion++;
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && sharedMaterial != null)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
                StateVersion++;
            }
            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The sorting layer id (see <see cref="Rendering.SortingLayer"/>); unknown ids draw with "Default".</summary>
    public int SortingLayerID
    {
        get => sortingLayerId;
        set
        {
            sortingLayerId = value;
            StateVersion++;
        }
    }

    /// <summary>The sorting layer name; setting an unknown name leaves the layer unchanged.</summary>
    public string SortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerId);
        set
        {
            int id = SortingLayer.NameToID(value);
            if (id >= 0) SortingLayerID = id;
        }
    }

    /// <summary>True when a non-empty property block is applied.</summary>
    public bool HasPropertyBlock => block != null;

    /// <summary>
    /// Applies a copy of the block's values on top of the material; none or an empty block
    /// clears the overrides so the shared material shows again.
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null || properties.IsEmpty)
        {
            block = null;
        }
        else
        {
            ownBlock ??= new MaterialPropertyBlock();
            if (!ReferenceEquals(properties, ownBlock)) ownBlock.CopyFrom(properties);
            block = ownBlock;
        }
        StateVersion++;
    }

    /// <summary>Copies the applied overrides into the given block (cleared when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (block == null) into.Clear();
        else into.CopyFrom(block);
    }

    /// <summary>The colour drawn: the block's "_Color" if set, else the material's.</summary>
    public Color ResolveColor()
    {
        if (block != null && block.Values.TryGetColor(Material.ColorProperty, out Color c)) return c;
        return sharedMaterial?.Color ?? Color.White;
    }

    /// <summary>A float from the block, else from the material, else the fallback.</summary>
    public float ResolveFloat(string name, float fallback)
    {
        if (block != null && block.Values.TryGet(name, ShaderPropertyType.Float, out var e)) return e.Vector.X;
        if (sharedMaterial != null && sharedMaterial.Values.TryGet(name, ShaderPropertyType.Float, out e)) return e.Vector.X;
        return fallback;
    }

    /// <summary>A vector from the block, else from the material, else the fallback.</summary>
    public Vector4 ResolveVector(string name, Vector4 fallback)
    {
        if (block != null && block.Values.TryGet(name, ShaderPropertyType.Vector, out var e)) return e.Vector;
        if (sharedMaterial != null && sharedMaterial.Values.TryGet(name, ShaderPropertyType.Vector, out e)) return e.Vector;
        return fallback;
    }

    /// <summary>A texture from the block, else from the material, else none.</summary>
    public Texture? ResolveTexture(string name)
    {
        if (block != null && block.Values.TryGet(name, ShaderPropertyType.Texture, out var e)) return e.Texture;
        return sharedMaterial?.GetTexture(name);
    }

    /// <summary>Bounds of what is drawn, in local space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>Bounds of what is drawn, in world space (axis-aligned around the transformed box).</summary>
    public Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorld);

    /// <summary>The axis-aligned box around a local box taken through a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }

    protected override void OnEnable()
    {
        if (block != null && !ReferenceEquals(block, ownBlock))
        {
            ownBlock ??= new MaterialPropertyBlock();
            ownBlock.CopyFrom(block);
            block = ownBlock;
        }
        registryIndex = active.Count;
        active.Add(this);
    }

    /// <summary>Makes room for <paramref name="renderers"/> enabled renderers, so a scene growing up to that many allocates nothing for them.</summary>
    public static void Reserve(int renderers) => active.EnsureCapacity(renderers);

    protected override void OnDisable()
    {
        int i = registryIndex;
        registryIndex = -1;
        if (i < 0 || i >= active.Count || active[i] != this)
        {
            active.Remove(this);
            return;
        }
        int last = active.Count - 1;
        active[i] = active[last];
        active[i].registryIndex = i;
        active.RemoveAt(last);
    }

    /// <summary>Drops renderers that are no longer alive (after a world reset).</summary>
    public static void PruneDead()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].IsAlive) continue;
            int last = active.Count - 1;
            active[i] = active[last];
            active[i].registryIndex = i;
            active.RemoveAt(last);
        }
    }
}
