/*
 * Checks the static Resources registry: templates, texts and other assets are registered or found
 * under a path and loaded by it. Builders and factories run on the first load and their result is
 * kept, so later loads return the same object. A template stays outside the scenes and asleep
 * until Instantiate makes a clone of it. Missing paths, wrong types and paths leaving the assets
 * folder give null.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Content;

public class ResourcesTests
{
    /// <summary>
    /// Resets the world before each test, so nothing found in a scene comes from an earlier one.
    /// </summary>
    public ResourcesTests() => EngineWorld.ResetForTest();

    /// <summary>
    /// Counts its Awake calls, which tells a sleeping template from a living clone.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void A_template_is_built_once_outside_every_scene_and_its_clones_come_alive()
    {
        int builds = 0;
        Resources.RegisterTemplate("Prefab/TestPanel", () =>
        {
            builds++;
            var root = new GameObject("TestPanel");
            root.AddComponent<Marker>();
            new GameObject("hud").Transform.SetParent(root.Transform);
            return root;
        });
        GameObject t1 = Resources.LoadTemplate("Prefab/TestPanel")!;
        GameObject t2 = Resources.LoadTemplate("Prefab/TestPanel")!;
        Assert.Same(t1, t2);
        Assert.Equal(1, builds);
        // The component was added inside the builder, yet it must not wake on the template: only
        // clones run Awake.
        Assert.Equal(0, t1.GetComponent<Marker>()!.Awakes);
        Assert.False(t1.ActiveInHierarchy);
        // Even with inactive objects included the search finds nothing, so the template is kept
        // out of the scenes and not merely switched off.
        Assert.Null(SceneManager.FindObjectOfType<Marker>(true));
        Assert.NotNull(t1.Transform.Find("hud"));
        // Searching from the template itself still works, although it is not active in the
        // hierarchy.
        Assert.NotNull(t1.GetComponentInChildren<Marker>());

        GameObject clone = GameObject.Instantiate(t1);
        Assert.True(clone.ActiveInHierarchy);
        Assert.Equal(1, clone.GetComponent<Marker>()!.Awakes);
        // The scene search now finds exactly one candidate, the clone's component.
        Assert.Same(clone.GetComponent<Marker>(), SceneManager.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Missing_resources_return_null_and_warn()
    {
        Assert.Null(Resources.LoadTemplate("Prefab/Nothing"));
        Assert.Null(Resources.Load<object>("Sound/sfx/nothing"));
        // Only the template's path is looked for in the log.
        Assert.True(Log.Contains(LogLevel.Warning, "Prefab/Nothing"));
    }

    [Fact]
    public void Texts_come_from_registrations_or_the_assets_folder_and_never_from_outside_it()
    {
        string assets = Path.Combine(Application.DataPath, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Config", "Json"));
        File.WriteAllText(Path.Combine(assets, "Config", "Json", "levels.json"), "[1]");
        // Lies next to the assets folder, so that "../secret" points at a file that really exists
        // and null cannot simply mean that it is missing.
        File.WriteAllText(Path.Combine(Application.DataPath, "secret.txt"), "no");
        Application.AssetsPath = assets;
        Resources.RegisterText("Config/Json/skins", "[2]");

        Assert.Equal("[1]", Resources.LoadText("Config/Json/levels"));
        Assert.Equal("[2]", Resources.LoadText("Config/Json/skins"));
        Assert.Null(Resources.TryLoadText("../secret"));
        // The folder listing joins files on disk with registered texts, under keys without the
        // file extension.
        Assert.Equal(new[] { ("Config/Json/levels", "[1]"), ("Config/Json/skins", "[2]") },
            Resources.LoadAllTexts("Config/Json").ToArray());
    }

    [Fact]
    public void Assets_of_any_kind_load_by_path_and_type_and_factories_run_once()
    {
        int made = 0;
        Resources.RegisterFactory("Sound/sfx/coin", () =>
        {
            made++;
            return new float[] { 1, 2 };
        });
        Assert.Equal(new float[] { 1, 2 }, Resources.Load<float[]>("Sound/sfx/coin"));
        // Compared by reference: both loads must return the one array the factory made.
        Assert.Same(Resources.Load<float[]>("Sound/sfx/coin"), Resources.Load<float[]>("Sound/sfx/coin"));
        Assert.Equal(1, made);
        // Asking for another type gives null and no cast exception.
        Assert.Null(Resources.TryLoad<string[]>("Sound/sfx/coin"));
    }
}
