using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>Scene-object helpers.</summary>
public static class GameObjectUtility
{
    /// <summary>
    /// The active scene object of the name, or a new empty one of that name; with
    /// dontDestroyOnLoad the object is kept across scene loads.
    /// </summary>
    public static GameObject FindOrNew(string name, bool dontDestroyOnLoad)
    {
        GameObject go = GameObject.Find(name) ?? new GameObject(name);
        if (dontDestroyOnLoad) GameObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>The child at the path ("a/b"), or null.</summary>
    public static GameObject? FindChild(this GameObject self, string childname) => self.Transform.Find(childname)?.GameObject;

    /// <summary>The object's T, added when missing; null for a missing object.</summary>
    public static T? GetComponentOrAdd<T>(this GameObject? self) where T : Component, new() =>
        self == null ? null : self.GetOrAddComponent<T>();
}
