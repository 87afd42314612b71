using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// The widgets of one milestone on the check-in track. A screen is a copy of its template, and a
/// component's references follow the copy, so the check-in screen makes its plain milestone
/// entries from these when it wakes.
/// </summary>
public class MilestoneView : Component
{
    /// <summary>The milestone's check-in number, as shown.</summary>
    public Text? day;
    /// <summary>The milestone's gold, as shown.</summary>
    public Text? gold;
    /// <summary>The done mark.</summary>
    public GameObject? check;

    /// <summary>A milestone entry over these widgets.</summary>
    public CheckPanel.Item ToItem() => new() { day = day, gold = gold, check = check };
}
