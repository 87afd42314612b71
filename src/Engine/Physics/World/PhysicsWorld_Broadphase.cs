using System.Numerics;

namespace Throng.Engine.Physics;

// Broad phase. Moving spheres go into a hashed grid on the ground plane (x, z) rebuilt every
// step by a counting sort; the cell is the largest mover diameter, so each mover only meets its
// own cell and four half-neighbours. Static bodies go into a dense grid built when they change.
public sealed partial class PhysicsWorld
{
    private static readonly (int dx, int dz)[] HalfNeighbours = { (1, 0), (-1, 1), (0, 1), (1, 1) };

    private int[] movers = new int[64];
    private int moverCount;
    private int[] bucketStart = new int[129];
    private int[] bucketItems = new int[64];
    private int[] moverBucket = new int[64];
    private int bucketMask;
    private float cellSize = 1;
    private float inverseCell = 1;

    private int[] statics = new int[16];
    private int staticCount;
    private int[] staticCellStart = new int[2];
    private int[] staticCellItems = new int[16];
    private int[] staticVisit = new int[16];
    private int visitStamp;
    private Vector2 staticOrigin;
    private float staticCell = 8;
    private int staticWidth, staticHeight;

    private void BuildMoverGrid()
    {
        moverCount = 0;
        float largest = 0;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            if (!b.IsMover) continue;
            if (moverCount == movers.Length) Array.Resize(ref movers, movers.Length * 2);
            movers[moverCount++] = i;
            if (b.Radius > largest) largest = b.Radius;
        }
        cellSize = MathF.Max(2 * largest + ContactOffset, 0.05f);
        inverseCell = 1f / cellSize;

        int buckets = 128;
        while (buckets < moverCount * 2) buckets <<= 1;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        if (bucketItems.Length < moverCount) { bucketItems = new int[movers.Length]; moverBucket = new int[movers.Length]; }
        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);

        for (int m = 0; m < moverCount; m++)
        {
            ref var b = ref bodies[movers[m]];
            b.CellX = (int)MathF.Floor(b.Position.X * inverseCell);
            b.CellZ = (int)MathF.Floor(b.Position.Z * inverseCell);
            int bucket = Bucket(b.CellX, b.CellZ);
            moverBucket[m] = bucket;
            bucketStart[bucket + 1]++;
        }
        for (int k = 0; k < buckets; k++) bucketStart[k + 1] += bucketStart[k];
        // Scatter with a running cursor per bucket, reusing bucketStart shifted by one slot.
        for (int m = 0; m < moverCount; m++)
        {
            int bucket = moverBucket[m];
            bucketItems[bucketStart[bucket]++] = movers[m];
        }
        for (int k = buckets; k > 0; k--) bucketStart[k] = bucketStart[k - 1];
        bucketStart[0] = 0;
    }

    private int Bucket(int cx, int cz)
    {
        uint h = (uint)cx * 73856093u ^ (uint)cz * 19349663u;
        return (int)(h & (uint)bucketMask);
    }

    private void FindMoverPairs()
    {
        for (int bucket = 0; bucket <= bucketMask; bucket++)
        {
            int start = bucketStart[bucket], end = bucketStart[bucket + 1];
            for (int p = start; p < end; p++)
            {
                int ia = bucketItems[p];
                int cx = bodies[ia].CellX, cz = bodies[ia].CellZ;
                for (int q = p + 1; q < end; q++)
                {
                    int ib = bucketItems[q];
                    if (bodies[ib].CellX == cx && bodies[ib].CellZ == cz) TestNear(ia, ib);
                }
                for (int n = 0; n < HalfNeighbours.Length; n++)
                {
                    int nx = cx + HalfNeighbours[n].dx, nz = cz + HalfNeighbours[n].dz;
                    int other = Bucket(nx, nz);
                    int os = bucketStart[other], oe = bucketStart[other + 1];
                    for (int q = os; q < oe; q++)
                    {
                        int ib = bucketItems[q];
                        if (bodies[ib].CellX == nx && bodies[ib].CellZ == nz) TestNear(ia, ib);
                    }
                }
            }
        }
    }

    private void TestNear(int ia, int ib)
    {
        ref var a = ref bodies[ia];
        ref var b = ref bodies[ib];
        float reach = a.Radius + b.Radius + ContactOffset;
        if (Vector3.DistanceSquared(a.Position, b.Position) > reach * reach) return;
        // Keep pair order stable (lower handle first) so enter/exit see the same pair each step.
        if (a.Handle.Value < b.Handle.Value) TestPair(ia, ib); else TestPair(ib, ia);
    }

    private void BuildStaticGrid()
    {
        staticsDirty = false;
        staticCount = 0;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            if (b.IsMover) continue;
            if (staticCount == statics.Length) Array.Resize(ref statics, statics.Length * 2);
            statics[staticCount++] = b.Handle.Value;
            var lo = b.BoundsMin; var hi = b.BoundsMax;
            min = Vector2.Min(min, new Vector2(lo.X, lo.Z));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Z));
        }
        if (staticVisit.Length < staticCount) staticVisit = new int[statics.Length];
        if (staticCount == 0) { staticWidth = staticHeight = 0; return; }
        staticOrigin = min;
        var size = max - min;
        staticCell = MathF.Max(4, MathF.Sqrt(MathF.Max(size.X * size.Y, 1) / 16384f));
        staticWidth = Math.Max(1, (int)MathF.Ceiling(size.X / staticCell) + 1);
        staticHeight = Math.Max(1, (int)MathF.Ceiling(size.Y / staticCell) + 1);
        int cells = staticWidth * staticHeight;
        if (staticCellStart.Length < cells + 1) staticCellStart = new int[cells + 1];
        Array.Clear(staticCellStart, 0, cells + 1);
        int total = 0;
        for (int s = 0; s < staticCount; s++)
        {
            StaticRange(statics[s], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) { staticCellStart[z * staticWidth + x + 1]++; total++; }
        }
        for (int k = 0; k < cells; k++) staticCellStart[k + 1] += staticCellStart[k];
        if (staticCellItems.Length < total) staticCellItems = new int[total];
        for (int s = 0; s < staticCount; s++)
        {
            StaticRange(statics[s], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) staticCellItems[staticCellStart[z * staticWidth + x]++] = s;
        }
        for (int k = cells; k > 0; k--) staticCellStart[k] = staticCellStart[k - 1];
        staticCellStart[0] = 0;
    }

    private void StaticRange(int handleValue, out int x0, out int z0, out int x1, out int z1)
    {
        ref var b = ref bodies[slotToIndex[new BodyHandle(handleValue).Slot]];
        var lo = b.BoundsMin; var hi = b.BoundsMax;
        CellRange(lo.X, lo.Z, hi.X, hi.Z, out x0, out z0, out x1, out z1);
    }

    private void CellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((minX - staticOrigin.X) / staticCell), 0, staticWidth - 1);
        z0 = Math.Clamp((int)MathF.Floor((minZ - staticOrigin.Y) / staticCell), 0, staticHeight - 1);
        x1 = Math.Clamp((int)MathF.Floor((maxX - staticOrigin.X) / staticCell), 0, staticWidth - 1);
        z1 = Math.Clamp((int)MathF.Floor((maxZ - staticOrigin.Y) / staticCell), 0, staticHeight - 1);
    }

    private void FindStaticPairs()
    {
        if (staticCount == 0) return;
        float reachPad = ContactOffset;
        for (int m = 0; m < moverCount; m++)
        {
            int ia = movers[m];
            ref var a = ref bodies[ia];
            if (a.Kind == BodyKind.Kinematic && !a.IsTrigger) continue;
            var lo = a.BoundsMin - new Vector3(reachPad); var hi = a.BoundsMax + new Vector3(reachPad);
            if (hi.X < staticOrigin.X || hi.Z < staticOrigin.Y) continue;
            CellRange(lo.X, lo.Z, hi.X, hi.Z, out int x0, out int z0, out int x1, out int z1);
            if (lo.X > staticOrigin.X + staticWidth * staticCell || lo.Z > staticOrigin.Y + staticHeight * staticCell) continue;
            if (++visitStamp == int.MaxValue) { Array.Clear(staticVisit); visitStamp = 1; }
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int cell = z * staticWidth + x;
                    for (int p = staticCellStart[cell], e = staticCellStart[cell + 1]; p < e; p++)
                    {
                        int s = staticCellItems[p];
                        if (staticVisit[s] == visitStamp) continue;
                        staticVisit[s] = visitStamp;
                        int ib = slotToIndex[new BodyHandle(statics[s]).Slot];
                        ref var b = ref bodies[ib];
                        var blo = b.BoundsMin; var bhi = b.BoundsMax;
                        if (hi.X < blo.X || lo.X > bhi.X || hi.Z < blo.Z || lo.Z > bhi.Z || hi.Y < blo.Y || lo.Y > bhi.Y) continue;
                        TestPair(ia, ib);
                    }
                }
            }
        }
    }
}
