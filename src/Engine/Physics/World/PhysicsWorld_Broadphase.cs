using System.Numerics;

namespace Throng.Engine.Physics.World;

// Broad phase. Every step the moving spheres are sorted by the cell of a dense grid on the
// ground plane (x, z) with a counting sort, and the dense body array is reordered to match
// (movers first, in cell order, then the rest), so neighbours sit next to each other in memory.
// The cell is the diameter of the largest ordinary mover, so an ordinary mover only meets the
// rest of its own cell, the next cell of its row and three cells of the next row: two contiguous
// runs of the sorted array. The few movers much larger than the rest (leaders among members) look
// their neighbours up by range instead of widening every cell. Static bodies go into a second
// grid built when they change.
public sealed partial class PhysicsWorld
{
    // Mover grid size limit, in cells (or four per mover if more); a wider spread gets coarser cells.
    private const int MinGridCells = 16384;

    private BodyData[] sortedScratch = new BodyData[64];
    private Vector4[] near = new Vector4[64]; // movers' position and radius in sorted order, for the pair search
    private MoverTag[] tags = new MoverTag[64]; // the rest of what it reads of them
    private int moverCount;
    private int[] moverCellStart = new int[2];
    private int gridWidth, gridHeight;
    private float gridOriginX, gridOriginZ;
    private float inverseCell = 1;
    private float largestOrdinary;
    private int[] largeMovers = new int[16];
    private int largeCount;

    private int[] statics = new int[16]; // handle values; their bounds below, as of the last build
    private Vector3[] staticMin = new Vector3[16];
    private Vector3[] staticMax = new Vector3[16];
    private int staticCount;
    private int[] staticCellStart = new int[2];
    private int[] staticCellItems = new int[16];
    private int[] staticVisit = new int[16];
    private int visitStamp;
    private Vector2 staticOrigin;
    private float staticCell = 8;
    private float inverseStaticCell = 1f / 8;
    private int staticWidth, staticHeight;

    // With a step's dt > 0 the first walk over the bodies also applies the step's forces.
    private void BuildMoverGrid(float dt = 0)
    {
        for (int d = 0; d < displacedCount; d++)
        {
            int index = slotToIndex[displaced[d]];
            if (index >= 0) bodies[index].Displaced = false;
        }
        displacedCount = 0;
        moverGridValid = true;
        oddKnown = false;
        drift = 0;
        driftKnown = true;
        moverCount = 0;
        float radiusSum = 0;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        float inverseDt = dt > 0 ? 1f / dt : 0;
        Vector3 gravityStep = Gravity * dt;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            if (dt > 0) ApplyForces(ref b, dt, inverseDt, gravityStep);
            if (!b.IsMover) continue;
            moverCount++;
            radiusSum += b.Radius;
            float x = b.Position.X, z = b.Position.Z;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (z < minZ) minZ = z;
            if (z > maxZ) maxZ = z;
        }
        largeCount = 0;
        if (moverCount == 0) { gridWidth = gridHeight = 0; return; }
        if (!float.IsFinite(minX + maxX + minZ + maxZ)) { minX = minZ = -1; maxX = maxZ = 1; }

        // The cell fits the ordinary spheres; the few much larger ones (leaders) look their
        // neighbours up by range instead of widening every cell.
        float ordinaryLimit = 1.5f * radiusSum / moverCount;
        float ordinary = 0;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            if (b.IsMover && b.Radius <= ordinaryLimit && b.Radius > ordinary) ordinary = b.Radius;
        }
        largestOrdinary = ordinary;
        float cell = MathF.Max(2 * ordinary + ContactOffset, 0.05f);
        int limit = Math.Max(MinGridCells, 4 * moverCount);
        double spanX = (double)maxX - minX, spanZ = (double)maxZ - minZ;
        double cells = (spanX / cell + 1) * (spanZ / cell + 1);
        if (cells > limit) cell = (float)(cell * Math.Sqrt(cells / limit) * 1.01);
        inverseCell = 1f / cell;
        gridOriginX = minX; gridOriginZ = minZ;
        gridWidth = Math.Max(1, (int)(spanX * inverseCell) + 1);
        gridHeight = Math.Max(1, (int)(spanZ * inverseCell) + 1);
        int gridCells = gridWidth * gridHeight;
        if (moverCellStart.Length < gridCells + 2) moverCellStart = new int[Math.Max(gridCells + 2, moverCellStart.Length * 2)];
        Array.Clear(moverCellStart, 0, gridCells + 2);

        int lastX = gridWidth - 1, lastZ = gridHeight - 1;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            if (!b.IsMover) { b.Cell = -1; continue; }
            b.Large = b.Radius > ordinary;
            int cx = Math.Clamp((int)((b.Position.X - minX) * inverseCell), 0, lastX);
            int cz = Math.Clamp((int)((b.Position.Z - minZ) * inverseCell), 0, lastZ);
            b.Cell = cz * gridWidth + cx;
            moverCellStart[b.Cell + 1]++;
        }
        for (int c = 0; c < gridCells; c++) moverCellStart[c + 1] += moverCellStart[c];
        moverCellStart[gridCells + 1] = moverCellStart[gridCells];

        // Scatter into the scratch array with a cursor per cell (moverCellStart shifted by one),
        // the other bodies after the movers in their old order.
        if (sortedScratch.Length < bodies.Length) sortedScratch = new BodyData[bodies.Length];
        if (near.Length < bodies.Length) near = new Vector4[bodies.Length];
        if (tags.Length < bodies.Length) tags = new MoverTag[bodies.Length];
        int rest = moverCount;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bodies[i];
            int to = b.Cell >= 0 ? moverCellStart[b.Cell]++ : rest++;
            sortedScratch[to] = b;
            if (b.Cell >= 0)
            {
                near[to] = new Vector4(b.Position, b.Large ? -1 : b.Radius);
                tags[to] = new MoverTag(ref b);
            }
            slotToIndex[b.Handle.Slot] = to;
            if (b.Cell >= 0 && b.Large)
            {
                if (largeCount == largeMovers.Length) Array.Resize(ref largeMovers, largeMovers.Length * 2);
                largeMovers[largeCount++] = to;
            }
        }
        for (int c = gridCells; c > 0; c--) moverCellStart[c] = moverCellStart[c - 1];
        moverCellStart[0] = 0;
        (bodies, sortedScratch) = (sortedScratch, bodies);
    }

    private void FindMoverPairs()
    {
        int chunks = Parallel ? Math.Clamp(moverCount / MoversPerChunk, 1, StepWorkers.MaxChunks) : 1;
        if (pairChunks.Length < chunks) GrowPairChunks(Math.Max(chunks, pairChunks.Length * 2));
        searchChunks = chunks;
        if (chunks == 1) SearchChunk(0); else workers!.Run(searchChunk, chunks);
        // Chunk order is the order of a single walk over the movers, whatever thread ran a chunk.
        if (chunks == 1)
        {
            var found = pairChunks[0];
            (contacts, found.Items) = (found.Items, contacts);
            (contactKeys, found.Keys) = (found.Keys, contactKeys);
            (contactInterest, found.Interest) = (found.Interest, contactInterest);
            contactCount = found.Count;
        }
        else
        {
            int total = 0;
            for (int c = 0; c < chunks; c++) { pairChunks[c].Offset = total; total += pairChunks[c].Count; }
            if (total > contacts.Length) GrowContacts(Math.Max(total, contacts.Length * 2));
            StartIslands();
            workers!.Run(joinPairChunk, chunks);
            contactCount = total;
            joinedContacts = total;
        }
        for (int c = 0; c < chunks; c++)
        {
            var found = pairChunks[c];
            for (int w = 0; w < found.WakeCount; w++) bodies[found.Wakes[w]].Wake();
        }
        int width = gridWidth;
        var start = moverCellStart;
        for (int l = 0; l < largeCount; l++)
        {
            int p = largeMovers[l];
            for (int m = l + 1; m < largeCount; m++) TestNear(p, largeMovers[m]);
            ref var b = ref bodies[p];
            float reach = b.Radius + largestOrdinary + ContactOffset;
            int x0 = GridX(b.Position.X - reach), x1 = GridX(b.Position.X + reach);
            int z0 = GridZ(b.Position.Z - reach), z1 = GridZ(b.Position.Z + reach);
            for (int z = z0; z <= z1; z++)
            {
                int row = z * width;
                for (int q = start[row + x0], e = start[row + x1 + 1]; q < e; q++)
                    if (!bodies[q].Large) TestNear(p, q);
            }
        }
    }

    // Joins a slice's contacts into the list, and their bodies' islands while they are at hand.
    private void JoinPairChunk(int chunk)
    {
        var found = pairChunks[chunk];
        Array.Copy(found.Items, 0, contacts, found.Offset, found.Count);
        Array.Copy(found.Keys, 0, contactKeys, found.Offset, found.Count);
        Array.Copy(found.Interest, 0, contactInterest, found.Offset, found.Count);
        JoinIslands(found.Items, 0, found.Count);
    }

    // Ordinary movers of one slice of the sorted range against their neighbours further on.
    // Writes nothing but the chunk's own buffer.
    private void SearchChunk(int chunk)
    {
        var found = pairChunks[chunk];
        found.Clear();
        int from = (int)((long)moverCount * chunk / searchChunks);
        int until = (int)((long)moverCount * (chunk + 1) / searchChunks);
        int width = gridWidth, height = gridHeight;
        var start = moverCellStart;
        var near = this.near; var tags = this.tags;
        float offset = ContactOffset;
        for (int p = from; p < until; p++)
        {
            var np = near[p];
            if (np.W < 0) continue;
            int cell = tags[p].Cell;
            int cz = cell / width, cx = cell - cz * width;
            // The rest of this cell and the next cell of the row are one run.
            int end = cx + 1 < width ? start[cell + 2] : start[cell + 1];
            for (int q = p + 1; q < end; q++) TestOrdinary(p, np, q, near[q], offset, found);
            if (cz + 1 >= height) continue;
            int row = cell + width;
            int first = start[cx > 0 ? row - 1 : row];
            int last = start[(cx + 1 < width ? row + 1 : row) + 1];
            for (int q = first; q < last; q++) TestOrdinary(p, np, q, near[q], offset, found);
        }
    }

    private int GridX(float x) => Math.Clamp((int)MathF.Floor((x - gridOriginX) * inverseCell), 0, gridWidth - 1);

    private int GridZ(float z) => Math.Clamp((int)MathF.Floor((z - gridOriginZ) * inverseCell), 0, gridHeight - 1);

    // Two ordinary movers from the compact copy (x, y, z, radius; a large one has radius -1).
    private void TestOrdinary(int ia, Vector4 a, int ib, Vector4 b, float offset, ContactBuffer found)
    {
        if (b.W < 0) return;
        float reach = a.W + b.W + offset;
        float dx = b.X - a.X, dy = b.Y - a.Y, dz = b.Z - a.Z;
        if (dx * dx + dy * dy + dz * dz > reach * reach) return;
        if (tags[ia].Handle.Value < tags[ib].Handle.Value) TestMovers(ia, a, ib, b, found); else TestMovers(ib, b, ia, a, found);
    }

    // TestPair for two moving spheres, the bulk of a crowd's pairs: neither side is static and
    // both are spheres, so the general classification and shape dispatch fold away. A sleeping
    // body is woken later, from the buffer: a body woken here still has no velocity, so it wakes
    // nothing else in the meantime and the order of the wakes does not matter.
    private void TestMovers(int ia, Vector4 pa, int ib, Vector4 pb, ContactBuffer found)
    {
        ref var a = ref tags[ia];
        ref var b = ref tags[ib];
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!Matrix.Touches(a.Layer, b.Layer)) return;
        if (!trigger && a.Kind != BodyKind.Dynamic && b.Kind != BodyKind.Dynamic) return;
        SphereSphere(new Vector3(pa.X, pa.Y, pa.Z), pa.W, new Vector3(pb.X, pb.Y, pb.Z), pb.W, out var normal, out float depth);
        if (trigger ? depth <= 0 : depth <= -ContactOffset) return;
        if (a.Sleeping && !b.Sleeping && b.Moving) found.Wake(ia);
        if (b.Sleeping && !a.Sleeping && a.Moving) found.Wake(ib);
        var interest = ListenedEvents(a.Interest, b.Interest, trigger);
        found.Add(new Contact(ia, ib, normal, depth, trigger, a.Kind == BodyKind.Dynamic, b.Kind == BodyKind.Dynamic),
            TrackedKey(interest, a.Handle, b.Handle, trigger), interest);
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
            if (staticCount == statics.Length)
            {
                Array.Resize(ref statics, statics.Length * 2);
                Array.Resize(ref staticMin, statics.Length);
                Array.Resize(ref staticMax, statics.Length);
            }
            Bounds(ref b, out var lo, out var hi);
            staticMin[staticCount] = lo; staticMax[staticCount] = hi;
            statics[staticCount++] = b.Handle.Value;
            min = Vector2.Min(min, new Vector2(lo.X, lo.Z));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Z));
        }
        if (staticVisit.Length < staticCount) staticVisit = new int[statics.Length];
        if (staticCount == 0) { staticWidth = staticHeight = 0; return; }
        staticOrigin = min;
        var size = max - min;
        staticCell = MathF.Max(4, MathF.Sqrt(MathF.Max(size.X * size.Y, 1) / 16384f));
        inverseStaticCell = 1f / staticCell;
        staticWidth = Math.Max(1, (int)MathF.Ceiling(size.X / staticCell) + 1);
        staticHeight = Math.Max(1, (int)MathF.Ceiling(size.Y / staticCell) + 1);
        int cells = staticWidth * staticHeight;
        if (staticCellStart.Length < cells + 1) staticCellStart = new int[cells + 1];
        Array.Clear(staticCellStart, 0, cells + 1);
        int total = 0;
        for (int s = 0; s < staticCount; s++)
        {
            StaticRange(s, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) { staticCellStart[z * staticWidth + x + 1]++; total++; }
        }
        for (int k = 0; k < cells; k++) staticCellStart[k + 1] += staticCellStart[k];
        if (staticCellItems.Length < total) staticCellItems = new int[total];
        for (int s = 0; s < staticCount; s++)
        {
            StaticRange(s, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) staticCellItems[staticCellStart[z * staticWidth + x]++] = s;
        }
        for (int k = cells; k > 0; k--) staticCellStart[k] = staticCellStart[k - 1];
        staticCellStart[0] = 0;
    }

    private void StaticRange(int s, out int x0, out int z0, out int x1, out int z1) =>
        CellRange(staticMin[s].X, staticMin[s].Z, staticMax[s].X, staticMax[s].Z, out x0, out z0, out x1, out z1);

    private void CellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        float k = inverseStaticCell;
        x0 = Math.Clamp((int)MathF.Floor((minX - staticOrigin.X) * k), 0, staticWidth - 1);
        z0 = Math.Clamp((int)MathF.Floor((minZ - staticOrigin.Y) * k), 0, staticHeight - 1);
        x1 = Math.Clamp((int)MathF.Floor((maxX - staticOrigin.X) * k), 0, staticWidth - 1);
        z1 = Math.Clamp((int)MathF.Floor((maxZ - staticOrigin.Y) * k), 0, staticHeight - 1);
    }

    // Movers against scenery. Each static box looks up the movers whose cells its box (widened by
    // the widest mover's reach) covers, so the cost follows the movers near scenery, not every
    // mover. The pairs found are then tested in the order a walk over the movers would meet them:
    // by mover, then by the first static cell of the mover's box that holds the box, then by box.
    private void FindStaticPairs()
    {
        if (staticCount == 0 || moverCount == 0) return;
        float pad = ContactOffset;
        float widest = largestOrdinary;
        for (int l = 0; l < largeCount; l++) widest = MathF.Max(widest, bodies[largeMovers[l]].Radius);
        float reachMost = widest + pad;
        var start = moverCellStart;
        int width = gridWidth, found = 0;
        for (int s = 0; s < staticCount; s++)
        {
            var blo = staticMin[s]; var bhi = staticMax[s];
            int x0 = GridX(blo.X - reachMost), x1 = GridX(bhi.X + reachMost);
            int z0 = GridZ(blo.Z - reachMost), z1 = GridZ(bhi.Z + reachMost);
            for (int z = z0; z <= z1; z++)
            {
                int row = z * width;
                for (int ia = start[row + x0], e = start[row + x1 + 1]; ia < e; ia++)
                {
                    ref var a = ref bodies[ia];
                    var reach = new Vector3(a.Radius + pad);
                    var lo = a.Position - reach; var hi = a.Position + reach;
                    if (hi.X < blo.X || lo.X > bhi.X || hi.Z < blo.Z || lo.Z > bhi.Z || hi.Y < blo.Y || lo.Y > bhi.Y) continue;
                    CellRange(lo.X, lo.Z, hi.X, hi.Z, out int mx0, out int mz0, out _, out _);
                    StaticRange(s, out int sx0, out int sz0, out _, out _);
                    if (found == staticPairs.Length) Array.Resize(ref staticPairs, found * 2);
                    staticPairs[found++] = new StaticPair(ia, Math.Max(mz0, sz0) * staticWidth + Math.Max(mx0, sx0), s);
                }
            }
        }
        if (found == 0) return;
        new Span<StaticPair>(staticPairs, 0, found).Sort(StaticPairOrder);
        for (int p = 0; p < found; p++)
        {
            ref var pair = ref staticPairs[p];
            TestPair(pair.Mover, slotToIndex[new BodyHandle(statics[pair.Static]).Slot]);
        }
    }

    private StaticPair[] staticPairs = new StaticPair[64];

    // Kept, as the native build's default-order sort makes a delegate per call.
    private static readonly Comparison<StaticPair> StaticPairOrder = static (a, b) => a.CompareTo(b);

    // A mover touching a static box's bounds, keyed for the order of the pair search.
    private readonly struct StaticPair(int mover, int cell, int box) : IComparable<StaticPair>
    {
        public readonly int Mover = mover;
        public readonly int Cell = cell;
        public readonly int Static = box;

        public int CompareTo(StaticPair other) =>
            Mover != other.Mover ? Mover.CompareTo(other.Mover)
            : Cell != other.Cell ? Cell.CompareTo(other.Cell)
            : Static.CompareTo(other.Static);
    }
}
