/*
 * Supplies the two callbacks that fill the match's scenes with game objects, using the boot's
 * arena data and options. Register hands them to the scene manager, and BuildGame and BuildArena
 * do the work when a scene is built. Settings are layered: a component's own value or a constant
 * comes first, then the matching data section, then, for some settings, a boot option. The scenes
 * meet through GameConfig.Instance, which the arena's camera reads for its zoom, and through the
 * arena scene name given to the match controller.
 */
using System.Text.Json;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.City;
using Throng.Game.Arena.Effects;
using Throng.Game.Arena.Robots;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.Boot;

/// <summary>
/// Builds the two scenes of a match from the arena data. The match scene holds the tuning record,
/// the body builder (its pools built ahead) and the match controller (which loads the arena); the
/// arena holds the city, its navigation, the physics stepping, the navigation points, the
/// spawners, the follow camera, the drag input, the effects and the boosts.
/// </summary>
public static class MatchSceneBuilder
{
    // Boost settings used when the arena data has no "buffs" section.
    private const float DefaultBoostSpeed = 14f, DefaultPullSpeed = 7f, DefaultPullRange = 10f;

    /// <summary>Registers both scene builders for the boot's data and options.</summary>
    public static void Register(GameBoot boot)
    {
        // The lambdas capture the boot and ignore the scene argument, so data and options are read
        // when a scene is built, not at registration.
        SceneManager.Register(MatchScenes.Game, scene => BuildGame(boot));
        SceneManager.Register(MatchScenes.Arena, scene => BuildArena(boot));
    }

    /// <summary>
    /// Later assignments win, so options must stay below the data reads. With a data time of 120
    /// and MatchSeconds of 30, the controller ends up with 30.
    /// </summary>
    private static void BuildGame(GameBoot boot)
    {
        var configObject = new GameObject("GameConfig");
        GameConfig config = configObject.AddComponent<GameConfig>();
        boot.Data.ApplyTo(config);
        // The pattern matches any non-null value, so an option of 0 still overrides the data,
        // while null leaves it alone.
        if (boot.Options.RobotNum is int robots) config.robotNum = robots;

        RoleBuilder builder = new GameObject("RoleBuilder").AddComponent<RoleBuilder>();
        // The current value is passed as the fallback, so a section without this key keeps the
        // component's own number.
        if (boot.Data.TrySection("roleBuilder", out JsonElement rb)) builder.prebuild = ArenaData.Int(rb, "prebuild", builder.prebuild);
        if (boot.Options.PoolPrebuild is int prebuild) builder.prebuild = prebuild;
        // Called only once prebuild has its final value from data or options.
        builder.Prewarm();

        var controllerObject = new GameObject("GameScene");
        // Held inactive while the component is added, so the scene name, time and countdown are
        // all set before the controller is enabled.
        controllerObject.SetActive(false);
        GameScene controller = controllerObject.AddComponent<GameScene>();
        controller.sceneName = MatchScenes.Arena;
        if (boot.Data.TrySection("gameScene", out JsonElement s))
        {
            controller.time = ArenaData.Float(s, "time", controller.time);
            controller.countdown = ArenaData.Float(s, "countdown", controller.countdown);
        }
        if (boot.Options.MatchSeconds is float seconds) controller.time = seconds;
        if (boot.Options.CountdownSeconds is float count) controller.countdown = count;
        // Enabled last, so its preparation finds the tuning record and the body builder.
        controllerObject.SetActive(true);
    }

    /// <summary>
    /// The city is built first because the camera needs its layout.
    /// </summary>
    private static void BuildArena(GameBoot boot)
    {
        ArenaData data = boot.Data;
        BuiltCity city = ArenaCity.Build();
        new GameObject("FramePhysics").AddComponent<FramePhysics>();

        new GameObject("NavMeshHelp").AddComponent<NavMeshHelp>();
        new GameObject("CrowdHistory").AddComponent<CrowdHistory>();

        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<EngineCamera>();
        CameraControl camera = cameraObject.AddComponent<CameraControl>();
        camera.Scenery = new SceneryClearance(city.Layout);
        if (data.TrySection("camera", out JsonElement c))
        {
            camera.YawAngle = ArenaData.Float(c, "yaw", camera.YawAngle);
            camera.PitchAngle = ArenaData.Float(c, "pitch", camera.PitchAngle);
            camera.Speed = ArenaData.Float(c, "speed", camera.Speed);
            camera.Acceleration = ArenaData.Float(c, "acceleration", camera.Acceleration);
            camera.AngleSpeed = ArenaData.Float(c, "angleSpeed", camera.AngleSpeed);
        }
        GameConfig? config = GameConfig.Instance;
        // Without a tuning record the camera keeps its own ZoomValue; this value does not come
        // from the "camera" section.
        if (config != null) camera.ZoomValue = config.cameraParamter.MinY;

        new GameObject("InputControl").AddComponent<InputControl>();
        EffectGenerator effects = new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        if (data.TrySection("effects", out JsonElement fx))
        {
            effects._infectPrebuild = ArenaData.Int(fx, "infectPrebuild", effects._infectPrebuild);
            effects._numPrebuild = ArenaData.Int(fx, "numPrebuild", effects._numPrebuild);
        }
        // Both prebuild counts must be set above this call to be in place for it.
        effects.Prewarm();

        // The locals start at the constants, so each missing key falls back separately: a section
        // holding only pullRange 12 gives 14, 7 and 12.
        float addSpeed = DefaultBoostSpeed, pullSpeed = DefaultPullSpeed, pullRange = DefaultPullRange;
        if (data.TrySection("buffs", out JsonElement f))
        {
            addSpeed = ArenaData.Float(f, "addSpeed", addSpeed);
            pullSpeed = ArenaData.Float(f, "pullSpeed", pullSpeed);
            pullRange = ArenaData.Float(f, "pullRange", pullRange);
        }
        BuffManager.Create(addSpeed, pullSpeed, pullRange);

        var people = new GameObject("RoleSpawner");
        RoleSpawner spawner = people.AddComponent<RoleSpawner>();
        if (data.TrySection("roleSpawner", out JsonElement r))
        {
            spawner.initNum = ArenaData.Int(r, "initNum", spawner.initNum);
            spawner.maxNum = ArenaData.Int(r, "maxNum", spawner.maxNum);
            spawner.bornInterval = ArenaData.Float(r, "bornInterval", spawner.bornInterval);
            spawner.startNum = ArenaData.Int(r, "startNum", spawner.startNum);
            spawner.startRadius = ArenaData.Float(r, "startRadius", spawner.startRadius);
        }
        // Each option replaces its own number independently, after the data, so one can be set
        // while the other keeps the data's value.
        if (boot.Options.NeutralInitNum is int init) spawner.initNum = init;
        if (boot.Options.NeutralMaxNum is int max) spawner.maxNum = max;

        var items = new GameObject("CollectSpawner");
        // Inactive until the marker template, count and scale are assigned; activating it earlier
        // would enable the spawner without them.
        items.SetActive(false);
        CollectSpawner collect = items.AddComponent<CollectSpawner>();
        // PlaceholderEffects.RegisterMissing puts a plain marker under this path when no other
        // template is registered there.
        collect.effect = Resources.LoadTemplate(PlaceholderEffects.MarkerPath);
        if (data.TrySection("collectSpawner", out JsonElement k))
        {
            collect.count = ArenaData.Int(k, "count", collect.count);
            collect.scale = ArenaData.Float(k, "scale", collect.scale);
        }
        items.SetActive(true);
    }
}
