using System.Numerics;
using EngineCamera = Throng.Engine.Rendering.Camera;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;

namespace Throng.Game.Arena.Occlusion;

/// <summary>
/// Fades the scenery between the camera and the player's leader to a see-through alpha and back.
/// The pieces that may fade are the manager's direct children on the <see cref="layer"/> mask
/// that have a renderer and a box collider. Opaque pieces swap to the shared see-through
/// material, alpha-tested ones to its clipping twin; already transparent ones keep their own
/// material. Per-piece texture, tiling and alpha travel in a property block.
/// </summary>
public sealed class OcclusionManager : Behaviour, IUpdatable
{
    /// <summary>The see-through shader's name.</summary>
    public const string ShaderName = "Brightloom/Effect/Occlusion";
    public const string AlphaProperty = "_OcclusionAlpha";
    public const string CutoutProperty = "_Cutout";
    /// <summary>Queues from here up to <see cref="TransparentQueue"/> are alpha-tested surfaces.</summary>
    public const int AlphaTestQueue = 2450;
    /// <summary>Queues from here up are already transparent.</summary>
    public const int TransparentQueue = 3000;

    private static readonly WorldLocal<OcclusionManager?> currentSlot = new();
    private static ref OcclusionManager? current => ref currentSlot.Value;

    /// <summary>The manager of the loaded map (none until one is created, or once it is destroyed).</summary>
    public static OcclusionManager? Current => current != null && current.IsAlive ? current : null;

    /// <summary>The object to keep visible (the local player's leader).</summary>
    public Transform? Agent { get; set; }

    /// <summary>The camera that views the agent; the scene's main camera when unset.</summary>
    public EngineCamera? AgentCamera { get; set; }

    /// <summary>Layers of scenery that may fade (9 and 10).</summary>
    public int layer = 0x600;
    /// <summary>Alpha change per second.</summary>
    public float fadeSpeed = 3f;
    /// <summary>Lowest alpha a faded piece reaches.</summary>
    public float minAplha = 0.2f;
    /// <summary>
    /// A faded piece whose box comes this close to the camera (or holds it) fades out altogether
    /// and is not drawn: seen from so near, even its see-through face would veil the whole view.
    /// </summary>
    public float nearDistance = 4f;

    private readonly Dictionary<GameObject, Renderer> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<BoxCollider> colliders = new();
    private readonly RaycastHit[] hits = new RaycastHit[10];
    private readonly List<GameObject> hideList = new();
    private readonly List<GameObject> showList = new();
    private readonly List<GameObject> nearList = new();
    private readonly Dictionary<GameObject, Data> record = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Data> spareData = new();
    private Material? material;
    private Material? cutoutMaterial;

    /// <summary>The fade state of one piece.</summary>
    public sealed class Data
    {
        /// <summary>The piece's own shared material, or none (already transparent).</summary>
        public Material? mat;
        public float alpha;
        public Renderer? render;
        public MaterialPropertyBlock properties = new();
        /// <summary>The fade back to opaque has finished.</summary>
        public bool isComplate;
        /// <summary>The piece faded out altogether near the camera and its renderer is switched off.</summary>
        public bool hidden;
    }

    /// <summary>The shared replacement of opaque surfaces (made when enabled).</summary>
    public Material? SharedMaterial => material;

    /// <summary>The shared replacement of alpha-tested surfaces (made when enabled).</summary>
    public Material? CutoutMaterial => cutoutMaterial;

    /// <summary>Registered pieces.</summary>
    public int PieceCount => map.Count;

    /// <summary>The fade record of a piece, or none when it is not fading.</summary>
    public Data? RecordOf(GameObject piece) => record.TryGetValue(piece, out Data? d) ? d : null;

    /// <summary>Whether a piece is fading back in.</summary>
    public bool IsShowing(GameObject piece) => showList.Contains(piece);

    // Fade records made ahead: the camera passes a few buildings at a time.
    private const int SpareRecords = 16;

    protected override void Awake()
    {
        current = this;
        while (spareData.Count < SpareRecords) spareData.Push(new Data());
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    // A piece faded out altogether is drawn again when the manager stops watching.
    protected override void OnDisable()
    {
        foreach (Data data in record.Values) Hide(data, false);
    }

    protected override void OnEnable()
    {
        if (material == null || cutoutMaterial == null)
        {
            Shader? shader = Shader.Find(ShaderName);
            if (shader == null)
                Log.Error("OcclusionManager: the shader {0} is not registered; nothing will fade", ShaderName);
            else
            {
                material ??= new Material(shader, "material");
                if (cutoutMaterial == null)
                {
                    cutoutMaterial = new Material(shader, "cutoutMaterial");
                    if (shader.AlphaClipKeyword != null) cutoutMaterial.EnableKeyword(shader.AlphaClipKeyword);
                }
            }
        }
        colliders.Clear();
        map.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.IsAlive || (layer & (1 << child.Layer)) == 0) continue;
            Renderer? r = child.GetComponent<Renderer>();
            BoxCollider? box = child.GetComponent<BoxCollider>();
            if (r == null || box == null) continue;
            colliders.Add(box);
            map[child] = r;
        }
        Reserve();
    }

    // Everything a first fade would grow is made here, while the map loads: the lists and records
    // of a few pieces at a time, and each piece renderer's own copy of the fade's values (made by
    // applying the fade's property set once and clearing it, so nothing shows).
    private void Reserve()
    {
        hideList.EnsureCapacity(SpareRecords);
        showList.EnsureCapacity(SpareRecords);
        nearList.EnsureCapacity(SpareRecords);
        record.EnsureCapacity(SpareRecords);
        Data scratch = spareData.Count > 0 ? spareData.Pop() : new Data();
        foreach (Renderer r in map.Values)
        {
            if (!r.IsAlive || r.HasPropertyBlock) continue;
            scratch.mat = r.SharedMaterial;
            Init(scratch, null);
            scratch.properties.SetFloat(AlphaProperty, scratch.alpha);
            r.SetPropertyBlock(scratch.properties);
            r.SetPropertyBlock(null);
            scratch.properties.Clear();
        }
        Recycle(scratch);
    }

    protected override void Update()
    {
        if (Agent == null || !Agent.GameObject.IsAlive) return;
        EngineCamera? cam = AgentCamera != null && AgentCamera.IsAlive ? AgentCamera : EngineCamera.Main;
        if (cam == null) return;
        Vector3 eye = cam.Transform.Position;
        float distance = (Agent.Position - eye).Length();

        for (int i = 0; i < hideList.Count; i++)
            if (!showList.Contains(hideList[i])) showList.Add(hideList[i]);
        hideList.Clear();
        nearList.Clear();
        float near2 = nearDistance * nearDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            BoxCollider box = colliders[i];
            if (!box.IsAlive) continue;
            Bounds bounds = box.Bounds;
            if (bounds.Contains(eye)) hideList.Add(box.GameObject);
            if (Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) <= near2) nearList.Add(box.GameObject);
        }
        int n = Physics.RaycastNonAlloc(new Ray(eye, cam.Transform.Forward), hits, distance, layer, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            Collider? c = hits[i].Collider;
            if (c != null) hideList.Add(c.GameObject);
            hits[i] = default;
        }

        float dt = Time.DeltaTime;
        for (int i = 0; i < hideList.Count; i++)
        {
            GameObject piece = hideList[i];
            showList.Remove(piece);
            FadeOut(piece, dt, nearList.Contains(piece) ? 0f : minAplha);
        }
        for (int i = showList.Count - 1; i >= 0; i--)
        {
            GameObject piece = showList[i];
            if (FadeIn(piece, dt))
            {
                showList.RemoveAt(i);
                if (record.Remove(piece, out Data? done)) Recycle(done);
            }
        }
    }

    private void FadeOut(GameObject piece, float dt, float floor)
    {
        if (!record.TryGetValue(piece, out Data? data))
        {
            // A hit on a piece that is not registered is ignored.
            if (!map.TryGetValue(piece, out Renderer? render)) return;
            data = spareData.Count > 0 ? spareData.Pop() : new Data();
            data.render = render;
            data.mat = render.SharedMaterial;
            Init(data, Replacement(data.mat));
            record[piece] = data;
        }
        data.alpha = data.alpha < floor ? MathF.Min(floor, data.alpha + dt * fadeSpeed) : MathF.Max(floor, data.alpha - dt * fadeSpeed);
        data.properties.SetFloat(AlphaProperty, data.alpha);
        if (data.render != null && data.render.IsAlive)
        {
            data.render.SetPropertyBlock(data.properties);
            data.isComplate = false;
            Hide(data, data.alpha <= 0f);
        }
    }

    private static void Hide(Data data, bool hide)
    {
        if (data.hidden == hide || data.render == null || !data.render.IsAlive) return;
        data.hidden = hide;
        data.render.Enabled = !hide;
    }

    // A finished fade's record is kept for the next piece, so the camera passing buildings allocates nothing.
    private void Recycle(Data data)
    {
        data.render = null;
        data.mat = null;
        data.alpha = 0f;
        data.isComplate = false;
        data.hidden = false;
        data.properties.Clear();
        spareData.Push(data);
    }

    private Material? Replacement(Material? mat)
    {
        if (mat == null) return null;
        if (mat.RenderQueue < AlphaTestQueue) return material;
        if (mat.RenderQueue < TransparentQueue) return cutoutMaterial;
        return null;
    }

    private static void Init(Data data, Material? replacement)
    {
        Material? mat = data.mat;
        data.alpha = 1f;
        if (mat == null) return;
        if (mat.MainTexture != null) data.properties.SetTexture(Material.MainTexProperty, mat.MainTexture);
        data.properties.SetVector(Material.MainTexStProperty, mat.HasProperty(Material.MainTexStProperty)
            ? mat.GetVector(Material.MainTexStProperty)
            : new Vector4(1, 1, 0, 0));
        if (mat.RenderQueue < TransparentQueue)
        {
            if (data.render != null && replacement != null) data.render.SharedMaterial = replacement;
            if (mat.RenderQueue >= AlphaTestQueue) replacement?.SetFloat(CutoutProperty, mat.GetFloat(CutoutProperty));
            data.isComplate = false;
        }
        else
        {
            data.mat = null;
            data.isComplate = true;
        }
    }

    // One step back towards opaque; true once the piece is back to its own material.
    private bool FadeIn(GameObject piece, float dt)
    {
        // A piece without a record is left alone (and leaves the list).
        if (!record.TryGetValue(piece, out Data? data)) return true;
        data.alpha = MathF.Max(minAplha, data.alpha + dt * fadeSpeed);
        Hide(data, false);
        Renderer? render = data.render != null && data.render.IsAlive ? data.render : null;
        if (data.alpha >= 1f)
        {
            if (render != null)
            {
                if (data.mat != null) render.SharedMaterial = data.mat;
                render.SetPropertyBlock(null);
            }
            data.isComplate = true;
        }
        else
        {
            data.properties.SetFloat(AlphaProperty, data.alpha);
            render?.SetPropertyBlock(data.properties);
            data.isComplate = false;
        }
        return data.isComplate;
    }
}
