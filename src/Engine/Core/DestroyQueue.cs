/*
 * Collects destroy requests and carries them out when the frame loop calls Flush. An object goes
 * through marking, deactivation, teardown of its tree and unlinking, in that order; a lone
 * component is just torn down and removed from its owner. Exceptions thrown by RunDestroy are
 * logged, so the remaining teardown continues.
 */
namespace Throng.Engine.Core;

/// <summary>Objects and components destroyed during a frame, destroyed for real at its end.</summary>
internal sealed class DestroyQueue
{
    private readonly List<object> queue = new();

    public void Add(object target) => queue.Add(target);

    public void Flush()
    {
        // Destruction callbacks may destroy more; those go in this same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            switch (queue[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        queue.Clear();
    }

    /// <summary>Deactivates the hierarchy (OnDisable), then runs OnDestroy and marks everything gone.</summary>
    public static void DestroyNow(GameObject go)
    {
        // Makes a repeated request harmless, as when a child is queued after its parent.
        if (!go.alive || go.dying) return;
        // Marking the whole tree first makes RefreshActive compute inactive for each object in it,
        // so a callback cannot switch one back on.
        MarkDying(go.Transform);
        go.RefreshActive();
        DestroyTree(go.Transform);
        Transform t = go.Transform;
        if (t.parent != null)
        {
            t.parent.RemoveChild(t);
            t.parent = null;
        }
        else
        {
            go.scene.roots.Remove(go);
        }
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner == null) return;
        try
        {
            c.RunDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        c.destroyed = true;
        // Unlike DestroyTree, the owner lives on here, so its list must drop the component.
        c.owner.components.Remove(c);
    }

    private static void MarkDying(Transform t)
    {
        t.GameObject.dying = true;
        for (int i = 0; i < t.children.Count; i++) MarkDying(t.children[i]);
    }

    private static void DestroyTree(Transform t)
    {
        GameObject go = t.GameObject;
        for (int i = 0; i < go.components.Count; i++)
        {
            Component c = go.components[i];
            if (c.destroyed) continue;
            try
            {
                c.RunDestroy();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            // Only flagged, not removed, which keeps the index loop steady; component lookups skip
            // flagged entries.
            c.destroyed = true;
        }
        // Set after this object's own callbacks, which therefore still see it alive, but before
        // its children's callbacks, which find their parent gone.
        go.alive = false;
        go.activeInHierarchy = false;
        for (int i = 0; i < t.children.Count; i++) DestroyTree(t.children[i]);
    }
}
