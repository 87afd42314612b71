using System.Numerics;

namespace Throng.Engine.Navigation;

// Path queries: a goal field gives the polygon corridor, string pulling gives the corners. Many
// queries toward few goals (the follow points of the leaders) share the fields in a small cache,
// so the search cost stays per goal, not per query.
public sealed partial class NavMesh
{
    private const int FieldCacheSize = 16;
    private GoalField[] fields = Array.Empty<GoalField>();
    private long useTick;
    private int[] corridor = Array.Empty<int>();
    private Vector2[] portalLeft = Array.Empty<Vector2>();
    private Vector2[] portalRight = Array.Empty<Vector2>();
    private float[] portalLeftY = Array.Empty<float>();
    private float[] portalRightY = Array.Empty<float>();
    private int[] floodQueue = Array.Empty<int>();

    /// <summary>Polygons expanded by all path searches so far (agents spend their frame budget from it).</summary>
    public long SearchExpansions { get; private set; }

    private void InitSearch()
    {
        int n = areas.Length;
        fields = new GoalField[FieldCacheSize];
        for (int i = 0; i < fields.Length; i++) fields[i] = new GoalField(n, polyVerts.Length);
        corridor = new int[n + 1];
        portalLeft = new Vector2[n + 2]; portalRight = new Vector2[n + 2];
        portalLeftY = new float[n + 2]; portalRightY = new float[n + 2];
        floodQueue = new int[n];
    }

    /// <summary>
    /// Finds a path from source to target over the areas of the mask and writes its corners into
    /// path (corner 0 = the start point on the mesh). Returns false, with the path invalid, when
    /// either point is farther than <see cref="QueryExtent"/> from the allowed areas. A target that
    /// cannot be reached gives a partial path to the nearest reachable point.
    /// </summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        int start = Locate(Flat(sourcePosition), areaMask, QueryExtent, out var s);
        if (start < 0) return false;
        int goal = Locate(Flat(targetPosition), areaMask, QueryExtent, out var g);
        if (goal < 0) return false;
        var status = NavMeshPathStatus.PathComplete;
        int expansions = 0;
        var field = Field(goal, g, areaMask);
        if (!field.Reach(start, this, ref expansions))
        {
            goal = NearestReachable(start, g, areaMask, out g);
            field = Field(goal, g, areaMask);
            field.Reach(start, this, ref expansions);
            status = NavMeshPathStatus.PathPartial;
        }
        SearchExpansions += expansions;
        int length = 0;
        for (int p = start; p >= 0 && length < corridor.Length; p = field.Next[p]) corridor[length++] = p;
        StringPull(Lift(s, start), Lift(g, goal), length, path);
        path.Status = status;
        return true;
    }

    private GoalField Field(int goal, Vector2 point, int mask)
    {
        useTick++;
        GoalField? oldest = null;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f.GoalPolygon == goal && f.Mask == mask && f.Goal == point) { f.LastUsed = useTick; return f; }
            if (oldest == null || f.LastUsed < oldest.LastUsed) oldest = f;
        }
        oldest!.Reset(goal, point, mask);
        oldest.LastUsed = useTick;
        return oldest;
    }

    // Settles polygon p of a field: offers each linked neighbour in the mask, entered at the point
    // of the shared edge nearest to p's own entry point.
    internal void Relax(GoalField field, int p)
    {
        var from = field.Entry(p);
        float d = field.Distance[p];
        int first = polyFirst[p], n = polyCount[p];
        for (int k = 0; k < n; k++)
        {
            int q = neighbours[first + k];
            if (q < 0 || !InMask(areas[q], field.Mask) || field.IsSettled(q)) continue;
            var a = Vertex(p, k); var b = Vertex(p, k + 1);
            var at = ClosestOnSegment(Vector2.Lerp(a, b, 0.02f), Vector2.Lerp(a, b, 0.98f), from);
            field.Offer(q, p, at, d + Vector2.Distance(from, at));
        }
    }

    // Flood from start over the mask; the reachable polygon nearest to the target.
    private int NearestReachable(int start, Vector2 target, int mask, out Vector2 point)
    {
        int s = NextStamp();
        int head = 0, tail = 0;
        floodQueue[tail++] = start; polyStamp[start] = s;
        int best = start; point = ClosestPoint(start, target);
        float bestD = Vector2.DistanceSquared(point, target);
        while (head < tail)
        {
            int p = floodQueue[head++];
            var q = ClosestPoint(p, target);
            float d = Vector2.DistanceSquared(q, target);
            if (d < bestD) { bestD = d; best = p; point = q; }
            int first = polyFirst[p];
            for (int k = 0; k < polyCount[p]; k++)
            {
                int nb = neighbours[first + k];
                if (nb < 0 || polyStamp[nb] == s || !InMask(areas[nb], mask)) continue;
                polyStamp[nb] = s;
                floodQueue[tail++] = nb;
            }
        }
        return best;
    }

    // The edge of p leading to q, as a portal seen from inside p (left and right when facing out).
    private void Portal(int p, int q, out Vector2 left, out float leftY, out Vector2 right, out float rightY)
    {
        int first = polyFirst[p], n = polyCount[p];
        for (int k = 0; k < n; k++)
        {
            if (neighbours[first + k] != q) continue;
            var a = vertices[polyVerts[first + k]];
            var b = vertices[polyVerts[first + (k + 1) % n]];
            left = Flat(b); leftY = b.Y; right = Flat(a); rightY = a.Y;
            return;
        }
        left = right = Flat(vertices[polyVerts[first]]); leftY = rightY = heights[p];
    }
}
