using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.UI;

namespace Throng.Game.Foundation;

/// <summary>Small helpers on wall-clock time, scene objects and types.</summary>
public static class Util
{
    private static readonly WorldLocal<double?> beginTimeSlot = new();
    private static ref double? beginTime => ref beginTimeSlot.Value;

    /// <summary>The local wall-clock time in milliseconds taken when <see cref="Util"/> was first used.</summary>
    public static double BeginTime => beginTime ??= LocalMillis();

    /// <summary>Wall-clock seconds since <see cref="Util"/> was first used (follows changes of the clock).</summary>
    public static float GetCurrentTime()
    {
        double begin = BeginTime;
        return (float)(LocalMillis() - begin) / 1000f;
    }

    /// <summary>Sets the layer on the object and every descendant, depth-first in child order.</summary>
    public static void ChangeLayer(GameObject obj, int layer) => ChangeLayer(obj.Transform, layer);

    /// <summary>Sets the layer on the transform's object and every descendant.</summary>
    public static void ChangeLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) ChangeLayer(t.GetChild(i), layer);
    }

    /// <summary>The object's T, added when missing.</summary>
    public static T AddMissingComponent<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    /// <summary>The T of the component's object, added when missing.</summary>
    public static T AddMissingComponent<T>(Component c) where T : Component, new() => c.GameObject.GetOrAddComponent<T>();

    /// <summary>The direct children of t named name.</summary>
    public static List<Transform> FindAllChild(Transform t, string name)
    {
        var list = new List<Transform>();
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name) list.Add(t.GetChild(i));
        return list;
    }

    /// <summary>Depth-first, the objects named name under and including t; the search does not descend below a match.</summary>
    public static List<Transform> GetAllChild(Transform t, string name)
    {
        var list = new List<Transform>();
        CollectNamed(t, name, list);
        return list;
    }

    /// <summary>t when named name; else the child at the path name; else the first hit of this search in each child, depth-first.</summary>
    public static Transform? FindChildRecursive(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        Transform? direct = t.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? found = FindChildRecursive(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first T on t or, depth-first, on its descendants (inactive ones included).</summary>
    public static T? FindChildrecursive<T>(Transform t) where T : class => t.GameObject.GetComponentInChildren<T>(true);

    /// <summary>The T on the first direct child of g that has one.</summary>
    public static T? FindType<T>(GameObject g) where T : class
    {
        Transform t = g.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? c = t.GetChild(i).GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The type of the name in the loaded module of the name (the last such module wins), or null.</summary>
    [RequiresUnreferencedCode(ByName.Reason)]
    [RequiresAssemblyFiles("Matches a module by its file name, which a single-file build does not have.")]
    public static Type? GetType(string dll, string name)
    {
        Assembly? found = null;
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (string.Equals(a.GetName().Name, dll, StringComparison.Ordinal) ||
                string.Equals(a.ManifestModule.Name, dll, StringComparison.Ordinal))
                found = a;
        }
        return found?.GetType(name, throwOnError: false);
    }

    /// <summary>
    /// Resets the local pose: position zero, rotation identity, scale one. A layout rectangle is also
    /// made to fill its parent: anchors (0, 0) to (1, 1), pivot in the middle, no offset, no size change.
    /// </summary>
    public static void Normalize(GameObject gameObject)
    {
        Transform t = gameObject.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        gameObject.GetComponent<RectTransform>()?.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }

    /// <summary>
    /// The nearest point of the current navigation mesh within maxDistance on the areas of the
    /// mask, or pos itself when there is none (or no mesh).
    /// </summary>
    public static Vector3 GetNearestReachable(Vector3 pos, float maxDistance, int layer)
    {
        NavMesh? mesh = NavMesh.Current;
        if (mesh != null && mesh.SamplePosition(pos, out NavMeshHit hit, maxDistance, layer)) return hit.Position;
        return pos;
    }

    /// <summary>
    /// A random point over a box: x and z picked within the box's world extents, (x, e.y, z) turned
    /// by the box's rotation and scale, then x and z divided by the scale and offset by the centre.
    /// </summary>
    public static Vector3 GetRandomPos(Bounds worldBounds, Transform box)
    {
        Vector3 e = worldBounds.Extents, c = worldBounds.Center;
        float x = Rng.Range(-e.X, e.X);
        float z = Rng.Range(-e.Z, e.Z);
        Vector3 s = box.LossyScale;
        Vector3 turned = Vector3.Transform(new Vector3(x, e.Y, z) * s, box.Rotation);
        return new Vector3(Scalar.SafeDivide(turned.X, s.X) + c.X, turned.Y, Scalar.SafeDivide(turned.Z, s.Z) + c.Z);
    }

    private static double LocalMillis() => Time.Clock.LocalNow.Ticks * 0.0001;

    private static void CollectNamed(Transform t, string name, List<Transform> into)
    {
        if (t.GameObject.Name == name)
        {
            into.Add(t);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) CollectNamed(t.GetChild(i), name, into);
    }
}
