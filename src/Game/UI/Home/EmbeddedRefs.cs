using System.Reflection;
using System.Text;
using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>
/// A plain object held by a screen (the boost items of the home screen) keeps its widget references
/// through a copy of the screen's template as they were: pointing into the template. This makes the
/// screen's own copy of it, each reference moved to the object at the same path under the screen.
/// </summary>
internal static class EmbeddedRefs
{
    private static readonly MethodInfo Copy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A copy of <paramref name="source"/> whose object and component fields point under <paramref name="root"/>.</summary>
    public static T Rebind<T>(T source, Transform root) where T : class
    {
        var copy = (T)Copy.Invoke(source, null)!;
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? value = field.GetValue(copy);
            if (value is GameObject go) field.SetValue(copy, Moved(go.Transform, root)?.GameObject);
            else if (value is Component c && c is not Transform) field.SetValue(copy, Moved(c.Transform, root)?.GameObject.GetComponent(field.FieldType));
        }
        return copy;
    }

    // The object at the same path below root as t below its own top; t itself when it already lies under root.
    private static Transform? Moved(Transform t, Transform root)
    {
        if (t == root || t.IsChildOf(root)) return t;
        var path = new StringBuilder();
        for (Transform? n = t; n != null && n.Parent != null; n = n.Parent)
            path.Insert(0, path.Length == 0 ? n.GameObject.Name : n.GameObject.Name + "/");
        return path.Length == 0 ? root : root.Find(path.ToString());
    }
}
