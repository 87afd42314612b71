using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Engine.UI.Typography;
using static Throng.Game.Content.UI.UiBuild;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>The settings rows: an icon and a label at the left, a slider, a switch or choice buttons at the right.</summary>
internal static class MenuControls
{
    public const float RowHeight = 62;
    private static readonly Color Track = new(0.07f, 0.09f, 0.15f, 1);

    /// <summary>A row across the card at a height from its top, with its icon and label.</summary>
    public static RectTransform Row(RectTransform card, float fromTop, string icon, string label)
    {
        RectTransform row = Node(label, card.Transform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1),
            new Vector2(0, -fromTop), new Vector2(-64, RowHeight));
        Image(At("Icon", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(40, 40)), icon, new Color(0.75f, 0.82f, 1f, 1));
        RectTransform text = Node("Label", row.Transform, Vector2.Zero, new Vector2(0.55f, 1), new Vector2(0, 0.5f),
            new Vector2(56, 0), new Vector2(-56, 0));
        Text(text, label, 30, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A volume slider at the right of a row, with its percentage beside it.</summary>
    public static (Slider slider, Text value) Slider(RectTransform row)
    {
        RectTransform node = At("Slider", row.Transform, new Vector2(1, 0.5f), new Vector2(-104, 0), new Vector2(210, 44));
        Image(node, "white", Color.Clear, raycast: true);
        RectTransform track = Node("Track", node.Transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(0, 14));
        Image(track, "pill", Track, ImageType.Sliced);
        RectTransform fill = Node("Fill", track.Transform, Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Image(fill, "pill", Palette.Green, ImageType.Sliced);
        RectTransform handle = Node("Handle", node.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(38, -6));
        Image handleImage = Image(handle, "circle", Color.White);
        var slider = node.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.PressedScale = 1f;
        Text value = Text(At("Value", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(80, 44)), "100%", 26,
            TextAnchor.MiddleRight, bold: false);
        return (slider, value);
    }

    /// <summary>An on/off switch at the right of a row: grey with the knob left when off, green with it right when on.</summary>
    public static Toggle Switch(RectTransform row)
    {
        RectTransform node = At("Switch", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(92, 48));
        Image bg = Image(node, "pill", Palette.Off, ImageType.Sliced, raycast: true);
        Image(At("Knob", node.Transform, new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(38, 38)), "circle", Color.White);
        RectTransform on = Fill("On", node.Transform);
        Image mark = Image(on, "pill", Palette.Green, ImageType.Sliced);
        Image(At("Knob", on.Transform, new Vector2(1, 0.5f), new Vector2(-5, 0), new Vector2(38, 38)), "circle", Color.White);
        var toggle = node.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        toggle.PressedScale = 1f;
        return toggle;
    }

    /// <summary>Choice buttons side by side at the right of a row, left to right in the given order.</summary>
    public static Button[] Choices(RectTransform row, params string[] labels)
    {
        const float width = 112, gap = 8;
        var buttons = new Button[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            float x = -(labels.Length - 1 - i) * (width + gap);
            buttons[i] = UiBuild.Button(labels[i], row.Transform, new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(width, 50),
                labels[i], Palette.Off, 24);
        }
        return buttons;
    }
}
