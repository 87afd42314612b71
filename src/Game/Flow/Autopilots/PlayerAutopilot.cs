using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.UI;
using Throng.Game.UI.Ads;

namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// Plays the whole game like a person: at the end of each frame it looks at the top open screen
/// that has a driver (<see cref="AutopilotDrivers"/>) and, once it has looked at that screen for a
/// short think time, lets the driver press one button. The match itself is played by the steering
/// autopilot the boot attaches. Seeded and on engine time: the same seed presses the same buttons
/// on the same frames.
/// </summary>
public sealed class PlayerAutopilot
{
    /// <summary>Seconds the autopilot looks at a screen before its first press, and between presses.</summary>
    public const float ThinkTime = 0.5f;

    private BasePanel? looking;
    private float actAt;
    private float pausedFor;

    // Engine time plus the time the world stood paused: a paused match stops engine time, and the
    // player still reads the pause menu.
    private float Now => Time.Now + pausedFor;

    /// <summary>Seeds the choices; the habits default to <see cref="PlayerHabits.Typical"/>.</summary>
    public PlayerAutopilot(int seed, PlayerHabits? habits = null) => Hands = new AutopilotHands(seed, habits);

    /// <summary>The hands (presses so far, the seeded choices).</summary>
    public AutopilotHands Hands { get; }

    /// <summary>The flow calls this at the end of every frame.</summary>
    public void Step()
    {
        if (Time.WorldPaused) pausedFor += Time.UnscaledDeltaTime;
        UIPanelManager? panels = UIPanelManager.Instance;
        if (panels == null) return;
        (BasePanel? top, PanelDriver? driver) = TopDriven(panels.openpanels);
        if (top != looking)
        {
            looking = top;
            actAt = Now + (driver?.LookTime ?? ThinkTime);
            return;
        }
        if (top == null || driver == null || Now < actAt) return;
        // An advert break covers everything: only its own screen can be used until it is over.
        if (InputGate.Blocked && top.panel_name != PanelName.AdBreakPanel) return;
        if (driver.Act(top, Hands)) actAt = Now + ThinkTime;
    }

    // The last-opened shown screen with a driver; screens without one (toasts, the HUD) are looked through.
    private static (BasePanel?, PanelDriver?) TopDriven(List<BasePanel> open)
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            BasePanel panel = open[i];
            if (!panel.IsAlive || !panel.GameObject.ActiveInHierarchy) continue;
            PanelDriver? driver = AutopilotDrivers.Find(panel.panel_name);
            if (driver != null) return (panel, driver);
        }
        return (null, null);
    }
}
