/*
 * Checks two ways of ordering renderers: ObjectSort, which joins the shared SortManger and is
 * ranked by height each frame, and MeshRenderLayer, which applies a fixed layer and order at
 * creation. Sorted builds a registered object at a given height, and Order reads the rank it was
 * given. The sorter is reached through a static Instance, so each test relies on the world reset
 * in the loop field to start with an empty list.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Rendering;

namespace Throng.Game.Tests.Arena.Rendering;

public class SortingTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// The object is switched off before ObjectSort is added, because enabling is what registers it
    /// and applies the layer; the layer name has to be set by then.
    /// </summary>
    private static ObjectSort Sorted(float height, string layer = "")
    {
        var go = new GameObject("h" + height);
        go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(0, height, 0);
        go.SetActive(false);
        var s = go.AddComponent<ObjectSort>();
        s.layerNmae = layer;
        go.SetActive(true);
        return s;
    }

    private static int Order(ObjectSort s) => s.GameObject.GetComponent<MeshRenderer>()!.SortingOrder;

    /// <summary>
    /// Ranks start at 0 for the lowest object and follow height, not creation order: heights 3, 1,
    /// 2 give orders 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 2, 0, 1 })]
    [InlineData(new[] { -1f, 5f }, new[] { 0, 1 })]
    [InlineData(new[] { 0.5f, 0.25f, 4f, 1f }, new[] { 1, 0, 3, 2 })]
    public void Higher_objects_get_higher_orders(float[] heights, int[] orders)
    {
        // ToArray creates the objects once, in input order. Without it the query would run again
        // at the later Select and build a second set.
        ObjectSort[] objects = heights.Select(h => Sorted(h)).ToArray();
        loop.StepFixed();
        Assert.Equal(orders, objects.Select(Order).ToArray());
    }

    [Fact]
    public void The_sort_runs_once_per_frame_however_many_objects_ask()
    {
        ObjectSort low = Sorted(1), high = Sorted(2);
        loop.StepFixed();
        // Swapped heights within the frame are not seen until the next frame.
        low.Transform.Position = new Vector3(0, 9, 0);
        // The sort has already run in this frame, so this extra request is ignored and the old
        // order stays, even though the object is now the higher one.
        SortManger.Instance.SortObjects();
        Assert.Equal(0, Order(low));
        loop.StepFixed();
        Assert.Equal(1, Order(low));
        Assert.Equal(0, Order(high));
    }

    /// <summary>
    /// Once the middle object is gone, the top one drops from 2 to 1, so the ranks stay without
    /// gaps.
    /// </summary>
    [Fact]
    public void A_disabled_object_stops_receiving_orders_and_leaves_the_indices()
    {
        ObjectSort a = Sorted(1), b = Sorted(2), c = Sorted(3);
        loop.StepFixed();
        b.Enabled = false;
        loop.StepFixed();
        Assert.Equal(0, Order(a));
        Assert.Equal(1, Order(c));
        Assert.DoesNotContain(b, SortManger.Instance.stageObjectList);
    }

    /// <summary>
    /// Enabling has already registered the object, so the explicit Add is the duplicate.
    /// </summary>
    [Fact]
    public void Add_ignores_none_and_duplicates()
    {
        ObjectSort a = Sorted(1);
        SortManger.Instance.Add(a);
        SortManger.Instance.Add(null);
        Assert.Single(SortManger.Instance.stageObjectList);
    }

    [Fact]
    public void Enabling_sets_the_named_sorting_layer()
    {
        SortingLayer.Register("Crowd");
        ObjectSort a = Sorted(1, "Crowd");
        Assert.Equal("Crowd", a.GameObject.GetComponent<MeshRenderer>()!.SortingLayerName);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_sorter()
    {
        Sorted(1);
        EngineWorld.ResetForTest();
        Assert.Empty(SortManger.Instance.stageObjectList);
    }

    /// <summary>
    /// The name is trimmed before the lookup, and a blank or unregistered name falls back to
    /// Default. The order applies in either case.
    /// </summary>
    [Theory]
    [InlineData("Front", 4, "Front")]
    [InlineData("  Front  ", 2, "Front")]
    [InlineData("   ", 5, "Default")]
    [InlineData("NoSuchLayer", 1, "Default")]
    public void MeshRenderLayer_sets_order_and_trimmed_layer_at_creation(string layer, int order, string expected)
    {
        SortingLayer.Register("Front");
        var go = new GameObject("Piece");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        go.SetActive(false);
        var l = go.AddComponent<MeshRenderLayer>();
        l._sortingLayer = layer;
        l._orderInLayer = order;
        go.SetActive(true);
        // The values are checked on a clone, which shows that both fields are copied and applied
        // when the copy is created.
        GameObject copy = GameObject.Instantiate(go);
        MeshRenderer cr = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal(order, cr.SortingOrder);
        Assert.Equal(expected, cr.SortingLayerName);
        _ = r;
    }

    [Fact]
    public void MeshRenderLayer_without_a_mesh_renderer_does_nothing()
    {
        var go = new GameObject("Empty");
        go.AddComponent<MeshRenderLayer>();
        Assert.Null(go.GetComponent<MeshRenderer>());
    }
}
