using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Content;

namespace Throng.App.Window;

/// <summary>
/// A city with a crowd walking in it and a camera looking down at the crowd: what the render
/// bench measures, and what the window shows when the game cannot be booted.
/// </summary>
internal static class PreviewScene
{
    public static Camera Build(int people, int seed)
    {
        GameContent.RegisterAll();
        CityModel.Build(SampleCity.Build(seed), null, withColliders: false);
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Far = 400f;
        // The bench frames a square of people, pulling back as the crowd grows.
        float side = MathF.Sqrt(people) * 1.25f;
        float distance = 14f + side * 1.05f;
        camObject.Transform.SetPositionAndRotation(new Vector3(6, distance * 0.8f, -distance * 0.75f + 2),
            Rotations.Euler(48f, 0f, 0f));
        var rng = new Random(seed);
        for (int i = 0; i < people; i++)
        {
            FigureLook look = FigureLooks.All[i % 9 == 0 ? 0 : 1 + (i % (FigureLooks.All.Length - 1))];
            GameObject? template = Resources.LoadTemplate(FigureLooks.PathOf(look.ResId));
            if (template == null) continue;
            GameObject person = GameObject.Instantiate(template);
            float x = ((float)rng.NextDouble() - 0.5f) * side + 6, z = ((float)rng.NextDouble() - 0.5f) * side + 2;
            person.Transform.SetPositionAndRotation(new Vector3(x, 0, z), Rotations.Euler(0, rng.Next(360), 0));
            if (i == 0) person.Transform.LocalScale = new Vector3(1.25f);
            var walker = person.AddComponent<PreviewWalker>();
            walker.Speed = i % 3 == 0 ? 0f : i % 3 == 1 ? 1.8f : 5f;
            walker.Seed = i;
        }
        return cam;
    }
}

/// <summary>Walks its person in slow circles (run, walk or idle by speed) for previews and benches.</summary>
internal sealed class PreviewWalker : Behaviour
{
    public float Speed;
    public int Seed;
    private AnimationPlayer? player;
    private float turn;

    protected override void Start()
    {
        player = GetComponent<AnimationPlayer>();
        player?.Play(Speed <= 0 ? "idle" : Speed < 3 ? "walk" : "run");
        player?.Advance(Seed * 0.137f);
        turn = (Seed % 2 == 0 ? 1 : -1) * (20f + Seed % 17);
    }

    protected override void Update()
    {
        if (Speed <= 0) return;
        float dt = Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(0, turn * dt, 0) * Transform.Rotation;
        Transform.Position += Transform.Forward * Speed * dt;
    }
}
