using Throng.Engine.Core;
using Throng.Game.UI.Screens.Gallery;

namespace Throng.Game.UI.Screens;

/// <summary>
/// Everything the game knows about one screen: its name, the builder of its template
/// ("Prefab/{name}"), what Escape does while it is on top, whether it is modal (it holds the player
/// until answered or closed, and no toast or hint draws over it), how the player autopilot uses
/// it, and the gallery's pictures of it.
/// </summary>
public sealed record ScreenEntry(PanelName Name, Func<GameObject> Template, EscapeKey Escape, ScreenDriver Driver, params GalleryShot[] Shots)
{
    /// <summary>True for a screen that holds the player until it is answered or closed.</summary>
    public bool Modal { get; init; }
}
