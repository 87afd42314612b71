/*
 * Answers which polygon lies under or nearest to a point in the XZ plane, where a Vector2's Y
 * holds world z. BuildLocator must run after the polygon arrays are filled and before any query.
 * Locate tests the point's own cell first and, failing that, measures the polygons in the cells
 * within reach; SamplePosition and FindPolygon wrap it for 3D points. The visit stamps are shared
 * with the path flood and the surface move, so one search must be done with its stamp before
 * another starts.
 */
using System.Numerics;

namespace Throng.Engine.Navigation;

// Point location: a uniform grid over the mesh lists the polygons overlapping each cell.
public sealed partial class NavMesh
{
    private Vector2 gridOrigin;
    private float gridCell = 4;
    private int gridWidth, gridHeight;
    /// <summary>
    /// Cell c, numbered z * gridWidth + x, owns cellItems from cellStart[c] up to but not including
    /// cellStart[c + 1].
    /// </summary>
    private int[] cellStart = Array.Empty<int>();
    private int[] cellItems = Array.Empty<int>();
    private int[] polyStamp = Array.Empty<int>();
    private int stamp;

    private void BuildLocator()
    {
        int n = areas.Length;
        polyStamp = new int[n];
        if (n == 0) { gridWidth = gridHeight = 0; cellStart = new int[1]; return; }
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int p = 0; p < n; p++) { min = Vector2.Min(min, boundsMin[p]); max = Vector2.Max(max, boundsMax[p]); }
        gridOrigin = min;
        var size = max - min;
        // Aims at about 4096 cells, none smaller than 1 unit: a 640 x 640 mesh gives sqrt(409600 /
        // 4096) = 10.
        gridCell = MathF.Max(1f, MathF.Sqrt(MathF.Max(size.X * size.Y, 1f) / 4096f));
        // The extra column holds points exactly on the far border: at 640 / 10 they fall in column
        // 64, so 65 are needed.
        gridWidth = Math.Max(1, (int)MathF.Ceiling(size.X / gridCell) + 1);
        gridHeight = Math.Max(1, (int)MathF.Ceiling(size.Y / gridCell) + 1);
        cellStart = new int[gridWidth * gridHeight + 1];
        var counts = new int[gridWidth * gridHeight];
        // Pass 0 counts each cell's polygons one slot ahead, so the running sum turns counts into
        // start offsets; pass 1 fills the slots. Polygons go in by rising index, which decides who
        // wins a shared border in Locate.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int p = 0; p < n; p++)
            {
                CellRange(boundsMin[p], boundsMax[p], out int x0, out int z0, out int x1, out int z1);
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int c = z * gridWidth + x;
                        if (pass == 0) cellStart[c + 1]++;
                        else cellItems[cellStart[c] + counts[c]++] = p;
                    }
            }
            if (pass == 0)
            {
                for (int c = 0; c < gridWidth * gridHeight; c++) cellStart[c + 1] += cellStart[c];
                cellItems = new int[cellStart[gridWidth * gridHeight]];
            }
        }
    }

    /// <summary>
    /// Inclusive cell range of a box. Clamping sends a box outside the grid to the border cells, so
    /// the indices stay valid.
    /// </summary>
    private void CellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - gridOrigin.X) / gridCell), 0, gridWidth - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Y - gridOrigin.Y) / gridCell), 0, gridHeight - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - gridOrigin.X) / gridCell), 0, gridWidth - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Y - gridOrigin.Y) / gridCell), 0, gridHeight - 1);
    }

    private int NextStamp()
    {
        // Stamps start at 1, so the zeros of a new or cleared array never count as visited.
        // Clearing before the counter overflows keeps old marks from matching again.
        if (++stamp == int.MaxValue) { Array.Clear(polyStamp); stamp = 1; }
        return stamp;
    }

    /// <summary>True when the point (x, z) lies inside the polygon or on its border.</summary>
    internal bool Contains(int polygon, Vector2 p)
    {
        if (p.X < boundsMin[polygon].X - 1e-4f || p.X > boundsMax[polygon].X + 1e-4f ||
            p.Y < boundsMin[polygon].Y - 1e-4f || p.Y > boundsMax[polygon].Y + 1e-4f) return false;
        int n = polyCount[polygon];
        for (int k = 0; k < n; k++)
        {
            var a = Vertex(polygon, k); var b = Vertex(polygon, k + 1);
            // Needs a convex polygon with its inside on the positive side of each edge. Scaling by
            // edge length makes the slack a distance of 1e-4, whatever the edge's length.
            if (Cross(b - a, p - a) < -1e-4f * Vector2.Distance(a, b)) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to p (p itself when inside).</summary>
    internal Vector2 ClosestPoint(int polygon, Vector2 p)
    {
        if (Contains(polygon, p)) return p;
        int n = polyCount[polygon];
        Vector2 best = p; float bestD = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            var q = ClosestOnSegment(Vertex(polygon, k), Vertex(polygon, k + 1), p);
            float d = Vector2.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    internal static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float l = ab.LengthSquared();
        // A near-zero edge would divide by almost nothing below, so its start point stands for all
        // of it.
        if (l < 1e-12f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / l, 0, 1);
        return a + ab * t;
    }

    // The polygon (in the mask) containing p, or else the nearest within maxDistance; -1 if none.
    internal int Locate(Vector2 p, int mask, float maxDistance, out Vector2 onMesh)
    {
        onMesh = p;
        if (gridWidth == 0) return -1;
        // Floor before the cast matters: -0.3 must become -1 and fail the range test, where a
        // plain cast would give 0.
        int cx = (int)MathF.Floor((p.X - gridOrigin.X) / gridCell), cz = (int)MathF.Floor((p.Y - gridOrigin.Y) / gridCell);
        if (cx >= 0 && cz >= 0 && cx < gridWidth && cz < gridHeight)
        {
            int c = cz * gridWidth + cx;
            for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
            {
                int poly = cellItems[i];
                if (InMask(areas[poly], mask) && Contains(poly, p)) return poly;
            }
        }
        if (maxDistance <= 0) return -1;
        CellRange(p - new Vector2(maxDistance), p + new Vector2(maxDistance), out int x0, out int z0, out int x1, out int z1);
        int s = NextStamp();
        int best = -1; float bestD = maxDistance * maxDistance;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = z * gridWidth + x;
                for (int i = cellStart[c]; i < cellStart[c + 1]; i++)
                {
                    int poly = cellItems[i];
                    // A polygon is listed in every cell its bounds touch; the stamp has it
                    // measured once.
                    if (polyStamp[poly] == s) continue;
                    polyStamp[poly] = s;
                    if (!InMask(areas[poly], mask)) continue;
                    var q = ClosestPoint(poly, p);
                    float d = Vector2.DistanceSquared(q, p);
                    // A polygon at exactly maxDistance is accepted while nothing is found yet;
                    // later ties keep the first.
                    if (d <= bestD) { if (d < bestD || best < 0) { bestD = d; best = poly; onMesh = q; } }
                }
            }
        return best;
    }

    internal Vector3 Lift(Vector2 p, int polygon) => new(p.X, polygon >= 0 ? heights[polygon] : 0, p.Y);

    /// <summary>
    /// The point of the mesh (in the mask) nearest to p within maxDistance. Returns false, with
    /// hit.Hit false, when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        int poly = Locate(Flat(sourcePosition), areaMask, maxDistance, out var q);
        if (poly < 0) return false;
        var position = Lift(q, poly);
        float distance = Vector3.Distance(position, sourcePosition);
        // Locate measured in the plane only. A point 3 above a polygon passes it with distance 0,
        // yet fails here when maxDistance is 2.
        if (distance > maxDistance + 1e-4f) return false;
        hit = new NavMeshHit { Position = position, Distance = distance, Mask = 1 << areas[poly], Hit = true };
        return true;
    }

    /// <summary>The polygon under a point (in the mask), or -1.</summary>
    public int FindPolygon(Vector3 point, int areaMask) => Locate(Flat(point), areaMask, 0, out _);
}
