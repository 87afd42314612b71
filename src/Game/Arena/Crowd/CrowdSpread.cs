using System.Numerics;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Arena.Crowd;

/// <summary>
/// How tightly a crowd holds around its leader: the ground distances of its members' bodies from
/// the leader, in leader radii, gathered over many frames into a caller-sized buffer.
/// </summary>
public sealed class CrowdSpread
{
    private readonly float[] samples;
    private int count;
    private int behind;
    private RoleControl? leader;
    private Vector3 leaderPosition, leaderForward;
    private float radius = 1f;
    private readonly Action<LeaderMember> sample;

    /// <summary>A gatherer that keeps at most <paramref name="capacity"/> distances [Limit: >= 1].</summary>
    public CrowdSpread(int capacity)
    {
        samples = new float[Math.Max(1, capacity)];
        sample = Sample;
    }

    /// <summary>Distances gathered so far.</summary>
    public int Count => count;

    /// <summary>Mean distance from the leader, in leader radii (0 with no samples).</summary>
    public float Mean
    {
        get
        {
            if (count == 0) return 0f;
            double sum = 0;
            for (int i = 0; i < count; i++) sum += samples[i];
            return (float)(sum / count);
        }
    }

    /// <summary>Share of the samples that stood behind the leader (0 to 1).</summary>
    public float BehindShare => count == 0 ? 0f : behind / (float)count;

    /// <summary>The distance below which <paramref name="percent"/> of the samples lie, in leader radii.</summary>
    public float Percentile(float percent)
    {
        if (count == 0) return 0f;
        Array.Sort(samples, 0, count);
        int index = (int)MathF.Ceiling(percent / 100f * count) - 1;
        return samples[Math.Clamp(index, 0, count - 1)];
    }

    /// <summary>Forgets every sample.</summary>
    public void Clear()
    {
        count = 0;
        behind = 0;
    }

    /// <summary>Adds this frame's distance of every member with a body from <paramref name="control"/>.</summary>
    public void Gather(RoleControl control)
    {
        leader = control;
        leaderPosition = control.Transform.Position;
        leaderForward = control.Transform.Forward;
        float r = control.sphereCollider != null ? control.sphereCollider.Radius : 0f;
        radius = r > 0f ? r : 1f;
        control.Foreach(sample);
        leader = null;
    }

    private void Sample(LeaderMember member)
    {
        if (leader == null || !member.Enabled || member.Proxy == null || count == samples.Length) return;
        Vector3 offset = member.Proxy.Transform.Position - leaderPosition;
        offset.Y = 0f;
        samples[count++] = offset.Length() / radius;
        if (offset.X * leaderForward.X + offset.Z * leaderForward.Z < 0f) behind++;
    }
}
