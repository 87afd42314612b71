using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>
/// A reverse Dijkstra search from one goal point over the polygons of one area mask, expanded
/// lazily: a query only grows it until its start polygon is settled, and later queries toward the
/// same goal reuse what is settled. Each polygon's <see cref="Next"/> leads one step toward the goal.
/// </summary>
internal sealed class GoalField
{
    public int GoalPolygon = -1;
    public int Mask;
    public Vector2 Goal;
    public long LastUsed;
    public readonly float[] Distance;
    public readonly int[] Next;
    private readonly Vector2[] entry;
    private readonly int[] seen;
    private readonly int[] settled;
    private int stamp;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private int heapCount;

    public GoalField(int polygons, int edges)
    {
        Distance = new float[polygons]; Next = new int[polygons]; entry = new Vector2[polygons];
        seen = new int[polygons]; settled = new int[polygons];
        heap = new int[edges + 16]; heapKey = new float[heap.Length];
    }

    public void Reset(int goalPolygon, Vector2 goal, int mask)
    {
        GoalPolygon = goalPolygon; Goal = goal; Mask = mask;
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(settled); stamp = 1; }
        heapCount = 0;
        seen[goalPolygon] = stamp; Distance[goalPolygon] = 0; Next[goalPolygon] = -1; entry[goalPolygon] = goal;
        Push(goalPolygon, 0);
    }

    public bool IsSettled(int polygon) => settled[polygon] == stamp;

    // Expands until the polygon is settled; returns false when it cannot be reached.
    public bool Reach(int polygon, NavMesh mesh, ref int expansions)
    {
        while (settled[polygon] != stamp)
        {
            if (heapCount == 0) return false;
            int p = Pop(out float key);
            if (settled[p] == stamp || key > Distance[p]) continue;
            settled[p] = stamp;
            expansions++;
            mesh.Relax(this, p);
        }
        return true;
    }

    internal void Offer(int q, int from, Vector2 at, float cost)
    {
        if (settled[q] == stamp) return;
        if (seen[q] == stamp && cost >= Distance[q]) return;
        seen[q] = stamp; Distance[q] = cost; Next[q] = from; entry[q] = at;
        Push(q, cost);
    }

    internal Vector2 Entry(int p) => entry[p];

    private void Push(int item, float key)
    {
        if (heapCount == heap.Length) return; // cannot happen: each polygon is pushed at most once per edge
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKey[parent] <= key) break;
            heap[i] = heap[parent]; heapKey[i] = heapKey[parent];
            i = parent;
        }
        heap[i] = item; heapKey[i] = key;
    }

    private int Pop(out float key)
    {
        int top = heap[0]; key = heapKey[0];
        int lastItem = heap[--heapCount]; float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heap[i] = heap[child]; heapKey[i] = heapKey[child];
            i = child;
        }
        if (heapCount > 0) { heap[i] = lastItem; heapKey[i] = lastKey; }
        return top;
    }
}
