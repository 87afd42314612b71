using System.Numerics;

namespace Throng.Engine.Physics.World;

// Queries see the bodies as of the last step or the last explicit move. They visit only the grid
// cells their shape touches (see PhysicsWorld_QueryGrid.cs), then report the matches in slot
// order, as a walk of every body by slot would: a full buffer keeps the same bodies from step to
// step (the dense array is re-sorted by place each step), and a small buffer favours no part of
// the arena.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Writes the owner ids of bodies overlapping a sphere into <paramref name="results"/>; returns
    /// how many were written (at most its length). Triggers count only when <paramref name="hitTriggers"/>.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, Span<int> results)
    {
        if (results.Length == 0) return 0;
        GatherInBox(center - new Vector3(radius), center + new Vector3(radius));
        matchCount = 0;
        for (int k = 0; k < candidateCount; k++)
        {
            ref var b = ref bodies[candidates[k]];
            if (!Accepts(ref b, layerMask, hitTriggers)) continue;
            if (DistanceSquaredToBody(ref b, center) <= Square(radius + (b.Shape == BodyShape.Sphere ? b.Radius : 0)))
                AddMatch(b.Handle.Slot);
        }
        return WriteMatches(results);
    }

    /// <summary>
    /// Like <see cref="OverlapSphere"/> for the capsule swept by a sphere of <paramref name="radius"/>
    /// from <paramref name="point0"/> to <paramref name="point1"/>.
    /// </summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, bool hitTriggers, Span<int> results)
    {
        if (results.Length == 0) return 0;
        var reach = new Vector3(radius);
        GatherInBox(Vector3.Min(point0, point1) - reach, Vector3.Max(point0, point1) + reach);
        matchCount = 0;
        for (int k = 0; k < candidateCount; k++)
        {
            ref var b = ref bodies[candidates[k]];
            if (!Accepts(ref b, layerMask, hitTriggers)) continue;
            bool hit;
            if (b.Shape == BodyShape.Sphere)
            {
                var q = ClosestOnSegment(point0, point1, b.Position);
                hit = Vector3.DistanceSquared(q, b.Position) <= Square(radius + b.Radius);
            }
            else hit = SegmentBoxDistanceSquared(point0, point1, b.Position, extras[b.Handle.Slot].HalfExtents) <= radius * radius;
            if (hit) AddMatch(b.Handle.Slot);
        }
        return WriteMatches(results);
    }

    /// <summary>
    /// Casts a ray (direction need not be unit length) and writes the nearest hits, nearest first,
    /// into <paramref name="hits"/>; returns how many. Bodies containing the origin are not hit.
    /// Of hits at the same distance the body of the lower slot comes first.
    /// </summary>
    public int Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Span<WorldRayHit> hits)
    {
        float length = direction.Length();
        if (length < 1e-12f || hits.Length == 0) return 0;
        var dir = direction / length;
        GatherAlongRay(origin, dir, maxDistance);
        int found = 0;
        for (int k = 0; k < candidateCount; k++)
        {
            ref var b = ref bodies[candidates[k]];
            if (!Accepts(ref b, layerMask, hitTriggers)) continue;
            float t; Vector3 normal;
            bool hit = b.Shape == BodyShape.Sphere
                ? RaySphere(origin, dir, b.Position, b.Radius, out t, out normal)
                : RayBox(origin, dir, b.Position, extras[b.Handle.Slot].HalfExtents, out t, out normal);
            if (!hit || t > maxDistance) continue;
            var candidate = new WorldRayHit { Body = b.Handle, UserId = extras[b.Handle.Slot].UserId, Point = origin + dir * t, Normal = normal, Distance = t };
            if (found == hits.Length && !Nearer(candidate, hits[found - 1])) continue;
            int at = found == hits.Length ? found - 1 : found++;
            while (at > 0 && Nearer(candidate, hits[at - 1])) { hits[at] = hits[at - 1]; at--; }
            hits[at] = candidate;
        }
        return found;
    }

    // Nearest first; at equal distances the lower slot first, as a walk by slot would keep them.
    private static bool Nearer(in WorldRayHit a, in WorldRayHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Body.Slot < b.Body.Slot);

    /// <summary>World-space bounds (min, max) of a body's shape.</summary>
    public (Vector3 min, Vector3 max) GetBounds(BodyHandle handle)
    {
        Bounds(ref Get(handle), out var min, out var max);
        return (min, max);
    }

    private static bool Accepts(ref BodyData b, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << b.Layer)) != 0 && (hitTriggers || !b.IsTrigger);

    private static float Square(float v) => v * v;

    private float DistanceSquaredToBody(ref BodyData b, Vector3 p)
    {
        if (b.Shape == BodyShape.Sphere) return Vector3.DistanceSquared(p, b.Position);
        return PointBox(p, b.Position, extras[b.Handle.Slot].HalfExtents);
    }

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }

    // The distance from a point moving along the segment to a box is convex in the segment
    // parameter, so a ternary search finds its minimum.
    private static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, Vector3 center, Vector3 half)
    {
        float lo = 0, hi = 1;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (PointBox(Vector3.Lerp(a, b, m1), center, half) <= PointBox(Vector3.Lerp(a, b, m2), center, half)) hi = m2;
            else lo = m1;
        }
        return PointBox(Vector3.Lerp(a, b, (lo + hi) / 2), center, half);
    }

    private static float PointBox(Vector3 p, Vector3 center, Vector3 half)
    {
        var local = p - center;
        return Vector3.DistanceSquared(Vector3.Clamp(local, -half, half), local);
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0) return false;
        float bb = Vector3.Dot(m, d);
        if (bb > 0) return false;
        float disc = bb * bb - cc;
        if (disc < 0) return false;
        t = -bb - MathF.Sqrt(disc);
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 c, Vector3 half, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var lo = c - half; var hi = c + half;
        if (o.X > lo.X && o.X < hi.X && o.Y > lo.Y && o.Y < hi.Y && o.Z > lo.Z && o.Z < hi.Z) return false;
        float tmin = 0, tmax = float.MaxValue;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float li = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float hi_ = i == 0 ? hi.X : i == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < li || oi > hi_) return false;
                continue;
            }
            float t1 = (li - oi) / di, t2 = (hi_ - oi) / di;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0) return false;
        t = tmin;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }
}
