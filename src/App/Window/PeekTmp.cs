/*
 * Opens the panels named in a comma-separated list, in order, through the panel manager.
 */
namespace Throng.Game;
internal static class Tests_Peek
{
    public static void Open(string what)
    {
        var m = Throng.Game.UI.UIPanelManager.Instance!;
        var pm = Throng.Game.Match.PlayerManager.Instance;
        foreach (string w in what.Split(','))
        {
            var name = Enum.Parse<Throng.Game.UI.PanelName>(w);
            // KillPanel needs at least two roles, since it takes Roles[1].
            object[] args = name == Throng.Game.UI.PanelName.KillPanel ? new object[] { pm.LocalPlayer, pm.Roles[1], 30f } : Array.Empty<object>();
            m.OpenPanel(name, args);
        }
    }
}
