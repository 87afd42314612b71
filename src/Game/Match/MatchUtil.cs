using Throng.Engine.Core;

namespace Throng.Game.Match;

/// <summary>Small scene-object helpers of the match code.</summary>
public static class MatchUtil
{
    /// <summary>Sets the layer of an object and all its descendants.</summary>
    public static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).GameObject, layer);
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first; none when absent.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            Transform? found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The component of type T on the object, added when missing.</summary>
    public static T GetOrAdd<T>(GameObject obj) where T : Component, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
