using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Flow.Autopilots.Drivers;

namespace Throng.Game.UI.Screens;

/// <summary>
/// How the player autopilot uses a screen: the driver it makes for each world (a driver remembers
/// what it did this session), or, for a screen it never acts on, the reason why.
/// </summary>
public sealed class ScreenDriver
{
    private readonly Func<PanelName, PanelDriver>? make;

    private ScreenDriver(Func<PanelName, PanelDriver>? make, string? unusedBecause)
    {
        this.make = make;
        UnusedBecause = unusedBecause;
    }

    /// <summary>Why the autopilot never acts on the screen; null when it has a driver.</summary>
    public string? UnusedBecause { get; }

    /// <summary>True when the autopilot has a driver for the screen.</summary>
    public bool Used => make != null;

    /// <summary>A driver of its own (a screen with choices).</summary>
    public static ScreenDriver Of(Func<PanelDriver> make) => new(_ => make(), null);

    /// <summary>A screen the player only leaves by one button after looking at it (<see cref="ButtonDriver"/>).</summary>
    public static ScreenDriver Button(float lookTime, Func<BasePanel, Button?> button) =>
        new(name => new ButtonDriver(name, lookTime, button), null);

    /// <summary>A screen that may offer an advert, else is left by its way on (<see cref="AdvertOffer"/>).</summary>
    public static ScreenDriver Offer(float lookTime, Func<BasePanel, Button?> advert, Func<BasePanel, Button?> onward) =>
        new(name => new AdvertOffer(name, lookTime, advert, onward), null);

    /// <summary>A screen the autopilot never acts on, and why (it passes by itself, another part plays it).</summary>
    public static ScreenDriver None(string because) => new(null, because);

    /// <summary>A new driver for the screen; null when the autopilot does not use it.</summary>
    public PanelDriver? Make(PanelName screen) => make?.Invoke(screen);
}
