using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>Transform helpers.</summary>
public static class TransformUtility
{
    /// <summary>trans when it has the name; otherwise the first hit of the same search over its children, depth-first.</summary>
    public static Transform? FindChildByName(this Transform trans, string name)
    {
        if (trans.GameObject.Name == name) return trans;
        for (int i = 0; i < trans.ChildCount; i++)
        {
            Transform? found = trans.GetChild(i).FindChildByName(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The T of the transform's object, added when missing.</summary>
    public static T GetComponentOrAdd<T>(this Transform trans) where T : Component, new() => trans.GameObject.GetOrAddComponent<T>();

    /// <summary>Returns true and does nothing else.</summary>
    public static bool PlayEffect2(this Transform self, string effName, float duration)
    {
        _ = self;
        _ = effName;
        _ = duration;
        return true;
    }

    /// <summary>Does nothing.</summary>
    public static void ResourcesLoad()
    {
    }
}
