namespace Throng.Game.Boot;

/// <summary>Code run around every frame of <see cref="GameBoot.PlayMatch"/> (the bench's timer, test probes).</summary>
public interface IFrameHook
{
    void BeforeFrame();
    void AfterFrame(GameBoot boot);
}
