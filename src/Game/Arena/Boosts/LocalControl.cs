using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Arena.Boosts;

/// <summary>Finds the local player's live leader component.</summary>
internal static class LocalControl
{
    /// <summary>The local player's control, or none when it is not built or already destroyed.</summary>
    public static RoleControl? Find()
    {
        RoleControl? control = PlayerManager.Instance.LocalPlayer.control;
        return control != null && control.IsAlive ? control : null;
    }
}
