using Throng.Engine.Core;
using Throng.Engine.Rendering;

namespace Throng.Game.Arena.Rendering;

/// <summary>Puts the object's mesh renderer on a named sorting layer with a fixed order, at creation.</summary>
public sealed class MeshRenderLayer : Behaviour
{
    public int _orderInLayer;
    public string _sortingLayer = "";

    protected override void Awake()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        r.SortingOrder = _orderInLayer;
        string name = (_sortingLayer ?? "").Trim();
        if (name.Length > 0) r.SortingLayerName = name;
    }
}
