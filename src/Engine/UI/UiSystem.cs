/*
 * Collects canvases into layers, walks each layer's transform tree, and joins the results into one
 * draw list and one target list. MarkDirty bumps a version; EnsureBuilt runs Build only when the
 * version, frame or screen size differs from the last build, and Raycast goes through it too.
 * Build queues a layer per active root canvas, then Visit and VisitContent recurse through the
 * nodes and queue more layers for sort-overriding canvases they meet. SortLayers then sets the
 * order in which commands and targets are joined. Layers and buffers are reused, so the next build
 * overwrites the returned list.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI.Typography;

namespace Throng.Engine.UI;

/// <summary>
/// Builds the UI of a frame: lays out every active canvas (lazily: texts re-lay only when they
/// change), collects the drawing commands of each layer, orders the layers (root canvases and
/// sort-overriding canvases by sorting order, then the order they are met in) and records the pointer targets
/// in drawing order for hit testing. Runs headless; the backend draws <see cref="DrawList"/>.
/// Building the same UI again allocates nothing.
/// </summary>
public static class UiSystem
{
    private static readonly WorldLocal<List<Canvas>> canvasesSlot = new(() => new List<Canvas>());
    private static List<Canvas> canvases => canvasesSlot.Value;
    private static readonly WorldLocal<UiDrawList> drawListSlot = new(() => new UiDrawList());
    private static UiDrawList drawList => drawListSlot.Value;
    private static readonly WorldLocal<UiLayer[]> layersSlot = new(() => new UiLayer[8]);
    /// <summary>
    /// Returned by ref so that assignments and Array.Resize(ref layers, ...) replace the array held
    /// in the slot; a plain getter would hand out a copy of the reference.
    /// </summary>
    private static ref UiLayer[] layers => ref layersSlot.Value;
    private static readonly WorldLocal<int> layerCountSlot = new();
    private static ref int layerCount => ref layerCountSlot.Value;
    private static readonly WorldLocal<int[]> layerOrderSlot = new(() => new int[8]);
    private static ref int[] layerOrder => ref layerOrderSlot.Value;
    private static readonly WorldLocal<RaycastEntry[]> targetsSlot = new(() => new RaycastEntry[64]);
    private static ref RaycastEntry[] targets => ref targetsSlot.Value;
    private static readonly WorldLocal<int> targetCountSlot = new();
    private static ref int targetCount => ref targetCountSlot.Value;
    private static readonly WorldLocal<int> versionSlot = new();
    private static ref int version => ref versionSlot.Value;
    /// <summary>
    /// Starts at -1 while the version starts at 0, so the first EnsureBuilt finds a difference and
    /// builds.
    /// </summary>
    private static readonly WorldLocal<int> builtVersionSlot = new(-1);
    private static ref int builtVersion => ref builtVersionSlot.Value;
    private static readonly WorldLocal<int> builtFrameSlot = new(-1);
    private static ref int builtFrame => ref builtFrameSlot.Value;
    private static readonly WorldLocal<Vector2> builtScreenSlot = new();
    private static ref Vector2 builtScreen => ref builtScreenSlot.Value;
    private static readonly WorldLocal<Vector2> screenSizeSlot = new(new Vector2(1280, 720));
    private static ref Vector2 screenSize => ref screenSizeSlot.Value;
    private static readonly WorldLocal<float> rootScaleSlot = new(1f);
    private static ref float rootScale => ref rootScaleSlot.Value;
    private static readonly WorldLocal<float> largestScaleSlot = new();
    private static ref float largestScale => ref largestScaleSlot.Value;

    /// <summary>The drawing surface in pixels (the backend sets it every frame; headless 1280 x 720).</summary>
    public static Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            // Each side is at least 1 pixel, and the comparison uses the clamped value: setting 0
            // x 0 repeatedly stores 1 x 1 once and marks the UI dirty once.
            var v = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
            if (v == screenSize) return;
            screenSize = v;
            MarkDirty();
        }
    }

    /// <summary>The largest scale factor of the root canvases at the last build (screen pixels per layout unit).</summary>
    public static float RootScale => rootScale;

    /// <summary>The commands of the last build.</summary>
    public static UiDrawList DrawList => drawList;

    /// <summary>Counts changes to the UI; a build is redone for hit testing when it moved on.</summary>
    public static int Version => version;

    /// <summary>Marks the UI changed (setters of the UI components call it).</summary>
    public static void MarkDirty() => version++;

    internal static void AddCanvas(Canvas c)
    {
        // A canvas listed twice would get two root layers in Build and be drawn twice.
        if (!canvases.Contains(c)) canvases.Add(c);
        MarkDirty();
    }

    internal static void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        MarkDirty();
    }

    /// <summary>Builds when the UI changed, the frame moved on or the screen was resized since the last build.</summary>
    public static UiDrawList EnsureBuilt()
    {
        if (builtVersion != version || builtFrame != Time.FrameCount || builtScreen != screenSize) Build();
        return drawList;
    }

    /// <summary>Lays out and collects the whole UI now.</summary>
    public static UiDrawList Build()
    {
        TextSizes.Flush();
        // Must run before the count is zeroed, which bounds the loop; NewLayer hands out pooled
        // layers without resetting their commands or targets.
        for (int i = 0; i < layerCount; i++) layers[i].Reset();
        layerCount = 0;
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (!canvases[i].IsAlive) canvases.RemoveAt(i);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            UiLayer layer = NewLayer(c.SortingOrder, c.Transform);
            layer.IsRoot = true;
        }
        largestScale = 0;
        // The bound is read again on each pass because visiting a layer can append more. With two
        // roots, a sort-overriding canvas found under the first becomes layer 2 and is visited in
        // the third pass.
        for (int li = 0; li < layerCount; li++)
        {
            UiLayer layer = layers[li];
            if (layer.IsRoot) VisitRoot(layer);
            else Visit(layer, layer.Node, layer.ParentWorld, layer.ParentSize, layer.ParentPivot, true, layer.Clip, layer.Clipped);
        }
        // Without an active root canvas the previous scale stays, so RootScale does not drop to 0.
        if (largestScale > 0) rootScale = largestScale;
        SortLayers();
        drawList.Clear();
        // Drops the references to last build's graphics, also beyond the end of a shorter new
        // list.
        Array.Clear(targets, 0, targetCount);
        targetCount = 0;
        for (int k = 0; k < layerCount; k++)
        {
            UiLayer layer = layers[layerOrder[k]];
            drawList.Append(layer.Commands);
            for (int t = 0; t < layer.TargetCount; t++)
            {
                if (targetCount == targets.Length) Array.Resize(ref targets, targets.Length * 2);
                targets[targetCount++] = layer.Targets[t];
            }
        }
        // Taken after the walk, so changes that layout itself marks count as built and do not
        // force another build on the next EnsureBuilt.
        builtVersion = version;
        builtFrame = Time.FrameCount;
        builtScreen = screenSize;
        return drawList;
    }

    /// <summary>The top-most pointer target under a screen point (origin bottom left), or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        EnsureBuilt();
        // Targets are stored in drawing order, so the first hit from the end is the top-most one.
        for (int i = targetCount - 1; i >= 0; i--)
        {
            ref RaycastEntry e = ref targets[i];
            // Entries are a snapshot from the build, so the graphic's present state is checked
            // again.
            if (!e.Graphic.IsAlive || !e.Graphic.IsActiveAndEnabled || !e.Graphic.RaycastTarget) continue;
            if (e.Clipped && !e.Clip.Contains(screen)) continue;
            // A matrix that cannot be inverted, such as one with zero scale, covers no area and is
            // passed over.
            if (!Matrix4x4.Invert(e.World, out Matrix4x4 inv)) continue;
            // The point is moved into the graphic's own space, where its rectangle is
            // axis-aligned, so rotated and scaled graphics are hit by their true shape.
            Vector3 local = Vector3.Transform(new Vector3(screen, 0), inv);
            if (e.Rect.Contains(new Vector2(local.X, local.Y))) return e.Graphic;
        }
        return null;
    }

    private static UiLayer NewLayer(int order, Transform node)
    {
        if (layerCount == layers.Length) Array.Resize(ref layers, layers.Length * 2);
        UiLayer layer = layers[layerCount] ??= new UiLayer();
        layerCount++;
        layer.Order = order;
        // Unique within a build and rising in discovery order, it breaks ties between equal
        // sorting orders; root canvases are queued first and so precede nested ones.
        layer.Sequence = layerCount;
        layer.Node = node;
        layer.IsRoot = false;
        layer.Clipped = false;
        return layer;
    }

    private static void VisitRoot(UiLayer layer)
    {
        Transform node = layer.Node;
        Canvas canvas = node.GameObject.GetComponent<Canvas>()!;
        float scale = canvas.ScaleFor(screenSize);
        canvas.ScaleFactor = scale;
        largestScale = MathF.Max(largestScale, scale);
        var position = new Vector3(screenSize.X * 0.5f, screenSize.Y * 0.5f, 0);
        if (node.Position != position) node.Position = position;
        Vector3 parentScale = node.Parent?.LossyScale ?? Vector3.One;
        // Divides out the parent's scale so the canvas ends at the wanted world scale: factor 2
        // under a parent scaled by 4 gives a local scale of 0.5.
        var localScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
        if (node.LocalScale != localScale) node.LocalScale = localScale;
        if (node.LocalRotation != Quaternion.Identity) node.LocalRotation = Quaternion.Identity;
        RectTransform rt = node.GameObject.GetOrAddComponent<RectTransform>();
        // Pixels become layout units: 1920 x 1080 at scale 1.5 lays out as 1280 x 720.
        Vector2 size = screenSize / scale;
        rt.SetRootRect(size);
        // Read only after position, scale and rotation are set, since the whole subtree is placed
        // by this matrix.
        Matrix4x4 world = node.LocalToWorld;
        rt.WorldMatrix = world;
        VisitContent(layer, node, world, rt, size, rt.Pivot, default, false);
    }

    private static void Visit(UiLayer layer, Transform node, in Matrix4x4 parentWorld, Vector2 parentSize,
        Vector2 parentPivot, bool layerRoot, Rect clip, bool clipped)
    {
        GameObject go = node.GameObject;
        if (!go.ActiveSelf) return;
        RectTransform? rt = go.GetComponent<RectTransform>();
        // A node without a RectTransform passes its parent's size and pivot on to its children.
        Vector2 size = parentSize, pivot = parentPivot;
        if (rt != null)
        {
            size = rt.Layout(parentSize, parentPivot);
            ILayoutController? controller = go.GetComponent<ILayoutController>();
            if (controller is Behaviour { IsActiveAndEnabled: true })
            {
                controller.ArrangeChildren(rt);
                // The controller needs this rectangle's size to arrange the children, and may
                // alter the rectangle in doing so, hence a layout before and another after.
                size = rt.Layout(parentSize, parentPivot);
            }
            pivot = rt.Pivot;
        }
        // Vectors are rows here, so the local matrix comes first and the parent's second.
        Matrix4x4 world = LocalMatrix(node) * parentWorld;
        if (rt != null) rt.WorldMatrix = world;
        if (!layerRoot)
        {
            Canvas? nested = go.GetComponent<Canvas>();
            if (nested != null && nested.Enabled && nested.OverrideSorting)
            {
                // The subtree is left for Build's layer loop, which calls Visit again with the
                // parent values stored here. That call has layerRoot true, which skips this
                // branch; otherwise the canvas would queue itself without end.
                UiLayer child = NewLayer(nested.SortingOrder, node);
                child.ParentWorld = parentWorld;
                child.ParentSize = parentSize;
                child.ParentPivot = parentPivot;
                child.Clip = clip;
                child.Clipped = clipped;
                return;
            }
        }
        VisitContent(layer, node, world, rt, size, pivot, clip, clipped);
    }

    private static void VisitContent(UiLayer layer, Transform node, in Matrix4x4 world, RectTransform? rt,
        Vector2 size, Vector2 pivot, Rect clip, bool clipped)
    {
        GameObject go = node.GameObject;
        if (rt != null)
        {
            Graphic? graphic = go.GetComponent<Graphic>();
            if (graphic != null && graphic.IsActiveAndEnabled)
            {
                // Comes before the mask and the children: the children draw over this graphic, and
                // the node's own mask clips only its children, not the graphic or its target.
                graphic.Populate(layer.Commands, world, rt.Rect);
                if (graphic.RaycastTarget)
                    layer.AddTarget(new RaycastEntry { Graphic = graphic, World = world, Rect = rt.Rect, Clip = clip, Clipped = clipped });
            }
        }
        bool masked = false;
        if (rt != null)
        {
            RectMask? mask = go.GetComponent<RectMask>();
            if (mask != null && mask.IsActiveAndEnabled)
            {
                Rect own = ScreenBounds(world, rt.Rect);
                clip = clipped ? Intersect(clip, own) : own;
                clipped = true;
                masked = true;
                layer.Commands.BeginClip(clip);
            }
        }
        int n = node.ChildCount;
        for (int i = 0; i < n; i++)
            Visit(layer, node.GetChild(i), world, size, pivot, false, clip, clipped);
        // Closes only a clip this node opened, after its last child, so begins and ends stay
        // paired within the layer.
        if (masked) layer.Commands.EndClip();
    }

    private static Matrix4x4 LocalMatrix(Transform t)
    {
        Vector3 p = t.LocalPosition, s = t.LocalScale;
        Quaternion q = t.LocalRotation;
        // Shortcut for unrotated, unscaled nodes; it equals the full product below, which scales,
        // then rotates, then moves.
        if (q == Quaternion.Identity && s == Vector3.One) return Matrix4x4.CreateTranslation(p);
        return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);
    }

    private static Rect ScreenBounds(in Matrix4x4 m, Rect r)
    {
        // All four corners are needed because rotation can make any of them the extreme. A 100 x
        // 100 mask turned by 45 degrees clips to a box about 141 wide.
        Vector2 a = RectTransform.Apply(m, r.XMin, r.YMin), b = RectTransform.Apply(m, r.XMax, r.YMin);
        Vector2 c = RectTransform.Apply(m, r.XMax, r.YMax), d = RectTransform.Apply(m, r.XMin, r.YMax);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        // The far edge never falls below the near one, so disjoint rectangles give an empty one:
        // 0..10 and 20..30 yield 20..20, not a negative width.
        float x1 = MathF.Max(x0, MathF.Min(a.XMax, b.XMax)), y1 = MathF.Max(y0, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // Insertion sort by (order, discovery): stable, no allocation, and layers are few.
    private static void SortLayers()
    {
        // Old contents need no copying, as each slot is written below before it is read.
        if (layerOrder.Length < layerCount) layerOrder = new int[layers.Length];
        for (int i = 0; i < layerCount; i++)
        {
            int j = i;
            // Moves later layers one place up until layer i fits. Sorting orders 0, 5, 0 give the
            // indices 0, 2, 1.
            while (j > 0 && Later(layers[layerOrder[j - 1]], layers[i])) { layerOrder[j] = layerOrder[j - 1]; j--; }
            layerOrder[j] = i;
        }
    }

    private static bool Later(UiLayer a, UiLayer b) => a.Order > b.Order || (a.Order == b.Order && a.Sequence > b.Sequence);
}
