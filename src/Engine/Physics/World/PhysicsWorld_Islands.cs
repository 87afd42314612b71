namespace Throng.Engine.Physics.World;

// Islands for the parallel solve. The contacts between two dynamic bodies join their islands (a
// union-find shared by the workers: a root is linked under the lower one with a compare-exchange,
// so every island ends up named by its lowest body index whatever the order of the joins). Whole
// islands in index order fill bins of about even body count; each bin job picks its solid
// contacts out of the step's list, in list order, solves them, integrates the bin's bodies and
// depenetrates the same contacts.
public sealed partial class PhysicsWorld
{
    private const int ContactsPerChunk = 1024;

    private int[] islandParent = new int[64]; // by dense index; a parent never has a higher index
    private int[] islandWeight = new int[64]; // bodies of the island a root heads
    private int[] islandBin = new int[64];    // by root
    private int[] contactBin = new int[256];  // by contact: its bin, or -1 for none
    private int[] binCounts = new int[64];    // by contact chunk and bin
    private int[] binStart = new int[9];
    private Contact[] binContacts = new Contact[256]; // the solid contacts, bin after bin
    private int[] binOrder = new int[8];
    private int[] binWeight = new int[8];
    private int binCount;
    private int contactChunks;
    private int joinedContacts = -1; // contacts whose islands are joined this step (-1: not started)
    private float stepDt;

    // Velocity solve, integration and depenetration of a large world, spread over the workers.
    private void SolveIntegrateDepenetrateParallel(float dt)
    {
        stepDt = dt;
        var pool = workers!;
        ReserveIslandRoom();
        if (joinedContacts < 0) StartIslands();
        contactChunks = Math.Clamp(contactCount / ContactsPerChunk, 1, StepWorkers.MaxChunks);
        // The scenery and leader contacts found after the search slices were joined.
        JoinIslands(contacts, Math.Max(joinedContacts, 0), contactCount);
        joinedContacts = -1;
        FillBins();
        if (binCounts.Length < contactChunks * binCount) binCounts = new int[contactChunks * binCount * 2];
        Array.Clear(binCounts, 0, contactChunks * binCount);
        pool.Run(labelChunk, contactChunks);
        binStart[0] = 0;
        for (int b = 0; b < binCount; b++)
        {
            int size = 0;
            for (int c = 0; c < contactChunks; c++) size += binCounts[c * binCount + b];
            binStart[b + 1] = binStart[b] + size;
        }
        // The event lookups need only the search's results: they fill the threads the bins leave idle.
        BeginEvents();
        pool.Run(solveAndMatch, binCount + eventChunks);
        eventsMatched = true;
    }

    // Every body its own island, before the joins of a step.
    private void StartIslands()
    {
        if (islandParent.Length < count)
        {
            islandParent = new int[bodies.Length];
            islandWeight = new int[bodies.Length];
            islandBin = new int[bodies.Length];
        }
        var parent = islandParent;
        for (int i = 0; i < count; i++) parent[i] = i;
        joinedContacts = 0;
    }

    private void JoinIslands(Contact[] list, int from, int to)
    {
        var parent = islandParent;
        for (int c = from; c < to; c++)
        {
            ref var k = ref list[c];
            if (k.Solid && k.DynamicA && k.DynamicB) Join(parent, k.A, k.B);
        }
    }

    private void SolveAndMatch(int chunk)
    {
        if (chunk < binCount) SolveBin(chunk); else MatchChunk(chunk - binCount);
    }

    // Points every body at its root, weighs the islands and deals them out to bins.
    private void FillBins()
    {
        var parent = islandParent; var weight = islandWeight;
        for (int i = 0; i < count; i++)
        {
            // Walking up the indices, a body's parent already points at its root.
            int root = parent[parent[i]];
            parent[i] = root;
            weight[i] = 0;
            weight[root]++;
        }
        int target = Math.Max(MoversPerChunk, count / (2 * (workers!.WorkerCount + 1)));
        binCount = 0;
        int inBin = target;
        for (int i = 0; i < count; i++)
        {
            if (parent[i] != i) continue;
            if (inBin >= target)
            {
                if (binCount == binWeight.Length)
                {
                    Array.Resize(ref binWeight, binWeight.Length * 2);
                    Array.Resize(ref binOrder, binWeight.Length);
                    Array.Resize(ref binStart, binWeight.Length + 1);
                }
                binWeight[binCount++] = 0;
                inBin = 0;
            }
            islandBin[i] = binCount - 1;
            binWeight[binCount - 1] += weight[i];
            inBin += weight[i];
        }
        // Heaviest bins first, so no long bin starts last and keeps the others waiting.
        for (int b = 0; b < binCount; b++)
        {
            int at = b;
            while (at > 0 && binWeight[binOrder[at - 1]] < binWeight[b]) { binOrder[at] = binOrder[at - 1]; at--; }
            binOrder[at] = b;
        }
    }

    private void LabelChunk(int chunk)
    {
        var contacts = this.contacts; var parent = islandParent; var bin = islandBin; var label = contactBin;
        var counts = binCounts;
        int row = chunk * binCount;
        ChunkRange(contactCount, chunk, contactChunks, out int from, out int to);
        for (int c = from; c < to; c++)
        {
            ref var k = ref contacts[c];
            if (!k.Solid) { label[c] = -1; continue; }
            int b = bin[parent[k.DynamicA ? k.A : k.B]];
            label[c] = b;
            counts[row + b]++;
        }
    }

    // One bin from start to end: its contacts' solve, its bodies' integration, its contacts'
    // depenetration. The bin's bodies stay in one thread's cache all the way.
    private void SolveBin(int order)
    {
        int bin = binOrder[order];
        var label = contactBin; var contacts = this.contacts; var mine = binContacts;
        int from = binStart[bin], to = from;
        for (int c = 0; c < contactCount; c++)
            if (label[c] == bin) mine[to++] = contacts[c];
        SolveVelocities(mine, from, to, 1f / stepDt);
        var parent = islandParent; var islandOf = islandBin; var bodies = this.bodies;
        for (int i = 0; i < count; i++)
            if (islandOf[parent[i]] == bin) Integrate(ref bodies[i], stepDt);
        Depenetrate(mine, from, to);
    }

    private static void ChunkRange(int total, int chunk, int chunks, out int from, out int to)
    {
        from = (int)((long)total * chunk / chunks);
        to = (int)((long)total * (chunk + 1) / chunks);
    }

    private void ReserveIslandRoom()
    {
        if (contactBin.Length < contactCount) contactBin = new int[contacts.Length];
        if (binContacts.Length < contactCount) binContacts = new Contact[contacts.Length];
    }

    // Safe for many threads at once: a root is only ever linked under a lower index, by a
    // compare-exchange on the root itself; a find only shortens paths to an ancestor.
    private static void Join(int[] parent, int a, int b)
    {
        while (true)
        {
            a = Root(parent, a);
            b = Root(parent, b);
            if (a == b) return;
            if (a > b) (a, b) = (b, a);
            if (Interlocked.CompareExchange(ref parent[b], a, b) == b) return;
        }
    }

    private static int Root(int[] parent, int i)
    {
        while (true)
        {
            int p = Volatile.Read(ref parent[i]);
            if (p == i) return i;
            int grandparent = Volatile.Read(ref parent[p]);
            if (grandparent != p) parent[i] = grandparent;
            i = grandparent;
        }
    }
}
