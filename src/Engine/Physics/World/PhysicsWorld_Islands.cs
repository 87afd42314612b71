namespace Throng.Engine.Physics;

// Islands for the parallel solve: a union-find over the contacts between two dynamic bodies,
// then the solid contacts copied out grouped by island (each island's in the step's contact
// order) into bins of about even size, the work items of the solve and depenetration jobs.
public sealed partial class PhysicsWorld
{
    private int[] islandParent = new int[64]; // by dense index
    private int[] islandSize = new int[64];   // solid contacts of the island a root heads
    private int[] islandBin = new int[64];    // by root
    private int[] contactRoot = new int[256];
    private Contact[] islandContacts = new Contact[256];
    private int[] binStart = new int[9];
    private int[] binCursor = new int[9];
    private int[] binOrder = new int[8];
    private int binCount;
    private int integrateChunks;
    private float stepDt;
    private Action<int>? solveBin, integrateChunk, depenetrateBin;

    // Velocity solve, integration and depenetration of a large world, spread over the workers.
    private void SolveIntegrateDepenetrateParallel(float dt)
    {
        stepDt = dt;
        BuildIslands();
        var pool = workers!;
        pool.Run(solveBin ??= SolveBin, binCount);
        integrateChunks = Math.Clamp(count / BodiesPerChunk, 1, StepWorkers.MaxChunks);
        pool.Run(integrateChunk ??= IntegrateChunk, integrateChunks);
        pool.Run(depenetrateBin ??= DepenetrateBin, binCount);
    }

    private void SolveBin(int order)
    {
        int bin = binOrder[order];
        SolveVelocities(islandContacts, binStart[bin], binStart[bin + 1], 1f / stepDt);
    }

    private void DepenetrateBin(int order)
    {
        int bin = binOrder[order];
        Depenetrate(islandContacts, binStart[bin], binStart[bin + 1]);
    }

    private void IntegrateChunk(int chunk) =>
        Integrate((int)((long)count * chunk / integrateChunks), (int)((long)count * (chunk + 1) / integrateChunks), stepDt);

    private void BuildIslands()
    {
        ReserveIslandRoom();
        var parent = islandParent; var size = islandSize; var contacts = this.contacts;
        for (int i = 0; i < count; i++) { parent[i] = i; size[i] = 0; }
        for (int c = 0; c < contactCount; c++)
        {
            ref var k = ref contacts[c];
            if (k.Solid && k.DynamicA && k.DynamicB) Union(parent, k.A, k.B);
        }
        // A parent never has a higher index than its child, so one walk up the indices leaves
        // every body pointing at its root.
        for (int i = 0; i < count; i++) parent[i] = parent[parent[i]];
        int solid = 0;
        for (int c = 0; c < contactCount; c++)
        {
            ref var k = ref contacts[c];
            if (!k.Solid) { contactRoot[c] = -1; continue; }
            int root = parent[k.DynamicA ? k.A : k.B];
            contactRoot[c] = root;
            size[root]++;
            solid++;
        }

        // Whole islands in root order fill bins of at least the target size; any split gives the
        // same numbers, the target only balances the work.
        int target = Math.Max(MoversPerChunk, solid / (4 * (workers!.WorkerCount + 1)));
        binCount = 0;
        int inBin = target;
        for (int i = 0; i < count; i++)
        {
            if (size[i] == 0) continue;
            if (inBin >= target)
            {
                if (binCount + 1 >= binStart.Length)
                {
                    Array.Resize(ref binStart, binStart.Length * 2);
                    Array.Resize(ref binCursor, binStart.Length);
                    Array.Resize(ref binOrder, binStart.Length);
                }
                binStart[++binCount] = 0;
                inBin = 0;
            }
            islandBin[i] = binCount - 1;
            binStart[binCount] += size[i];
            inBin += size[i];
        }
        binStart[0] = 0;
        for (int b = 0; b < binCount; b++)
        {
            binStart[b + 1] += binStart[b];
            binCursor[b] = binStart[b];
        }
        for (int c = 0; c < contactCount; c++)
        {
            int root = contactRoot[c];
            if (root >= 0) islandContacts[binCursor[islandBin[root]]++] = contacts[c];
        }
        OrderBinsBySize();
    }

    private void ReserveIslandRoom()
    {
        if (islandParent.Length < count)
        {
            islandParent = new int[bodies.Length];
            islandSize = new int[bodies.Length];
            islandBin = new int[bodies.Length];
        }
        if (contactRoot.Length < contactCount) contactRoot = new int[contacts.Length];
        if (islandContacts.Length < contactCount) islandContacts = new Contact[contacts.Length];
    }

    // Largest bins first, so no long bin starts last and keeps the others waiting.
    private void OrderBinsBySize()
    {
        for (int b = 0; b < binCount; b++)
        {
            int size = BinSize(b), at = b;
            while (at > 0 && BinSize(binOrder[at - 1]) < size) { binOrder[at] = binOrder[at - 1]; at--; }
            binOrder[at] = b;
        }
    }

    private int BinSize(int bin) => binStart[bin + 1] - binStart[bin];

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }

    // The lower index heads the joined island, so the roots do not depend on the order of the joins.
    private static void Union(int[] parent, int a, int b)
    {
        int ra = Find(parent, a), rb = Find(parent, b);
        if (ra < rb) parent[rb] = ra;
        else if (rb < ra) parent[ra] = rb;
    }
}
