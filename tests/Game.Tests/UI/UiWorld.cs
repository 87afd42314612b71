using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Events;
using Throng.Game.Content;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI;

/// <summary>A fresh headless world with the game's content and a UI root holding the panel manager.</summary>
internal static class UiWorld
{
    public static EngineLoop Fresh(out UIPanelManager manager, int width = 1280, int height = 720)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        GameContent.RegisterAll();
        UiSystem.ScreenSize = new Vector2(width, height);
        var root = new GameObject("UIRoot");
        manager = root.AddComponent<UIPanelManager>();
        return loop;
    }

    /// <summary>The screen point at the middle of a rectangle, after a build.</summary>
    public static Vector2 CenterOf(Component c)
    {
        UiSystem.Build();
        RectTransform rt = c.GameObject.GetComponent<RectTransform>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    /// <summary>Clicks a component's rectangle by its screen point.</summary>
    public static void Click(Component c) => EventSystem.Click(CenterOf(c));

    /// <summary>The toast rows shown so far, oldest first (the row template left out).</summary>
    public static List<UIAlertItem> ToastRows(UIAlertPanel panel)
    {
        var rows = new List<UIAlertItem>();
        Transform parent = panel.obj_item!.Transform.Parent!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject go = parent.GetChild(i).GameObject;
            if (go != panel.obj_item && go.IsAlive) rows.Add(go.GetComponent<UIAlertItem>()!);
        }
        return rows;
    }

    /// <summary>The texts of the toasts shown so far, oldest first; none before the toast list exists.</summary>
    public static List<string> Toasts(UIPanelManager manager)
    {
        var texts = new List<string>();
        if (manager.GetPanel(PanelName.Alert) is not UIAlertPanel alert) return texts;
        foreach (UIAlertItem row in ToastRows(alert)) texts.Add(row.text_item!.Value);
        return texts;
    }

    public static int LogCount(string text)
    {
        int n = 0;
        foreach (LogEntry e in Log.Recent) if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
