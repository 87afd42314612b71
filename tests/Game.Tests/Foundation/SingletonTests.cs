/*
 * Exercises the singleton base classes through small sealed subclasses: plain objects created on
 * first read, and behaviours that live on game objects. The behaviour kinds differ in where an
 * instance comes from: MonoSingleton needs a SuperManager object or an attached behaviour, while
 * SingletonMono falls back to an object named Main. Instances are held per closed generic type, so
 * tests sharing Manager or Service rely on the world reset that runs as each test class instance
 * is built. The last class checks that templates do not count as instances.
 */
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Tests.Foundation;

public class SingletonTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    public sealed class Plain : Singleton<Plain> { }

    public sealed class Named : SingleInstance<Named> { }

    public sealed class Obj : SingletonObject<Obj> { }

    public sealed class Locked : SingletonObjectAsync<Locked> { }

    public sealed class Manager : MonoSingleton<Manager>
    {
        /// <summary>
        /// Counts Init calls, so the tests can tell one initialisation from none or a repeat.
        /// </summary>
        public int Inits;
        public override void Init() => Inits++;
    }

    public sealed class Service : SingletonMono<Service> { }

    public sealed class AsyncService : SingletonMonoAsync<AsyncService> { }

    [Fact]
    public void Plain_patterns_create_once_and_SingleInstance_release_makes_a_new_one()
    {
        Assert.Same(Plain.Instance, Plain.Instance);
        Assert.Same(Obj.Instance, Obj.Instance);
        Assert.Same(Locked.Instance, Locked.Instance);
        Named first = Named.GetInstance();
        Assert.Same(first, Named.instance);
        // Release drops the held instance, so the next GetInstance builds another object.
        Named.Release();
        Assert.NotSame(first, Named.GetInstance());
    }

    [Fact]
    public void MonoSingleton_is_absent_without_a_T_or_SuperManager()
    {
        // With no Manager in the world and no SuperManager to hang one on, the read gives null and
        // creates nothing.
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void MonoSingleton_creates_one_child_of_SuperManager_and_inits_it_once()
    {
        // The parent has to exist before the first read, because that read creates the child,
        // names it after the type and runs Init. The second read only returns it.
        var super = new GameObject("SuperManager");
        Manager m = Manager.Instance!;
        Assert.NotNull(m);
        Assert.Same(super.Transform, m.Transform.Parent);
        Assert.Equal("Manager", m.GameObject.Name);
        Assert.Equal(1, super.Transform.ChildCount);
        Assert.Same(m, Manager.Instance);
        Assert.Equal(1, m.Inits);
    }

    [Fact]
    public void MonoSingleton_takes_the_first_behaviour_attached_and_leaves_a_second_alone()
    {
        // The first behaviour attached claims the instance and gets Init; the second stays on its
        // object but is not initialised.
        Manager first = new GameObject("a").AddComponent<Manager>();
        Manager second = new GameObject("b").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.Inits);
        Assert.Equal(0, second.Inits);
    }

    [Fact]
    public void MonoSingleton_forgets_its_instance_on_quit_and_when_destroyed()
    {
        Manager first = new GameObject("a").AddComponent<Manager>();
        // Quitting clears the held reference but leaves the first object alive, so the second can
        // claim the place.
        Application.Quit();
        Manager second = new GameObject("b").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
        GameObject.Destroy(second.GameObject);
        // Destruction takes effect in a loop step, so the step must come before the read, which
        // then falls back to the surviving first behaviour.
        loop.StepFixed();
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void SingletonMono_creates_Main_kept_across_loads_and_returns_the_same_behaviour()
    {
        Service s = Service.instance;
        Assert.Equal("Main", s.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", s.GameObject.Scene.Name);
        Assert.Same(s, Service.instance);
        Assert.Single(GameObject.Find("Main")!.GetComponents<Service>());

        // Both mono variants settle on the same Main object instead of making one each.
        AsyncService a = AsyncService.instance;
        Assert.Same(s.GameObject, a.GameObject);
    }

    [Fact]
    public void SingletonMono_reuses_an_existing_Main_and_the_first_registered_stays()
    {
        var main = new GameObject("Main");
        Service s = Service.instance;
        Assert.Same(main, s.GameObject);
        Service other = new GameObject("other").AddComponent<Service>();
        Assert.Same(s, Service.instance);
        Assert.NotSame(other, Service.instance);
    }

    [Fact]
    public void SingletonMono_finds_a_behaviour_already_in_the_scene()
    {
        // The scene is filled when the load completes during the step below. Its Service is then
        // found on "ad", so no Main object is created.
        SceneManager.Register("WithAd", _ => new GameObject("ad").AddComponent<Service>());
        SceneManager.LoadSceneAsync("WithAd", LoadSceneMode.Additive);
        loop.StepFixed();
        Assert.Equal("ad", Service.instance.GameObject.Name);
        Assert.Null(GameObject.Find("Main"));
    }
}

public class MonoSingletonTemplateTests
{
    public sealed class Panel : Throng.Game.Foundation.MonoSingleton<Panel> { }

    [Fact]
    public void A_template_behaviour_is_never_the_instance_but_its_clone_is()
    {
        EngineWorld.ResetForTest();
        Throng.Engine.Content.Resources.RegisterTemplate("Prefab/SingletonPanel", () =>
        {
            var go = new GameObject("SingletonPanel");
            go.AddComponent<Panel>();
            return go;
        });
        // Loading runs the factory and so attaches a Panel, but a template's behaviour must not
        // become the instance; only the instantiated clone does.
        GameObject template = Throng.Engine.Content.Resources.LoadTemplate("Prefab/SingletonPanel")!;
        Assert.Null(Panel.Instance);
        GameObject clone = GameObject.Instantiate(template);
        Assert.Same(clone.GetComponent<Panel>(), Panel.Instance);
    }
}
