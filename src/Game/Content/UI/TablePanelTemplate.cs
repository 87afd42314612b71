using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Config;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;
using static Throng.Game.Content.UI.UiBuild;
using static Throng.Game.Content.UI.RewardUi;

using static Throng.Game.Content.UI.UiStyle;

namespace Throng.Game.Content.UI;

/// <summary>
/// The award wheel: a glowing wheel of eight coloured segments (a prize picture and amount on
/// each) under a fixed pointer, and beside it (below it in a portrait window) the title, the
/// cool-down and the free-spin and advert-spin buttons. The prize lists come from the wheel table.
/// </summary>
internal static class TablePanelTemplate
{
    /// <summary>
    /// Sets both the number of slice nodes and the count from which SegmentAngle works out their
    /// directions, so the two cannot drift apart.
    /// </summary>
    private const int Segments = 8;
    private const float WheelSize = 560;

    /// <summary>Builds the screen, inactive, for the panel manager to copy.</summary>
    public static GameObject Build()
    {
        TablePanel panel = PanelRoot<TablePanel>(PanelName.TablePanel);
        Transform root = panel.Transform;
        WheelConfig.SetAutoWriteSingle(false);
        WheelConfig table = WheelConfig.LoadArchiveJson();
        panel.config = new List<string>(table.config ?? new List<string>());
        panel.config2 = new List<string>(table.config2 ?? new List<string>());
        foreach (string sprite in RewardSprites.PrizeSprites) panel.sprites.Add(RewardSprites.Get(sprite));

        RectTransform bg = Fill("AdBackdrop", root);
        // Translucent: in advert mode the results screen shows dimmed behind the wheel.
        Image(bg, null, new Color(0.07f, 0.1f, 0.22f, 0.3f), raycast: true);
        panel.obj_bg = bg.GameObject;
        CardBuild.Dim(root, 0.82f);

        RectTransform wheel = Wheel(root, panel);
        RectTransform title = CardBuild.Ribbon(root, "Lucky wheel", 420);
        title.Set(Mid, Mid, Mid, Vector2.Zero, new Vector2(420, UiStyle.Size.Ribbon));
        RectTransform time = CoolDown(root, panel);
        panel.wheelBtn = Button("FreeSpin", root, Mid, Vector2.Zero, new Vector2(340, 100), "Free spin", Palette.Green, 38);
        panel.button_ad = Button("AdSpin", root, Mid, Vector2.Zero, new Vector2(340, 100), "Spin again", Palette.Blue, 34);
        ButtonIcon(panel.button_ad, "video", Color.White);
        panel.button_ad.GameObject.SetActive(false);
        // On the wheel's own corner, so it stays by the wheel at any window width.
        Button close = CardBuild.CloseButton(wheel.Transform);
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-WheelSize * 0.08f, -WheelSize * 0.08f);
        panel.obj_close = close.GameObject;

        var freeRt = panel.wheelBtn.GetComponent<RectTransform>()!;
        var adRt = panel.button_ad.GetComponent<RectTransform>()!;
        var layout = panel.GameObject.AddComponent<HudLayout>();
        layout.nodes = new[] { wheel, title, time, freeRt, adRt };
        layout.landscape = new Vector2[] { new(-210, -14), new(330, 210), new(330, 70), new(330, -70), new(330, -70) };
        layout.portrait = new Vector2[] { new(0, 60), new(0, 520), new(0, -290), new(0, -410), new(0, -410) };
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the wheel in two layers. Glow, shadow, hub and pointer hang on the outer node and
    /// stay still, while the face and slices hang on the spinner, which the panel receives as
    /// wheelNode.
    /// </summary>
    private static RectTransform Wheel(Transform root, TablePanel panel)
    {
        RectTransform wheel = Centered("Wheel", root, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        Image glow = Image(Centered("Glow", wheel.Transform, Vector2.Zero, new Vector2(WheelSize * 1.45f, WheelSize * 1.45f)), null,
            new Color(1f, 0.8f, 0.3f, 0.55f));
        glow.Sprite = RewardSprites.Get("glow");
        var breathing = glow.GameObject.AddComponent<WheelGlow>();
        breathing.glow = glow;
        breathing.wheel = panel;
        Image(Centered("Shadow", wheel.Transform, new Vector2(0, -12), new Vector2(WheelSize * 1.02f, WheelSize * 1.02f)), "circle",
            new Color(0, 0, 0, 0.35f));

        RectTransform spinner = Fill("Spinner", wheel.Transform);
        Image(spinner, null, Color.White).Sprite = RewardSprites.Get("wheel_face");
        panel.wheelNode = spinner.Transform;
        RectTransform segments = Fill("Segments", spinner.Transform);
        // The panel gets only the slices' parent, so the child order and the names Icon and Amount
        // are its way to reach them.
        panel.items = segments.Transform;
        for (int i = 0; i < Segments; i++) Segment(segments.Transform, i);

        Image(Centered("Hub", wheel.Transform, Vector2.Zero, new Vector2(110, 110)), null, Color.White).Sprite = RewardSprites.Get("wheel_hub");
        RectTransform pointer = At("Pointer", wheel.Transform, Top, new Vector2(0, 52), new Vector2(84, 105));
        Image(pointer, null, Color.White).Sprite = RewardSprites.Get("wheel_pointer");
        return wheel;
    }

    // A segment is a node turned to its direction; inside it the picture and the amount lie along its radius.
    private static void Segment(Transform parent, int i)
    {
        RectTransform seg = Fill("Segment" + i, parent);
        seg.Transform.LocalEulerAngles = new Vector3(0, 0, RewardSprites.SegmentAngle(i, Segments) - 90f);
        Image icon = Image(Centered("Icon", seg.Transform, new Vector2(0, WheelSize * 0.3f), new Vector2(78, 78)), "coin", Color.White);
        icon.PreserveAspect = true;
        Text amount = Text(Centered("Amount", seg.Transform, new Vector2(0, WheelSize * 0.18f), new Vector2(120, 44)), "", 34);
        amount.OutlineColor = new Color(0, 0, 0, 0.55f);
        amount.OutlineWidth = 2f;
        amount.GameObject.AddComponent<UprightLabel>();
        // Inside the amount's node, so it turns upright with it; placed by the screen when it fills the segment.
        Text times = Text(Centered("Times", amount.Transform, Vector2.Zero, new Vector2(26, 44)), "×", 28);
        times.OutlineColor = amount.OutlineColor;
        times.OutlineWidth = 2f;
        times.GameObject.SetActive(false);
    }

    private static RectTransform CoolDown(Transform root, TablePanel panel)
    {
        RectTransform box = Centered("CoolDown", root, Vector2.Zero, new Vector2(340, 100));
        Image(box, "panel", Palette.Panel, ImageType.Sliced);
        Text(Node("Caption", box.Transform, new Vector2(0, 0.5f), Vector2.One, Mid, new Vector2(0, -4), new Vector2(-20, -8)),
            "NEXT FREE SPIN", 22, color: Palette.Muted);
        Image(At("Clock", box.Transform, new Vector2(0.5f, 0.25f), new Vector2(-78, 0), new Vector2(34, 34)), "clock", Palette.Gold);
        panel.text_time = Text(Node("Time", box.Transform, new Vector2(0, 0), new Vector2(1, 0.5f), Mid, new Vector2(20, 4),
            new Vector2(-60, 0)), "", 40, color: Palette.Gold);
        panel.obj_time = box.GameObject;
        return box;
    }
}
