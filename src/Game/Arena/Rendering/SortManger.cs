using Throng.Engine.Core;

namespace Throng.Game.Arena.Rendering;

/// <summary>
/// Orders the registered objects by height once per frame: the lowest gets sorting order 0 and
/// draws first, the highest draws last, on top. A plain single instance.
/// </summary>
public sealed class SortManger
{
    private static readonly WorldLocal<SortManger?> instanceSlot = new();
    private static ref SortManger? instance => ref instanceSlot.Value;

    public readonly List<ObjectSort> stageObjectList = new();
    public int lastFrame = -1;
    private readonly Comparison<ObjectSort> compare;

    public SortManger() => compare = Compare;

    /// <summary>The single instance, created on first use.</summary>
    public static SortManger Instance => instance ??= new SortManger();

    /// <summary>Forgets the single instance (a new world starts with a fresh one).</summary>
    public static void ResetInstance() => instance = null;

    public void Add(ObjectSort? obj)
    {
        if (obj == null || stageObjectList.Contains(obj)) return;
        stageObjectList.Add(obj);
    }

    public void Remove(ObjectSort obj) => stageObjectList.Remove(obj);

    /// <summary>Sorts by height and hands out the orders, once per frame however often it is asked.</summary>
    public void SortObjects()
    {
        if (lastFrame == Time.FrameCount) return;
        lastFrame = Time.FrameCount;
        stageObjectList.Sort(compare);
        for (int i = 0; i < stageObjectList.Count; i++) stageObjectList[i].OnSort(i);
    }

    /// <summary>1 when a stands higher than b, -1 when lower, 0 at equal height.</summary>
    public int Compare(ObjectSort a, ObjectSort b)
    {
        float ya = a.Transform.Position.Y, yb = b.Transform.Position.Y;
        return ya > yb ? 1 : ya < yb ? -1 : 0;
    }
}
