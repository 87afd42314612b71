using Throng.Game.UI.Screens.Gallery;

namespace Throng.Game.UI.Screens;

/// <summary>
/// Every screen of the game, keyed by <see cref="PanelName"/>: the one list to read to see which
/// screens exist, what Escape does on each, which are modal, how the autopilot uses them and how
/// the gallery shows them. A new screen adds one entry in its group; the groups are listed here
/// in the gallery's order.
/// </summary>
public static class ScreenRegistry
{
    /// <summary>Every entry, in the gallery's order.</summary>
    public static readonly ScreenEntry[] All =
    [
        .. StartScreens.Entries,
        .. MatchScreens.Entries,
        .. AfterMatchScreens.Entries,
        .. RewardScreens.Entries,
        .. DesktopScreens.Entries,
        .. CelebrationScreens.Entries,
    ];

    // The entries by name value; an index no entry has stays null.
    private static readonly ScreenEntry?[] byName = Index(All);

    /// <summary>The entry of a screen, or null for a name no screen has (<see cref="PanelName.None"/>).</summary>
    public static ScreenEntry? Find(PanelName name) => (uint)name < (uint)byName.Length ? byName[(int)name] : null;

    /// <summary>What Escape does while the screen is on top (a name without a screen stays).</summary>
    public static EscapeKey Escape(PanelName name) => Find(name)?.Escape ?? EscapeKey.Stays;

    /// <summary>Every gallery picture, screen by screen in the list's order.</summary>
    public static IEnumerable<GalleryShot> GalleryShots => All.SelectMany(static e => e.Shots);

    private static ScreenEntry?[] Index(ScreenEntry[] entries)
    {
        var table = new ScreenEntry?[Enum.GetValues<PanelName>().Max(static n => (int)n) + 1];
        foreach (ScreenEntry entry in entries)
        {
            if (table[(int)entry.Name] != null) throw new InvalidOperationException("two screen entries for " + entry.Name);
            table[(int)entry.Name] = entry;
        }
        return table;
    }
}
