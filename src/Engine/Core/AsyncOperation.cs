namespace Throng.Engine.Core;

/// <summary>A scene load or unload that completes on a later frame; yield it from a routine to wait.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    private Action<AsyncOperation>? completed;

    /// <summary>True once the operation finished (successfully or not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>False when the operation failed (an unknown scene name).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The scene loaded or unloaded, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Finish(bool succeeded)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        Action<AsyncOperation>? handlers = completed;
        completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
