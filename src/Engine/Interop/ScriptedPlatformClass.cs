namespace Throng.Engine.Interop;

/// <summary>
/// A platform class made of handlers: each static method and field is answered by code given per
/// name, and every call is recorded in order. Desktop stand-ins and tests build on it.
/// A method without a handler records the call and returns absent.
/// </summary>
public class ScriptedPlatformClass : IPlatformClass
{
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);
    private readonly List<PlatformCall> calls = new();

    /// <summary>Makes a class of the given full name (for logs).</summary>
    public ScriptedPlatformClass(string fullName) => FullName = fullName;

    /// <summary>The class's full name.</summary>
    public string FullName { get; }

    /// <summary>Whether calls are recorded in <see cref="Calls"/> (a long-running stand-in may switch it off to allocate nothing per call).</summary>
    public bool RecordCalls { get; set; } = true;

    /// <summary>The most calls kept in <see cref="Calls"/>; older ones are dropped, so a stand-in can run for hours. [Limit: >= 1]</summary>
    public int MaxRecordedCalls { get; set; } = 4096;

    /// <summary>The static calls so far (at most <see cref="MaxRecordedCalls"/>), oldest first.</summary>
    public IReadOnlyList<PlatformCall> Calls => calls;

    /// <summary>Answers the static method <paramref name="method"/> with <paramref name="handler"/> (replacing any earlier one).</summary>
    public ScriptedPlatformClass On(string method, Func<object?[], object?> handler)
    {
        methods[method] = handler;
        return this;
    }

    /// <summary>Answers the static method <paramref name="method"/> with an action and no result.</summary>
    public ScriptedPlatformClass On(string method, Action<object?[]> handler) =>
        On(method, args =>
        {
            handler(args);
            return null;
        });

    /// <summary>Answers reads of the static field <paramref name="field"/>.</summary>
    public ScriptedPlatformClass Field(string field, Func<object?> read)
    {
        fields[field] = read;
        return this;
    }

    /// <summary>The number of recorded calls of a method.</summary>
    public int CountOf(string method)
    {
        int n = 0;
        for (int i = 0; i < calls.Count; i++)
            if (calls[i].Method == method) n++;
        return n;
    }

    /// <summary>Forgets the recorded calls.</summary>
    public void ClearCalls() => calls.Clear();

    /// <inheritdoc/>
    public virtual object? CallStatic(string method, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        if (!RecordCalls) return methods.TryGetValue(method, out var direct) ? direct(args) : null;
        object?[] copy = (object?[])args.Clone();
        if (calls.Count >= Math.Max(1, MaxRecordedCalls)) calls.RemoveRange(0, Math.Max(1, calls.Count / 4));
        calls.Add(new PlatformCall(method, copy));
        return methods.TryGetValue(method, out var handler) ? handler(copy) : null;
    }

    /// <inheritdoc/>
    public virtual object? GetStatic(string field) => fields.TryGetValue(field, out var read) ? read() : null;
}
