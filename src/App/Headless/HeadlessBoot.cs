using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>A headless boot for the runners and benches, with the one error they all report.</summary>
internal static class HeadlessBoot
{
    /// <summary>Boots and prepares a headless match; none (and a message on stderr) when it could not be prepared.</summary>
    public static GameBoot? Prepare(BootOptions options)
    {
        GameBoot boot = GameBoot.StartHeadless(options);
        if (boot.State == SceneState.Prepared) return boot;
        Console.Error.WriteLine("throng: the match could not be prepared");
        return null;
    }
}
