using System.Diagnostics.CodeAnalysis;
using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>
/// A scene behaviour that exists once. <see cref="Instance"/> takes the registered one, else the
/// first T in the loaded scenes, else creates one on a new child of the scene object
/// "SuperManager" (when that exists), and runs <see cref="Init"/> on the one it took. A behaviour
/// attached while no instance is registered becomes the instance and runs <see cref="Init"/>;
/// later ones are left alone. The instance is forgotten when the application quits, when its
/// object is destroyed and a new world starts without one. Behaviours of templates (objects outside the loaded
/// scenes) are never taken.
/// </summary>
public abstract class MonoSingleton<[DynamicallyAccessedMembers(Component.KeptMembers)] T> : Behaviour where T : MonoSingleton<T>
{
    private static readonly WorldLocal<T?> m_InstanceSlot = new();
    private static ref T? m_Instance => ref m_InstanceSlot.Value;

    /// <summary>The instance, found or created as the class summary says; null when there is none to take.</summary>
    public static T? Instance
    {
        get
        {
            if (m_Instance != null && m_Instance.IsAlive) return m_Instance;
            m_Instance = null;
            T? taken = SceneManager.FindObjectOfType<T>();
            if (taken == null)
            {
                GameObject? super = GameObject.Find("SuperManager");
                if (super != null)
                {
                    var go = new GameObject(typeof(T).Name);
                    go.Transform.SetParent(super.Transform, false);
                    // Attaching registers the new behaviour and runs its Init.
                    taken = go.AddComponent(typeof(T)) as T;
                    return m_Instance ?? taken;
                }
            }
            if (taken != null) Take(taken);
            return m_Instance;
        }
    }

    /// <summary>Set-up hook, run once when the behaviour becomes the instance.</summary>
    public virtual void Init()
    {
    }

    /// <inheritdoc/>
    protected override void OnAttached()
    {
        base.OnAttached();
        // A template's behaviour (an object of no loaded scene) is never the instance; its clones are.
        if (!GameObject.Scene.IsLoaded) return;
        if (m_Instance == null || !m_Instance.IsAlive) Take((T)this);
    }

    private static void Take(T behaviour)
    {
        m_Instance = behaviour;
        Application.Quitting -= Forget;
        Application.Quitting += Forget;
        behaviour.Init();
    }

    private static void Forget() => m_Instance = null;
}
