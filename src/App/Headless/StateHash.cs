using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>
/// A fingerprint of a match's moving state: every rigid body's position and velocity, and every
/// crowd (its contestant's state, score and rank, its members' positions), in scene order, by
/// the exact bits of each float. Two runs of one seed must give the same value every second.
/// </summary>
internal static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of the booted match now.</summary>
    public static ulong Of(GameBoot boot)
    {
        ulong h = Offset;
        foreach (Rigidbody body in SceneManager.FindObjectsOfType<Rigidbody>())
        {
            h = Mix(h, body.Position);
            h = Mix(h, body.Velocity);
        }
        IReadOnlyList<Role> roles = boot.Players.Roles;
        for (int i = 0; i < roles.Count; i++)
        {
            Role role = roles[i];
            h = Mix(h, (ulong)role.State);
            h = Mix(h, (ulong)role.Score);
            h = Mix(h, (ulong)role.Rank);
            if (role.control is not { IsAlive: true } leader) continue;
            foreach (LeaderMember member in leader.roles) h = Mix(h, member.Position);
        }
        return h;
    }

    /// <summary>Folds another value into a running fingerprint.</summary>
    public static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (value >> (i * 8)) & 0xFF;
            h *= Prime;
        }
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v)
    {
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Y));
        return Mix(h, BitConverter.SingleToUInt32Bits(v.Z));
    }
}
