using Throng.Engine.Core;
using Throng.Engine.Rendering;

namespace Throng.Game.Arena.Rendering;

/// <summary>Puts its renderer on a named sorting layer and takes its sorting order from the
/// height ranking of <see cref="SortManger"/>.</summary>
public sealed class ObjectSort : Behaviour, IUpdatable
{
    public string layerNmae = "";
    public Renderer? render;

    protected override void OnEnable()
    {
        SortManger.Instance.Add(this);
        if (render == null || !render.IsAlive) render = GetComponent<Renderer>();
        if (render != null) render.SortingLayerName = layerNmae;
    }

    protected override void OnDisable() => SortManger.Instance.Remove(this);

    protected override void Update() => SortManger.Instance.SortObjects();

    public void OnSort(int sort)
    {
        if (render != null) render.SortingOrder = sort;
    }
}
