using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.Effects;

/// <summary>
/// The joining burst's squash on the figure that joins: while the burst hangs on a member's chest
/// bone, the member's drawn mesh squashes, stretches and settles back to its own size. Only the
/// drawing changes, never the colliders. A body handed back to its pool mid-pop gets its size back.
/// Pops that overlap on one figure (captured again within a pop) share the size it had before the
/// first, so the figure never keeps a squashed size.
/// </summary>
public sealed class JoinPop : Behaviour, IUpdatable
{
    // Figures now popping: their own size and how many pops drive them.
    private static readonly WorldLocal<Dictionary<MeshRenderer, (Vector3 rest, int pops)>> poppingSlot = new(() => new Dictionary<MeshRenderer, (Vector3 rest, int pops)>(64, ReferenceEqualityComparer.Instance));
    private static Dictionary<MeshRenderer, (Vector3 rest, int pops)> popping => poppingSlot.Value;

    /// <summary>Makes room for <paramref name="pops"/> figures popping at once (the joining bursts built ahead), so a mass capture allocates nothing.</summary>
    public static void Reserve(int pops) => popping.EnsureCapacity(pops);

    /// <summary>Seconds of the squash and stretch.</summary>
    public float Duration = 0.45f;
    /// <summary>How far the figure squashes (height lost, width gained) at the start.</summary>
    public float Depth = 0.3f;

    private MeshRenderer? figure;
    private Vector3 rest = Vector3.One;
    private float age;
    private bool done;

    protected override void OnEnable()
    {
        age = 0f;
        done = false;
    }

    protected override void OnDisable() => Finish();

    protected override void Update()
    {
        if (done) return;
        // The burst is spawned first and hung on the bone after: the figure is found on the first frame.
        if (figure == null)
        {
            MeshRenderer? found = FigureUnder();
            if (found == null) return;
            figure = found;
            rest = popping.TryGetValue(found, out var other) ? other.rest : found.MeshScale;
            popping[found] = (rest, other.pops + 1);
        }
        age += Time.DeltaTime;
        // Off the figure (its body went back to the pool) or over: the figure gets its size back.
        if (!figure.IsAlive || Transform.Parent?.Parent != figure.Transform || age >= Duration)
        {
            Finish();
            return;
        }
        Vector2 k = Squash(Duration > 0f ? age / Duration : 1f, Depth);
        figure.MeshScale = new Vector3(rest.X * k.X, rest.Y * k.Y, rest.Z * k.X);
    }

    /// <summary>The mesh scale factors (sideways, upwards) at <paramref name="t"/> of the pop, from 0 to 1.</summary>
    public static Vector2 Squash(float t, float depth)
    {
        if (t >= 1f) return Vector2.One;
        // A damped wobble: squashed first, stretched next, settled at the end.
        float s = depth * MathF.Cos(t * MathF.PI * 2f) * (1f - t);
        return new Vector2(1f + s * 0.6f, 1f - s);
    }

    private MeshRenderer? FigureUnder() => Transform.Parent?.Parent?.GameObject.GetComponent<MeshRenderer>();

    private void Finish()
    {
        if (figure != null && popping.TryGetValue(figure, out var state))
        {
            if (state.pops > 1) popping[figure] = (state.rest, state.pops - 1);
            else popping.Remove(figure);
        }
        if (figure != null && figure.IsAlive) figure.MeshScale = rest;
        figure = null;
        done = true;
    }
}
