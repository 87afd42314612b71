using System.Numerics;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Arena.Crowd;

/// <summary>
/// A fixed steering course for measuring crowds: drags in four headings a quarter turn apart,
/// with a pause after every second leg, fed to the match's drag surface like a finger.
/// </summary>
public sealed class CrowdCourse
{
    /// <summary>Seconds of each leg.</summary>
    public const float LegSeconds = 2f;
    /// <summary>Seconds the finger is lifted after every second leg.</summary>
    public const float PauseSeconds = 1.5f;

    private static readonly Vector2[] Headings = { new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f) };
    private readonly Vector2 anchor;
    private bool down;

    /// <summary>A course whose drags start at <paramref name="anchor"/> (screen pixels).</summary>
    public CrowdCourse(Vector2 anchor) => this.anchor = anchor;

    /// <summary>Frames of three rounds of the course on the fixed 1/30 s clock.</summary>
    public const int ThreeRoundsFrames = 3 * 30 * (int)(2 * LegSeconds + PauseSeconds);

    /// <summary>
    /// Steers <paramref name="control"/>'s leader along the course for <paramref name="frames"/> frames,
    /// calling <paramref name="step"/> to run each frame and gathering its crowd's spread after it.
    /// </summary>
    public void Drive(RoleControl control, Action step, CrowdSpread spread, int frames)
    {
        InputControl input = InputControl.Existing ?? InputControl.Instance!;
        for (int frame = 0; frame < frames; frame++)
        {
            Steer(input, frame / 30f);
            step();
            spread.Gather(control);
        }
    }

    /// <summary>Feeds the course at <paramref name="seconds"/> since its start to <paramref name="input"/>.</summary>
    public void Steer(InputControl input, float seconds)
    {
        const float block = 2f * LegSeconds + PauseSeconds;
        int blockIndex = (int)(seconds / block);
        float inBlock = seconds - blockIndex * block;
        if (inBlock >= 2f * LegSeconds)
        {
            if (down) input.OnEndDrag(anchor);
            down = false;
            return;
        }
        int leg = (blockIndex * 2 + (inBlock >= LegSeconds ? 1 : 0)) % Headings.Length;
        if (!down) input.OnBeginDrag(anchor);
        down = true;
        input.OnDrag(anchor + Headings[leg] * 90f);
    }
}
