using Throng.Engine.Core;

namespace Throng.Engine.Interop;

/// <summary>
/// The platform-interop layer: platform-side classes by full name, and text messages from the
/// platform side to named scene objects.
/// <para>Classes: the host registers an implementation per full name (the desktop registers
/// stand-ins); game code finds it and calls static methods with boxed arguments. Registrations
/// belong to the world (each world's host registers its own); <see cref="Generation"/> changes on every registration
/// so callers that cache a handle know to look again.</para>
/// <para>Messages: <see cref="SendMessage"/> and <see cref="SendMessageDelayed"/> may be called from
/// any thread. They are delivered on the main thread, in the order sent (delayed ones once their time
/// has come), during the update phase of a frame, to every component of the named object whose class
/// (or a base class) registered a handler for that method name with <see cref="Receive{T}"/>, as a
/// phone platform calls the method of that name. A missing object or handler is logged as a warning;
/// a handler that throws is logged and the other messages still go out.</para>
/// </summary>
public static class PlatformClasses
{
    private static readonly WorldLocal<Dictionary<string, IPlatformClass>> classesSlot = new(() => new Dictionary<string, IPlatformClass>(StringComparer.Ordinal));
    private static Dictionary<string, IPlatformClass> classes => classesSlot.Value;
    private static readonly object queueLock = new();
    private static readonly WorldLocal<List<PlatformMessage>> queueSlot = new(() => new List<PlatformMessage>());
    private static List<PlatformMessage> queue => queueSlot.Value;
    private static readonly WorldLocal<List<PlatformMessage>> dueSlot = new(() => new List<PlatformMessage>());
    private static List<PlatformMessage> due => dueSlot.Value;
    // The message handlers by receiving class and method name: registered once by each class, shared by every world.
    private static readonly Dictionary<(Type, string), Action<Component, string>> handlers = new();
    private static readonly WorldLocal<int> mainThreadSlot = new(() => Environment.CurrentManagedThreadId);
    private static ref int mainThread => ref mainThreadSlot.Value;
    private static readonly WorldLocal<PlatformMessagePump?> pumpSlot = new();
    private static ref PlatformMessagePump? pump => ref pumpSlot.Value;

    private static readonly WorldLocal<int> generationSlot = new();

    /// <summary>Changes on every <see cref="Register"/> and <see cref="Unregister"/>.</summary>
    public static int Generation
    {
        get => generationSlot.Value;
        private set => generationSlot.Value = value;
    }

    /// <summary>Messages waiting for delivery (thread-safe).</summary>
    public static int PendingCount
    {
        get
        {
            lock (queueLock) return queue.Count;
        }
    }

    /// <summary>Registers (or replaces) the implementation of a platform class. Main thread.</summary>
    public static void Register(string fullName, IPlatformClass impl)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        ArgumentNullException.ThrowIfNull(impl);
        classes[fullName] = impl;
        Generation++;
        // The queue exists from the first registration on, so a callback thread handed this world only adds to it.
        lock (queueLock) _ = queue;
        EnsurePump();
    }

    /// <summary>Removes a platform class; later lookups find nothing.</summary>
    public static void Unregister(string fullName)
    {
        if (classes.Remove(fullName)) Generation++;
    }

    /// <summary>The class of that full name, or absent (a phone would have no such Java class).</summary>
    public static IPlatformClass? Find(string fullName) =>
        fullName != null && classes.TryGetValue(fullName, out IPlatformClass? impl) ? impl : null;

    /// <summary>
    /// Registers what a message of <paramref name="method"/> does on a component of type
    /// <typeparamref name="T"/> (and of classes derived from it that register nothing of their own
    /// for that name). A receiving class registers its handlers once, from its static constructor.
    /// </summary>
    public static void Receive<T>(string method, Action<T, string> handler) where T : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(handler);
        lock (handlers) handlers[(typeof(T), method)] = (component, text) => handler((T)component, text);
    }

    /// <summary>Queues a message for the next frame of the calling thread's world.</summary>
    public static void SendMessage(string objectName, string method, string text) =>
        SendMessageDelayed(EngineWorld.Current, objectName, method, text, 0f);

    /// <summary>
    /// Queues a message for the next frame of a given world, from any thread (a platform callback
    /// thread is handed the world whose classes it serves, once one has been registered there).
    /// </summary>
    public static void SendMessage(EngineWorld world, string objectName, string method, string text) =>
        SendMessageDelayed(world, objectName, method, text, 0f);

    /// <summary>Queues a message delivered once <paramref name="delaySeconds"/> of unscaled engine time have passed.</summary>
    public static void SendMessageDelayed(string objectName, string method, string text, float delaySeconds) =>
        SendMessageDelayed(EngineWorld.Current, objectName, method, text, delaySeconds);

    /// <summary>Like <see cref="SendMessageDelayed(string, string, string, float)"/> into a given world, from any thread.</summary>
    public static void SendMessageDelayed(EngineWorld world, string objectName, string method, string text, float delaySeconds)
    {
        double dueTime = world.time.UnscaledTime + Math.Max(0f, float.IsNaN(delaySeconds) ? 0f : delaySeconds);
        lock (queueLock) queueSlot.In(world).Add(new PlatformMessage(objectName ?? "", method ?? "", text ?? "", dueTime));
        if (EngineWorld.IsCurrent(world) && Environment.CurrentManagedThreadId == mainThread) EnsurePump();
    }

    /// <summary>Delivers the messages that are due now (the frame loop does this; tests may call it). Main thread.</summary>
    public static int DeliverDue()
    {
        double now = Time.UnscaledTime;
        lock (queueLock)
        {
            int kept = 0;
            for (int i = 0; i < queue.Count; i++)
            {
                if (queue[i].DueTime <= now + 1e-9) due.Add(queue[i]);
                else queue[kept++] = queue[i];
            }
            queue.RemoveRange(kept, queue.Count - kept);
        }
        int delivered = due.Count;
        for (int i = 0; i < due.Count; i++) Deliver(due[i]);
        due.Clear();
        return delivered;
    }

    /// <summary>Forgets queued messages (the classes stay registered).</summary>
    public static void ClearMessages()
    {
        lock (queueLock) queue.Clear();
    }

    private static void Deliver(in PlatformMessage message)
    {
        GameObject? target = GameObject.Find(message.ObjectName);
        if (target == null)
        {
            Log.Warning("Platform message {0} for a missing object {1}", message.Method, message.ObjectName);
            return;
        }
        bool received = false;
        Component[] components = target.GetComponents<Component>();
        for (int i = 0; i < components.Length; i++)
        {
            Action<Component, string>? handler = HandlerOf(components[i].GetType(), message.Method);
            if (handler == null) continue;
            received = true;
            try
            {
                handler(components[i], message.Text);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (!received) Log.Warning("Platform message {0} has no receiver on {1}", message.Method, message.ObjectName);
    }

    // The handler the class or its nearest base registered for the name.
    private static Action<Component, string>? HandlerOf(Type type, string method)
    {
        lock (handlers)
        {
            for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
                if (handlers.TryGetValue((t, method), out Action<Component, string>? handler)) return handler;
            return null;
        }
    }

    private static void EnsurePump()
    {
        if (pump != null && pump.IsAlive) return;
        var host = new GameObject("PlatformMessagePump");
        GameObject.DontDestroyOnLoad(host);
        pump = host.AddComponent<PlatformMessagePump>();
    }
}
