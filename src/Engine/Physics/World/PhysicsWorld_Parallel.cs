namespace Throng.Engine.Physics.World;

// Large worlds spread the stages that are independent per body or per pair over the step
// workers. Every parallel stage gives exactly the numbers of the single-threaded one:
// - the pair search runs in slices of the sorted movers, each into its own buffer, joined in
//   slice order, and the wakes it finds are applied after it;
// - the solve and the depenetration keep their contact order, but only within an island (bodies
//   linked through contacts between dynamic bodies). Islands share no body that either pass
//   changes (kinematic and static bodies are only read), so solving them side by side changes no
//   result: the passes over one body still meet its contacts in the same order;
// - the event lookups mark last step's pairs, each by one contact, and the events are written
//   after them in contact order.
// A world stepping on another thread while the workers are busy runs its jobs itself.
public sealed partial class PhysicsWorld
{
    // Below this many bodies a step runs on the calling thread alone: handing work over costs more.
    private const int DefaultParallelFrom = 1024;
    private const int MoversPerChunk = 128;

    private StepWorkers? workers = StepWorkers.Shared;
    private ContactBuffer[] pairChunks = [new ContactBuffer()];
    private int searchChunks;
    // The workers' jobs, made once per world so a step allocates no delegate.
    private readonly Action<int> searchChunk, joinPairChunk, labelChunk, solveAndMatch, matchChunk;

    /// <summary>An empty world.</summary>
    public PhysicsWorld()
    {
        searchChunk = SearchChunk;
        joinPairChunk = JoinPairChunk;
        labelChunk = LabelChunk;
        solveAndMatch = SolveAndMatch;
        matchChunk = MatchChunk;
    }

    /// <summary>The threads a large world's step uses besides the caller's (null: the caller's alone).</summary>
    internal StepWorkers? Workers
    {
        get => workers;
        set => workers = value;
    }

    /// <summary>The body count from which steps run on the workers [Limit: >= 0].</summary>
    internal int ParallelFrom { get; set; } = DefaultParallelFrom;

    // Search buffers for the slices of that many bodies (the first also serves a whole world
    // searched at once), and the island tables.
    private void ReserveParallelRoom(int bodyCount, int pairs)
    {
        int chunks = bodyCount / MoversPerChunk + 1;
        if (pairChunks.Length < chunks) GrowPairChunks(chunks);
        pairChunks[0].Reserve(pairs, MoversPerChunk);
        // A slice holds up to twice MoversPerChunk movers and can lie wholly inside a packed crowd,
        // where a sphere touches up to six others and triggers overlap beside them: room for twice
        // the world's average pairs per body, so a slice does not grow mid-match.
        for (int c = 1; c < chunks; c++) pairChunks[c].Reserve(2 * MoversPerChunk * PairsPerBody * 2, 2 * MoversPerChunk);
        if (bodyCount < ParallelFrom) return;
        if (islandParent.Length < bodyCount)
        {
            islandParent = new int[bodyCount];
            islandWeight = new int[bodyCount];
            islandBin = new int[bodyCount];
        }
        if (contactBin.Length < pairs) contactBin = new int[pairs];
        if (binContacts.Length < pairs) binContacts = new Contact[pairs];
        int mostBins = 2 * ((workers?.WorkerCount ?? 0) + 1) + 2;
        if (binWeight.Length < mostBins)
        {
            binWeight = new int[mostBins];
            binOrder = new int[mostBins];
            binStart = new int[mostBins + 1];
        }
        int cells = (pairs / ContactsPerChunk + 1) * mostBins;
        if (binCounts.Length < cells) binCounts = new int[cells];
    }

    // More search buffers, each new one empty.
    private void GrowPairChunks(int size)
    {
        int old = pairChunks.Length;
        Array.Resize(ref pairChunks, size);
        for (int c = old; c < size; c++) pairChunks[c] = new ContactBuffer();
    }

    /// <summary>Contacts the search slices have room for (grows only when a slice runs out).</summary>
    internal int SearchRoom
    {
        get
        {
            int room = 0;
            foreach (ContactBuffer chunk in pairChunks) room += chunk.Items.Length;
            return room;
        }
    }

    private bool Parallel => workers is { WorkerCount: > 0 } && count >= ParallelFrom;
}
