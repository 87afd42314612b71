using Throng.App.Window;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.Desktop.Tests.Window;

/// <summary>The window's quick-match cycle, run headless on the fixed clock.</summary>
public class QuickMatchLoopTests
{
    [Fact]
    public void A_match_starts_at_once_and_the_next_one_a_few_seconds_after_it_ends()
    {
        GameBoot boot = GameBoot.StartHeadless(new BootOptions { Seed = 2, MatchSeconds = 3, RobotNum = 2, NeutralInitNum = 20, NeutralMaxNum = 20 });
        using var matches = new QuickMatchLoop(boot);
        matches.Begin();
        Assert.Equal(1, matches.Started);
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 30));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Complate, 30 * 10));

        // The finished match stays on screen for the restart delay...
        boot.Step((int)(QuickMatchLoop.RestartDelay * 30) - 10);
        Assert.Equal(1, matches.Started);
        Assert.Equal(SceneState.Complate, boot.State);

        // ...then the next one is prepared and started.
        Assert.True(boot.StepUntil(_ => matches.Started == 2, 30 * 3 + GameBoot.PrepareFrameLimit));
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 30));
    }
}
