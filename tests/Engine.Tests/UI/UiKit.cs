/*
 * Builds the small worlds that UI tests run in. Fresh comes first, since it resets the engine;
 * canvases, rectangles and images are then created under it, and ScreenBox reads back where a
 * rectangle ended up.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

/// <summary>Small builders for UI tests: a fresh world with a screen size, a canvas, rectangles and images.</summary>
internal static class UiKit
{
    public static EngineLoop Fresh(int width = 1280, int height = 720)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        // Set after the reset, so the requested size is the one the test starts with.
        UiSystem.ScreenSize = new Vector2(width, height);
        return loop;
    }

    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>().Set(anchorMin, anchorMax, pivot, position, size);
    }

    public static Image Image(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        // Zero anchors with a centred pivot make the position the middle of the image, measured
        // from the parent's zero corner.
        RectTransform rt = Rect(name, parent, Vector2.Zero, Vector2.Zero, half, center, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public static (Vector2 min, Vector2 max) ScreenBox(RectTransform rt)
    {
        // Builds the UI first so that the corners reflect the current hierarchy.
        UiSystem.Build();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Taking the minimum and maximum over all four corners works whatever their order.
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }
}
