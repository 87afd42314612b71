using System.Numerics;

namespace Throng.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Deep-clones a hierarchy. Each component's fields are copied; references to objects and
    /// components inside the cloned hierarchy point to the copies, other references are kept.
    /// Arrays and lists are copied (their elements remapped the same way; an empty array may be
    /// shared); a struct is copied as a value (references inside it are kept); other collections,
    /// delegates and fields marked <see cref="NonSerializedAttribute"/> keep the value the new
    /// component's constructor gave them. The clone's root is named "name(Clone)" and keeps the
    /// original's local position, rotation and scale under the given parent (or in the world).
    /// <c>Awake</c>/<c>OnEnable</c> of the clone run inside this call, once the whole copy is built.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        return Cloner.Clone(original, parent, worldPositionStays, null, out _);
    }

    /// <summary>Clones a hierarchy and places its root at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return Cloner.Clone(original, parent, false, null, out _, position, rotation);
    }

    /// <summary>Clones the hierarchy of a component's object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        Cloner.Clone(original.GameObject, parent, false, original, out Component? copy);
        return (T)(copy ?? throw new KeyNotFoundException("The component was not cloned: it has been destroyed."));
    }

    /// <summary>Destroys the object and its descendants at the end of the frame (<c>OnDisable</c>, then <c>OnDestroy</c>).</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || !obj.alive || obj.destroyQueued) return;
        obj.destroyQueued = true;
        EngineWorld.DestroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame. A transform cannot be destroyed alone.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed || component.destroyQueued) return;
        if (component is Transform)
        {
            Log.Error("Destroying a Transform is not allowed; destroy its object instead.");
            return;
        }
        component.destroyQueued = true;
        EngineWorld.DestroyQueue.Add(component);
    }

    /// <summary>Destroys the object now instead of at the end of the frame.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || !obj.alive) return;
        DestroyQueue.DestroyNow(obj);
    }

    /// <summary>Moves the object's root into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject? obj)
    {
        if (obj == null || !obj.alive) return;
        GameObject root = obj.Transform.Root.GameObject;
        SceneManager.MoveToKeptScene(root);
    }

    /// <summary>The first active object of the name (or the "a/b/c" path from a root) in the loaded scenes, or null.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        bool isPath = nameOrPath.Contains('/');
        for (int k = 0; k < SceneManager.LiveSceneCount; k++)
        {
            List<GameObject> roots = SceneManager.LiveSceneAt(k).roots;
            for (int i = 0; i < roots.Count; i++)
            {
                GameObject root = roots[i];
                if (!root.activeInHierarchy) continue;
                GameObject? found;
                if (isPath)
                {
                    int slash = nameOrPath.IndexOf('/');
                    found = nameOrPath.AsSpan(0, slash).SequenceEqual(root.Name)
                        ? root.Transform.Find(nameOrPath[(slash + 1)..])?.GameObject
                        : null;
                    if (found != null && !found.activeInHierarchy) found = null;
                }
                else
                {
                    found = FindActiveByName(root, nameOrPath);
                }
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Every active object carrying the tag in the loaded scenes.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (int k = 0; k < SceneManager.LiveSceneCount; k++)
        {
            List<GameObject> roots = SceneManager.LiveSceneAt(k).roots;
            for (int i = 0; i < roots.Count; i++) CollectByTag(roots[i], tag, list);
        }
        return list.ToArray();
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        List<Transform> children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindActiveByName(children[i].GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectByTag(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeInHierarchy) return;
        if (go.Tag == tag) into.Add(go);
        List<Transform> children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) CollectByTag(children[i].GameObject, tag, into);
    }
}
