using System.Runtime.CompilerServices;

namespace Throng.Engine.Core;

/// <summary>
/// A value each <see cref="EngineWorld"/> holds its own copy of: the state of a subsystem whose
/// names are static (<c>Time</c>, <c>MsgCenter.Instance</c>) lives in one of these, so the names
/// read the current world's copy and a new world starts from the initial value (or a new object
/// from the factory). Reading it costs a thread-static lookup and an array index; a frame loop that
/// reads one often caches the world's part instead.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int slot = EngineWorld.NewSlot();
    private readonly Func<T>? create;
    private readonly T initial;

    /// <summary>A value that starts as <paramref name="initial"/> in every world.</summary>
    public WorldLocal(T initial = default!) => this.initial = initial;

    /// <summary>A value that starts as a new <paramref name="create"/>() in every world, made on first use.</summary>
    public WorldLocal(Func<T> create)
    {
        this.create = create;
        initial = default!;
    }

    /// <summary>The current world's copy (assignable).</summary>
    public ref T Value => ref In(EngineWorld.Current);

    /// <summary>The copy a given world holds.</summary>
    public ref T In(EngineWorld world)
    {
        object? cell = world.Cell(slot);
        if (cell != null) return ref Unsafe.As<StrongBox<T>>(cell).Value!;
        var box = new StrongBox<T>(create != null ? create() : initial);
        world.SetCell(slot, box);
        return ref box.Value!;
    }
}
