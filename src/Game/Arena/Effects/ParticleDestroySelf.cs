using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Arena.Effects;

/// <summary>
/// On every effect object: tints its particle systems and, when its time is up, hands the object
/// to <see cref="func"/> (its pool's recycle). The delayed call runs even while the object is
/// inactive (an effect bound to a body that went back to its pool still goes back to its own).
/// </summary>
public class ParticleDestroySelf : Behaviour
{
    public Func<GameObject, bool>? func;
    public List<ParticleSystem> particles = new();
    public List<object> mats = new();

    protected override void Awake()
    {
        particles.Clear();
        particles.AddRange(GameObject.GetComponentsInChildren<ParticleSystem>());
    }

    /// <summary>Sets the start colour of every collected particle system.</summary>
    public void SetColor(Color col)
    {
        for (int i = 0; i < particles.Count; i++) particles[i].StartColor = col;
    }

    /// <summary>Destroys the object after <paramref name="time"/> seconds.</summary>
    public void DelayDestroy(float time) => Invoke(nameof(DestroySelf), time);

    /// <summary>Calls <see cref="Excute"/> after <paramref name="time"/> seconds; without a callback nothing is scheduled.</summary>
    public void DelayDestroy(float time, Func<GameObject, bool>? func)
    {
        if (func == null) return;
        this.func = func;
        Invoke(nameof(Excute), time);
    }

    /// <summary>Hands the object to <see cref="func"/>, if set.</summary>
    public void Excute()
    {
        func?.Invoke(GameObject);
    }

    private void DestroySelf() => GameObject.Destroy(GameObject);

    protected override Action? InvokeTarget(string methodName) => methodName switch
    {
        nameof(Excute) => Excute,
        nameof(DestroySelf) => DestroySelf,
        _ => base.InvokeTarget(methodName),
    };
}
