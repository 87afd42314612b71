using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Rendering;

namespace Throng.Game.Match;

/// <summary>
/// Which member bodies can stand in for one another: bodies whose objects carry the same kinds of
/// components in the same hierarchy differ only in how they are drawn, so an idle body of one skin
/// becomes a body of another by taking over the other's drawing state (<see cref="Dress"/>).
/// </summary>
public static class BodyMakeup
{
    private static readonly WorldLocal<List<MeshRenderer>> bodyRenderersSlot = new(() => new List<MeshRenderer>());
    private static List<MeshRenderer> bodyRenderers => bodyRenderersSlot.Value;
    private static readonly WorldLocal<List<MeshRenderer>> likeRenderersSlot = new(() => new List<MeshRenderer>());
    private static List<MeshRenderer> likeRenderers => likeRenderersSlot.Value;

    /// <summary>A text naming the component kinds of every object of the hierarchy and the names of all but the root, depth first.</summary>
    public static string KeyOf(GameObject root)
    {
        var key = new StringBuilder();
        Append(root.Transform, key, named: false);
        return key.ToString();
    }

    private static void Append(Transform t, StringBuilder key, bool named)
    {
        key.Append('[');
        if (named) key.Append(t.GameObject.Name);
        foreach (Component c in t.GameObject.GetComponents<Component>()) key.Append(' ').Append(c.GetType().FullName);
        for (int i = 0; i < t.ChildCount; i++) Append(t.GetChild(i), key, named: true);
        key.Append(']');
    }

    /// <summary>
    /// Gives <paramref name="body"/> the look of <paramref name="like"/> (a body of the same make-up):
    /// every mesh renderer's mesh, motion table, material, mesh scale, shadow and sorting order, and the
    /// <paramref name="name"/> a copy of it bears; per-renderer overrides are dropped.
    /// </summary>
    public static void Dress(GameObject body, GameObject like, string name)
    {
        body.Name = name;
        body.GetComponentsInChildren(bodyRenderers, includeInactive: true);
        like.GetComponentsInChildren(likeRenderers, includeInactive: true);
        int n = Math.Min(bodyRenderers.Count, likeRenderers.Count);
        for (int i = 0; i < n; i++)
        {
            MeshRenderer to = bodyRenderers[i], from = likeRenderers[i];
            to.Mesh = from.Mesh;
            // The clips' motion table is made per mesh; the like body's player bound its own.
            to.Motion = from.Motion;
            to.SharedMaterial = from.SharedMaterial;
            to.MeshScale = from.MeshScale;
            to.CastBlobShadow = from.CastBlobShadow;
            to.SortingOrder = from.SortingOrder;
            to.SetPropertyBlock(null);
        }
        bodyRenderers.Clear();
        likeRenderers.Clear();
    }
}
