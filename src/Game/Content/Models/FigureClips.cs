using Throng.Engine.Animation;

namespace Throng.Game.Content.Models;

/// <summary>The clips of a person: "idle" (breathing, a slight sway), "walk" and "run" (legs and
/// arms swing in opposition; the run leans forward and bounces), each raising "step" as a foot lands.</summary>
public static class FigureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";

    private static readonly ClipEventKey[] Steps = { new(0.25f, "step"), new(0.75f, "step") };

    /// <summary>The shared clip set of every figure.</summary>
    public static readonly AnimationClip[] Humanoid =
    {
        new(Idle, 2.4f, true, new PartMotion[]
        {
            new(FigureMesh.LeftArm, 2, 3f, 0f, -5f),
            new(FigureMesh.RightArm, 2, -3f, 0f, 5f),
            new(FigureMesh.Head, 0, 3f, 0.25f),
            new(FigureMesh.Body, 1, 2f, 0f),
        }, bob: 0.02f),
        new(Walk, 1.0f, true, new PartMotion[]
        {
            new(FigureMesh.LeftLeg, 0, 30f, 0f),
            new(FigureMesh.RightLeg, 0, 30f, 0.5f),
            new(FigureMesh.LeftArm, 0, 24f, 0.5f),
            new(FigureMesh.RightArm, 0, 24f, 0f),
            new(FigureMesh.Body, 1, 4f, 0f),
        }, bob: 0.05f, events: Steps),
        new(Run, 0.55f, true, new PartMotion[]
        {
            new(FigureMesh.LeftLeg, 0, 52f, 0f, -6f),
            new(FigureMesh.RightLeg, 0, 52f, 0.5f, -6f),
            new(FigureMesh.LeftArm, 0, 55f, 0.5f, -12f),
            new(FigureMesh.RightArm, 0, 55f, 0f, -12f),
            new(FigureMesh.Body, 1, 6f, 0f),
            new(FigureMesh.Head, 0, 4f, 0.5f, -6f),
        }, bob: 0.13f, lean: 12f, events: Steps),
    };
}
