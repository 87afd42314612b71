using System.Diagnostics.CodeAnalysis;
using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>
/// A scene behaviour that exists once per world. <see cref="instance"/> takes the first T
/// in the loaded scenes or attaches a new one to the kept scene object "Main". The first
/// behaviour registered (its <c>Awake</c> calls <see cref="AppyInstance"/>) stays the instance;
/// a new world starts without one.
/// </summary>
public abstract class SingletonMono<[DynamicallyAccessedMembers(Component.KeptMembers)] T> : Behaviour where T : SingletonMono<T>
{
    private static readonly WorldLocal<T?> s_InstanceSlot = new();
    private static ref T? s_Instance => ref s_InstanceSlot.Value;
    private static readonly WorldLocal<bool> instanceIsNullSlot = new(true);
    private static ref bool instanceIsNull => ref instanceIsNullSlot.Value;

    /// <summary>The instance, found or created on first access.</summary>
    public static T instance
    {
        get
        {
            while (instanceIsNull)
            {
                T? found = SceneManager.FindObjectOfType<T>();
                found ??= GameObjectUtility.FindOrNew("Main", true).AddComponent(typeof(T)) as T;
                AppyInstance(found!);
            }
            return s_Instance!;
        }
    }

    /// <summary>Registers the behaviour as the instance when none is registered yet.</summary>
    public static void AppyInstance(T behaviour)
    {
        if (!instanceIsNull) return;
        s_Instance = behaviour;
        instanceIsNull = false;
    }

    /// <summary>Registers this behaviour as the instance (when none is); overriders call the base.</summary>
    protected override void Awake() => AppyInstance((T)this);

    /// <summary>Does nothing.</summary>
    protected override void Start()
    {
    }
}
