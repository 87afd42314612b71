using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using Throng.Game.UI;

namespace Throng.Game.Content.UI;

/// <summary>Builders for panel templates made by code: nodes with rectangles, images, texts and buttons.</summary>
public static class UiBuild
{
    /// <summary>Anchor points on a parent's rectangle: its edges' middles, two corners and the centre.</summary>
    public static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f),
        TopLeft = new(0, 1), TopRight = new(1, 1), Mid = new(0.5f, 0.5f);

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>A node with a rectangle under a parent (null: a root).</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size) =>
        NewRect(name, parent).Set(anchorMin, anchorMax, pivot, position, size);

    /// <summary>A node anchored at one point of its parent, pivot at the same point.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(name, parent, anchor, anchor, anchor, position, size);

    /// <summary>A node filling its parent.</summary>
    public static RectTransform Fill(string name, Transform? parent) => NewRect(name, parent).Stretch();

    /// <summary>A panel root: inactive, filling its parent, with the panel component.</summary>
    public static T PanelRoot<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<T>();
    }

    /// <summary>A screen's root (see <see cref="PanelRoot{T}(string)"/>), named after the screen and knowing which screen it is.</summary>
    public static T PanelRoot<T>(PanelName name) where T : BasePanel, new()
    {
        T panel = PanelRoot<T>(name.ToString());
        panel.panel_name = name;
        return panel;
    }

    /// <summary>An image on a node.</summary>
    public static Image Image(RectTransform node, string? sprite, Color color, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var img = node.GameObject.AddComponent<Image>();
        img.Sprite = sprite == null ? null : UiSprites.Get(sprite);
        img.Color = color;
        img.Type = type;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A text on a node, white with a soft shadow unless told otherwise.</summary>
    public static Text Text(RectTransform node, string value, float size, TextAnchor align = TextAnchor.MiddleCenter,
        bool bold = true, Color? color = null, bool shadow = true)
    {
        var t = node.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = align;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.Color = color ?? Color.White;
        t.RaycastTarget = false;
        if (shadow) t.ShadowColor = new Color(0, 0, 0, 0.6f);
        t.ShadowOffset = new Vector2(0, -size * 0.07f);
        return t;
    }

    /// <summary>
    /// Makes a text that may be long (a player's or a skin's name) shrink to fit its box, down to
    /// <paramref name="minScale"/> of its size, then end with an ellipsis.
    /// </summary>
    public static Text Fitted(Text text, float minScale = 0.6f)
    {
        text.Overflow = TextOverflow.ShrinkThenEllipsis;
        text.MinFontScale = minScale;
        return text;
    }

    /// <summary>A rounded button with a label.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color,
        float labelSize = 30)
    {
        RectTransform node = At(name, parent, anchor, position, size);
        Image bg = Image(node, "button", color, ImageType.Sliced, raycast: true);
        bg.BorderScale = MathF.Min(1f, size.Y / 64f);
        var b = node.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        Text(Fill("Label", node.Transform), label, labelSize);
        return b;
    }

    /// <summary>A centre-anchored node.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size) =>
        Node(name, parent, Half, Half, Half, position, size);

    // A new object with a rectangle, under the parent when there is one.
    private static RectTransform NewRect(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}
