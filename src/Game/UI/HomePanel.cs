using System.Runtime.CompilerServices;
using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>The home screen. Its two announcements are set by the player record and read when the screen refreshes.</summary>
public partial class HomePanel
{
    /// <summary>Set when the player gained a level; the home screen shows the level-up notice and clears it.</summary>
    public static bool uplevel;

    /// <summary>The resource id of a newly unlocked skin to announce, 0 when none.</summary>
    public static int skinid;

    // A world reset starts a new session: an announcement of the old one must not reach the new home screen.
#pragma warning disable CA2255 // the announcements hook the world reset when the game module loads
    [ModuleInitializer]
    internal static void ForgetAnnouncementsOnReset() => EngineWorld.AddResetHook(static () =>
    {
        uplevel = false;
        skinid = 0;
    });
#pragma warning restore CA2255
}
