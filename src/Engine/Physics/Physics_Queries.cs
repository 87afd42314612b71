using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

// Queries into caller buffers. The world reports owner ids into a scratch buffer that only grows.
public static partial class Physics
{
    private static readonly WorldLocal<int[]> scratchIdsSlot = new(() => new int[64]);
    private static ref int[] scratchIds => ref scratchIdsSlot.Value;
    private static readonly WorldLocal<WorldRayHit[]> scratchHitsSlot = new(() => new WorldRayHit[16]);
    private static ref WorldRayHit[] scratchHits => ref scratchHitsSlot.Value;

    /// <summary>
    /// Writes the colliders overlapping a sphere into results and returns how many (at most its
    /// length). Only layers in layerMask count.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var ids = Scratch(results.Length);
        int n = World.OverlapSphere(position, radius, layerMask, HitTriggers(queryTriggerInteraction), ids);
        return Map(ids, n, results);
    }

    /// <summary>
    /// Writes the colliders overlapping the capsule from point0 to point1 (end spheres of radius)
    /// into results and returns how many (at most its length).
    /// </summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var ids = Scratch(results.Length);
        int n = World.OverlapCapsule(point0, point1, radius, layerMask, HitTriggers(queryTriggerInteraction), ids);
        return Map(ids, n, results);
    }

    /// <summary>
    /// Casts a ray and writes the nearest hits, nearest first, into results; returns how many (at
    /// most its length). Colliders that contain the ray's origin are not hit.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results.Length > scratchHits.Length) scratchHits = new WorldRayHit[Math.Max(results.Length, scratchHits.Length * 2)];
        var hits = scratchHits.AsSpan(0, results.Length);
        int n = World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, HitTriggers(queryTriggerInteraction), hits);
        int written = 0;
        for (int i = 0; i < n; i++)
        {
            var c = byUser[hits[i].UserId];
            if (c == null) continue;
            results[written++] = ToHit(hits[i], c);
        }
        return written;
    }

    /// <summary>The nearest hit of a ray, if any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Span<WorldRayHit> one = stackalloc WorldRayHit[1];
        int n = World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, HitTriggers(queryTriggerInteraction), one);
        hit = default;
        if (n == 0 || byUser[one[0].UserId] is not { } c) return false;
        hit = ToHit(one[0], c);
        return true;
    }

    private static RaycastHit ToHit(in WorldRayHit h, Collider c) =>
        new() { Collider = c, Point = h.Point, Normal = h.Normal, Distance = h.Distance };

    private static bool HitTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static Span<int> Scratch(int length)
    {
        if (length > scratchIds.Length) scratchIds = new int[Math.Max(length, scratchIds.Length * 2)];
        return scratchIds.AsSpan(0, length);
    }

    private static int Map(Span<int> ids, int n, Collider[] results)
    {
        int written = 0;
        for (int i = 0; i < n; i++)
        {
            var c = byUser[ids[i]];
            if (c != null) results[written++] = c;
        }
        return written;
    }
}
