using Throng.Engine.Core;

namespace Throng.Engine.Tweening;

/// <summary>
/// Runs the tweens: every frame's update phase steps each active tween by the frame time, in the
/// order they were made. A small runner object (kept across scene loads) provides the step.
/// </summary>
public static class Tweener
{
    private static readonly WorldLocal<List<Tween>> tweensSlot = new(() => new List<Tween>());
    private static List<Tween> tweens => tweensSlot.Value;
    private static readonly WorldLocal<TweenRunner?> runnerSlot = new();
    private static ref TweenRunner? runner => ref runnerSlot.Value;

    /// <summary>Number of tweens still running.</summary>
    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Kills every tween of a target (no callbacks).</summary>
    public static void Kill(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (ReferenceEquals(tweens[i].Target, target)) tweens[i].Kill();
    }

    /// <summary>Steps every tween by dt seconds (the runner calls it; tools may too).</summary>
    public static void Step(float dt)
    {
        int n = tweens.Count;
        for (int i = 0; i < n; i++) tweens[i].Step(dt);
        tweens.RemoveAll(static t => !t.IsActive);
    }

    internal static void Add(Tween t)
    {
        tweens.Add(t);
        if (runner != null && runner.IsAlive) return;
        var go = new GameObject("TweenRunner");
        GameObject.DontDestroyOnLoad(go);
        runner = go.AddComponent<TweenRunner>();
    }
}
