namespace Throng.Engine.Core;

/// <summary>A named set of root objects. Objects of a loaded scene are live (their behaviours run).</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal readonly bool isTemplateStore;

    internal Scene(string name, bool isTemplateStore = false)
    {
        Name = name;
        this.isTemplateStore = isTemplateStore;
    }

    /// <summary>The name the scene was loaded under.</summary>
    public string Name { get; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The number of root objects.</summary>
    public int RootCount => roots.Count;

    /// <summary>True from the start of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    internal bool IsLive => IsLoaded;

    /// <summary>A copy of the root objects.</summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => Name;
}
