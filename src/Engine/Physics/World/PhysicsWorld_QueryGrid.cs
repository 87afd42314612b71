using System.Numerics;

namespace Throng.Engine.Physics.World;

// What a query visits: the cells of the mover grid (built by the last step) and of the static grid
// that its shape touches, so its cost follows the bodies near it, not the bodies in the world.
// Between steps the grid goes stale in three known ways, each handled here:
// - a step moves bodies after sorting them into cells: the walk widens by the largest move since
//   (measured once, at the first query after a step);
// - code moves a body between steps (SetPosition, MoveKinematic): it is marked displaced, skipped
//   in the cells and tested on its own;
// - bodies come, go or change shape: the grid is rebuilt at the next query.
// Movers much larger than the rest and moving bodies that are not spheres are few: always tested.
public sealed partial class PhysicsWorld
{
    private bool moverGridValid;
    private bool driftKnown = true;
    private float drift;
    private int[] displaced = new int[16]; // slots marked displaced since the grid was built
    private int displacedCount;
    private int[] oddMovers = new int[4]; // indices of moving bodies that are not spheres
    private int oddCount;
    private bool oddKnown;
    private int[] candidates = new int[64]; // dense indices a query tests, each once
    private int candidateCount;
    private int[] matches = new int[64]; // slots that matched
    private int matchCount;
    private int[] cellStamp = new int[16];
    private int cellStampValue;

    // Room for a grid of that many movers and for queries that meet all of them.
    private void ReserveQueryRoom(int bodies)
    {
        int cells = Math.Max(MinGridCells, 4 * bodies) + 2;
        if (moverCellStart.Length < cells) moverCellStart = new int[cells];
        if (cellStamp.Length < cells) cellStamp = new int[cells];
        if (candidates.Length < bodies) candidates = new int[bodies];
        if (matches.Length < bodies) matches = new int[bodies];
        if (displaced.Length < bodies) displaced = new int[bodies];
    }

    // Structural changes (bodies added, removed, reshaped) leave the sorted array out of cell order.
    private void InvalidateMoverGrid() => moverGridValid = false;

    // A body moved by code between steps no longer sits in the cell it was sorted into.
    private void MarkDisplaced(ref BodyData b)
    {
        if (!moverGridValid || !b.IsMover || b.Displaced) return;
        b.Displaced = true;
        if (displacedCount == displaced.Length) Array.Resize(ref displaced, displaced.Length * 2);
        displaced[displacedCount++] = b.Handle.Slot;
    }

    private void PrepareQuery()
    {
        if (!moverGridValid) BuildMoverGrid();
        if (staticsDirty) BuildStaticGrid();
        if (!oddKnown)
        {
            // After the grid is built the movers come first; the rest keep their order behind them.
            oddCount = 0;
            for (int i = moverCount; i < count; i++)
            {
                if (bodies[i].Kind == BodyKind.Static) continue;
                if (oddCount == oddMovers.Length) Array.Resize(ref oddMovers, oddMovers.Length * 2);
                oddMovers[oddCount++] = i;
            }
            oddKnown = true;
        }
        if (!driftKnown)
        {
            float most = 0;
            for (int i = 0; i < moverCount; i++)
            {
                var at = near[i];
                float dx = bodies[i].Position.X - at.X, dz = bodies[i].Position.Z - at.Z;
                float d = dx * dx + dz * dz;
                if (d > most) most = d;
            }
            drift = MathF.Sqrt(most);
            driftKnown = true;
        }
        candidateCount = 0;
        int cells = Math.Max(gridWidth * gridHeight, staticWidth * staticHeight);
        // Grown by doubling: the mover grid's size follows the crowds' spread from step to step.
        if (cellStamp.Length < cells) cellStamp = new int[Math.Max(cells, cellStamp.Length * 2)];
    }

    // Every body whose shape may touch the box [min, max] (on the ground plane), each once.
    private void GatherInBox(Vector3 min, Vector3 max)
    {
        PrepareQuery();
        if (moverCount > 0)
        {
            float pad = largestOrdinary + drift;
            int x0 = GridX(min.X - pad), x1 = GridX(max.X + pad);
            int z0 = GridZ(min.Z - pad), z1 = GridZ(max.Z + pad);
            for (int z = z0; z <= z1; z++)
            {
                int row = z * gridWidth;
                AddMoverRun(moverCellStart[row + x0], moverCellStart[row + x1 + 1]);
            }
        }
        AddLoneBodies();
        if (staticCount == 0) return;
        CellRange(min.X, min.Z, max.X, max.Z, out int sx0, out int sz0, out int sx1, out int sz1);
        if (max.X < staticOrigin.X || max.Z < staticOrigin.Y ||
            min.X > staticOrigin.X + staticWidth * staticCell || min.Z > staticOrigin.Y + staticHeight * staticCell) return;
        NextVisit();
        for (int z = sz0; z <= sz1; z++)
            for (int x = sx0; x <= sx1; x++) AddStaticCell(z * staticWidth + x);
    }

    // Every body whose shape may touch the ray from origin along dir (unit) up to maxDistance, each once.
    private void GatherAlongRay(Vector3 origin, Vector3 dir, float maxDistance)
    {
        PrepareQuery();
        if (moverCount > 0)
        {
            // A sphere touching the ray has its centre within its radius (plus the drift) of a cell the ray crosses.
            int reach = Math.Max(1, (int)MathF.Ceiling((largestOrdinary + drift) * inverseCell));
            if (++cellStampValue == int.MaxValue) { Array.Clear(cellStamp); cellStampValue = 1; }
            var walk = new GridWalk(origin, dir, maxDistance, gridOriginX, gridOriginZ, inverseCell, gridWidth, gridHeight, reach);
            while (walk.Next(out int cx, out int cz))
            {
                for (int z = Math.Max(0, cz - reach), ze = Math.Min(gridHeight - 1, cz + reach); z <= ze; z++)
                {
                    for (int x = Math.Max(0, cx - reach), xe = Math.Min(gridWidth - 1, cx + reach); x <= xe; x++)
                    {
                        int cell = z * gridWidth + x;
                        if (cellStamp[cell] == cellStampValue) continue;
                        cellStamp[cell] = cellStampValue;
                        AddMoverRun(moverCellStart[cell], moverCellStart[cell + 1]);
                    }
                }
            }
        }
        AddLoneBodies();
        if (staticCount == 0) return;
        NextVisit();
        var statics = new GridWalk(origin, dir, maxDistance, staticOrigin.X, staticOrigin.Y, inverseStaticCell, staticWidth, staticHeight, 1);
        while (statics.Next(out int cx, out int cz))
        {
            // A box touches every cell it overlaps; the neighbours cover a ray grazing a cell border.
            for (int z = Math.Max(0, cz - 1), ze = Math.Min(staticHeight - 1, cz + 1); z <= ze; z++)
                for (int x = Math.Max(0, cx - 1), xe = Math.Min(staticWidth - 1, cx + 1); x <= xe; x++)
                    AddStaticCell(z * staticWidth + x);
        }
    }

    private void AddMoverRun(int from, int to)
    {
        for (int q = from; q < to; q++)
        {
            ref var b = ref bodies[q];
            if (!b.Large && !b.Displaced) AddCandidate(q);
        }
    }

    // The bodies the cells do not hold reliably: large movers, displaced movers, moving non-spheres.
    private void AddLoneBodies()
    {
        for (int l = 0; l < largeCount; l++)
            if (!bodies[largeMovers[l]].Displaced) AddCandidate(largeMovers[l]);
        for (int d = 0; d < displacedCount; d++) AddCandidate(slotToIndex[displaced[d]]);
        for (int o = 0; o < oddCount; o++) AddCandidate(oddMovers[o]);
    }

    private void NextVisit()
    {
        if (++visitStamp == int.MaxValue) { Array.Clear(staticVisit); visitStamp = 1; }
    }

    private void AddStaticCell(int cell)
    {
        for (int p = staticCellStart[cell], e = staticCellStart[cell + 1]; p < e; p++)
        {
            int s = staticCellItems[p];
            if (staticVisit[s] == visitStamp) continue;
            staticVisit[s] = visitStamp;
            int index = slotToIndex[new BodyHandle(statics[s]).Slot];
            // Moving boxes are in the static grid for the step's pairs, but where they stood: tested on their own.
            if (bodies[index].Kind == BodyKind.Static) AddCandidate(index);
        }
    }

    private void AddCandidate(int index)
    {
        if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
        candidates[candidateCount++] = index;
    }

    private void AddMatch(int slot)
    {
        if (matchCount == matches.Length) Array.Resize(ref matches, matches.Length * 2);
        matches[matchCount++] = slot;
    }

    // A sort by a comparer or the default order makes a delegate per call in the native build; one
    // kept comparison sorts without allocating in every build.
    private static readonly Comparison<int> SlotOrder = static (a, b) => a.CompareTo(b);

    // The matches of lowest slot, in slot order, as owner ids.
    private int WriteMatches(Span<int> results)
    {
        var found = matches.AsSpan(0, matchCount);
        found.Sort(SlotOrder);
        int n = Math.Min(found.Length, results.Length);
        for (int i = 0; i < n; i++) results[i] = extras[found[i]].UserId;
        return n;
    }

    /// <summary>The cells of a grid on the ground plane that a ray crosses, in order (a 2D digital differential analyser).</summary>
    private struct GridWalk
    {
        private int cx, cz;
        private readonly int stepX, stepZ, lastX, lastZ, margin;
        private float tMaxX, tMaxZ;
        private readonly float tDeltaX, tDeltaZ, tEnd;
        private bool started, done;

        public GridWalk(Vector3 origin, Vector3 dir, float maxDistance, float originX, float originZ, float inverseCell,
            int width, int height, int margin)
        {
            this = default;
            this.margin = margin;
            lastX = width - 1; lastZ = height - 1;
            float gx = (origin.X - originX) * inverseCell, gz = (origin.Z - originZ) * inverseCell;
            float dx = dir.X * inverseCell, dz = dir.Z * inverseCell;
            // Clip the ray to the grid widened by the margin, in cell units.
            float t0 = 0, t1 = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
            if (!Clip(gx, dx, -margin, width + margin, ref t0, ref t1) || !Clip(gz, dz, -margin, height + margin, ref t0, ref t1))
            {
                done = true;
                return;
            }
            tEnd = t1;
            float sx = gx + dx * t0, sz = gz + dz * t0;
            // The entry point lies on the widened grid's border, where rounding may put it one cell out.
            cx = Math.Clamp((int)MathF.Floor(sx), -margin, lastX + margin);
            cz = Math.Clamp((int)MathF.Floor(sz), -margin, lastZ + margin);
            stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
            stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
            tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
            tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
            tMaxX = stepX > 0 ? t0 + (cx + 1 - sx) / dx : stepX < 0 ? t0 + (cx - sx) / dx : float.MaxValue;
            tMaxZ = stepZ > 0 ? t0 + (cz + 1 - sz) / dz : stepZ < 0 ? t0 + (cz - sz) / dz : float.MaxValue;
        }

        /// <summary>The next cell crossed (it may lie up to the margin outside the grid); false past the end.</summary>
        public bool Next(out int x, out int z)
        {
            while (!done)
            {
                if (started)
                {
                    float t;
                    if (tMaxX < tMaxZ) { t = tMaxX; cx += stepX; tMaxX += tDeltaX; }
                    else { t = tMaxZ; cz += stepZ; tMaxZ += tDeltaZ; }
                    if (t > tEnd || (stepX == 0 && stepZ == 0)) { done = true; break; }
                }
                started = true;
                if (cx < -margin || cz < -margin || cx > lastX + margin || cz > lastZ + margin) { done = true; break; }
                x = cx; z = cz;
                return true;
            }
            x = z = 0;
            return false;
        }

        private static bool Clip(float start, float delta, float lo, float hi, ref float t0, ref float t1)
        {
            if (MathF.Abs(delta) < 1e-12f) return start >= lo && start <= hi;
            float a = (lo - start) / delta, b = (hi - start) / delta;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            return t0 <= t1;
        }
    }
}
