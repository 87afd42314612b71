using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.UI;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>
/// A screen that ends a match and may offer an advert (the death screen's advert restart, the
/// results screen's advert wheel): the player decides once per showing, by their habit, whether
/// to take the offer when it shows, else presses the way on after reading the screen.
/// </summary>
public sealed class AdvertOffer : PanelDriver
{
    private readonly PanelName panel;
    private readonly float lookTime;
    private readonly Func<BasePanel, Button?> advert, onward;
    private BasePanel? decidedFor;
    private bool watch;


    /// <summary>A driver for <paramref name="panel"/> that may press <paramref name="advert"/>, else <paramref name="onward"/>.</summary>
    public AdvertOffer(PanelName panel, float lookTime, Func<BasePanel, Button?> advert, Func<BasePanel, Button?> onward)
    {
        this.panel = panel;
        this.lookTime = lookTime;
        this.advert = advert;
        this.onward = onward;
    }

    /// <inheritdoc/>
    public override PanelName Panel => panel;

    /// <inheritdoc/>
    public override float LookTime => lookTime;

    /// <inheritdoc/>
    public override bool Act(BasePanel shown, AutopilotHands hands)
    {
        // The same screen object opens again after every match: a press ends this showing's decision.
        if (decidedFor != shown)
        {
            decidedFor = shown;
            watch = hands.Chance(hands.Habits.AdvertChance);
        }
        bool pressed = watch && hands.Press(advert(shown)) || hands.Press(onward(shown));
        if (pressed) decidedFor = null;
        return pressed;
    }
}
