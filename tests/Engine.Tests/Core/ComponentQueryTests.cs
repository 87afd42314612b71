/*
 * Checks the searches for components and objects in a hierarchy: by class or interface, downwards
 * and upwards, with or without inactive objects, and by name or path.
 */
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class ComponentQueryTests
{
    public ComponentQueryTests() => EngineWorld.ResetForTest();

    public interface IMarker { }

    /// <summary>
    /// Found both by its own class and by the interface.
    /// </summary>
    private sealed class Marked : Behaviour, IMarker { }

    private sealed class Plain : Component { }

    [Fact]
    public void Components_are_found_by_class_or_interface_in_children_skipping_inactive_unless_asked()
    {
        var root = new GameObject("root");
        var inactive = new GameObject("inactive");
        inactive.Transform.SetParent(root.Transform);
        var deep = new GameObject("deep");
        deep.Transform.SetParent(inactive.Transform);
        var m = deep.AddComponent<Marked>();
        // Only the middle object is switched off; deep is skipped because its parent is inactive,
        // though it was never deactivated itself.
        inactive.SetActive(false);

        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(m, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marked>());
        Assert.Single(root.GetComponentsInChildren<Marked>(true));

        var second = new GameObject("second");
        second.Transform.SetParent(root.Transform);
        var m2 = second.AddComponent<Marked>();
        Assert.Same(m2, root.GetComponentInChildren<Marked>());
        // Results come in hierarchy order: the first child's whole branch, with m two levels down,
        // comes before the second child.
        Assert.Equal(new IMarker[] { m, m2 }, root.GetComponentsInChildren<IMarker>(true));
        // The upward search begins at the object itself, so its own component counts.
        Assert.Same(m2, second.GetComponentInParent<Marked>());
    }

    [Fact]
    public void GetOrAddComponent_adds_only_once()
    {
        var go = new GameObject("g");
        Plain a = go.GetOrAddComponent<Plain>();
        Plain b = go.GetOrAddComponent<Plain>();
        Assert.Same(a, b);
        Assert.Single(go.GetComponents<Plain>());
        // The Transform is there without being added, and GetComponent returns it like any other
        // component.
        Assert.Same(go.Transform, go.GetComponent<Transform>());
    }

    [Fact]
    public void Find_looks_through_active_objects_of_loaded_scenes()
    {
        var a = new GameObject("SuperManager");
        var child = new GameObject("Leaf");
        child.Transform.SetParent(a.Transform);
        Assert.Same(child, GameObject.Find("Leaf"));
        // A path walks from parent to child and reaches the same object as the bare name.
        Assert.Same(child, GameObject.Find("SuperManager/Leaf"));
        a.SetActive(false);
        // The leaf is hidden by its inactive parent alone.
        Assert.Null(GameObject.Find("Leaf"));
    }
}
