using System.Numerics;

namespace Throng.Engine.Navigation;

// Walking a straight line across polygons: mesh ray casts and constrained moves.
public sealed partial class NavMesh
{
    private int[] moveQueue = Array.Empty<int>();

    /// <summary>
    /// Follows the straight line from source to target along the mesh. Returns true when it
    /// leaves the allowed areas on the way: hit.Position is then where it stopped, with the edge
    /// normal; otherwise hit.Position is the target (on the mesh) and the result is false.
    /// A source off the mesh stops at once.
    /// </summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        int poly = Locate(Flat(sourcePosition), areaMask, QueryExtent, out var s);
        if (poly < 0)
        {
            hit = new NavMeshHit { Position = sourcePosition, Hit = true };
            return true;
        }
        var e = Flat(targetPosition);
        bool blocked = Walk(ref poly, s, e, areaMask, out var stop, out var normal);
        var position = Lift(stop, poly);
        hit = new NavMeshHit
        {
            Position = position, Normal = normal, Distance = Vector2.Distance(s, stop),
            Mask = 1 << areas[poly], Hit = blocked,
        };
        return blocked;
    }

    // Moves along the segment s -> e through linked polygons of the mask; returns true and the
    // exit point when a boundary stops it. poly ends as the polygon holding the stop point.
    private bool Walk(ref int poly, Vector2 s, Vector2 e, int mask, out Vector2 stop, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var d = e - s;
        for (int guard = 0; guard < 4096; guard++)
        {
            if (Contains(poly, e)) { stop = e; return false; }
            // Where the segment leaves this convex polygon (Cyrus-Beck): the smallest exit parameter.
            float tExit = float.MaxValue; int exitEdge = -1;
            int n = polyCount[poly];
            for (int k = 0; k < n; k++)
            {
                var a = Vertex(poly, k); var b = Vertex(poly, k + 1);
                var edge = b - a;
                float denominator = Cross(edge, d);
                if (denominator >= -1e-12f) continue; // moving inward or parallel
                // Solve cross(edge, s + d t - a) = 0 for t.
                float t = -Cross(edge, s - a) / denominator;
                if (t < tExit) { tExit = t; exitEdge = k; }
            }
            if (exitEdge < 0) { stop = e; return false; }
            exitEdge = ExitEdge(poly, s, d, tExit, exitEdge, mask);
            tExit = Math.Clamp(tExit, 0, 1);
            var at = s + d * tExit;
            int next = neighbours[polyFirst[poly] + exitEdge];
            if (next < 0 || !InMask(areas[next], mask))
            {
                var a = Vertex(poly, exitEdge); var b = Vertex(poly, exitEdge + 1);
                var outward = Vector2.Normalize(new Vector2(b.Y - a.Y, -(b.X - a.X)));
                normal = new Vector3(outward.X, 0, outward.Y);
                stop = at;
                return true;
            }
            poly = next;
        }
        stop = s;
        return true;
    }

    // A polygon's side may be split into several collinear edges (one per neighbour along it);
    // they all meet the line at the same parameter, so the exit edge is the one whose span holds
    // the exit point, a linked one when the point is the vertex between two.
    private int ExitEdge(int poly, Vector2 s, Vector2 d, float tExit, int first, int mask)
    {
        var at = s + d * tExit;
        float tolerance = 1e-5f * (1 + MathF.Abs(tExit));
        int chosen = -1;
        int n = polyCount[poly];
        for (int k = 0; k < n; k++)
        {
            var a = Vertex(poly, k); var b = Vertex(poly, k + 1);
            var edge = b - a;
            float denominator = Cross(edge, d);
            if (denominator >= -1e-12f) continue;
            float t = -Cross(edge, s - a) / denominator;
            if (MathF.Abs(t - tExit) > tolerance) continue;
            float u = Vector2.Dot(at - a, edge) / edge.LengthSquared();
            if (u < -1e-4f || u > 1 + 1e-4f) continue;
            if (chosen < 0 || (!Passable(poly, chosen, mask) && Passable(poly, k, mask))) chosen = k;
        }
        return chosen >= 0 ? chosen : first;
    }

    private bool Passable(int poly, int edge, int mask)
    {
        int next = neighbours[polyFirst[poly] + edge];
        return next >= 0 && InMask(areas[next], mask);
    }

    /// <summary>
    /// Moves from a point on the mesh toward target, staying on the allowed areas: the result is
    /// target when it can be reached in a straight line, else the reachable point nearest to it
    /// (a move into a wall slides along it). Returns the polygon of the result, or -1 when the
    /// start is not on the mesh (result = start).
    /// </summary>
    public int MoveAlongSurface(Vector3 start, Vector3 target, int areaMask, out Vector3 result)
    {
        var s = Flat(start); var t = Flat(target);
        int poly = Locate(s, areaMask, QueryExtent, out s);
        if (poly < 0) { result = start; return -1; }
        if (moveQueue.Length == 0) moveQueue = new int[areas.Length];
        // Breadth-first over polygons touching the circle around the move (as the move cannot leave
        // it); the nearest point to the target on those polygons wins.
        var center = (s + t) * 0.5f;
        float radius = Vector2.Distance(s, t) * 0.5f + 0.001f;
        int st = NextStamp();
        int head = 0, tail = 0;
        moveQueue[tail++] = poly; polyStamp[poly] = st;
        int bestPoly = poly; var best = s; float bestD = float.MaxValue;
        while (head < tail)
        {
            int p = moveQueue[head++];
            if (Contains(p, t)) { bestPoly = p; best = t; bestD = 0; break; }
            int first = polyFirst[p], n = polyCount[p];
            for (int k = 0; k < n; k++)
            {
                var a = Vertex(p, k); var b = Vertex(p, k + 1);
                int nb = neighbours[first + k];
                if (nb < 0 || !InMask(areas[nb], areaMask))
                {
                    var q = ClosestOnSegment(a, b, t);
                    float dq = Vector2.DistanceSquared(q, t);
                    if (dq < bestD) { bestD = dq; best = q; bestPoly = p; }
                    continue;
                }
                if (polyStamp[nb] == st) continue;
                if (Vector2.DistanceSquared(ClosestOnSegment(a, b, center), center) > radius * radius) continue;
                polyStamp[nb] = st;
                if (tail < moveQueue.Length) moveQueue[tail++] = nb;
            }
        }
        result = Lift(best, bestPoly);
        return bestPoly;
    }
}
