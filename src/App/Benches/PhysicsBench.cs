using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Game.Arena.City;

namespace Throng.App.Benches;

/// <summary>
/// Physics step cost on the arena city: 1,000, 2,000 and 4,000 dynamic spheres (mass 1, drag 1,
/// frozen height, radius 0.8) packed in crowds around 9 kinematic leaders that walk circles, each
/// member pushed every frame toward its leader by an impulse, every member with a contact
/// listener. One <c>Physics.Simulate(1/30)</c> per frame is timed. Then, on the settled crowds,
/// 1,000 queries of each kind per frame (overlap spheres and capsules inside the first crowd,
/// which holds 100 bodies at every count, short rays through it) are timed: their cost follows
/// what they touch, so it stays flat as the body count grows.
/// </summary>
public static class PhysicsBench
{
    private const int Leaders = 9;
    private const float Dt = 1f / 30f;

    public static int Run(AppOptions options)
    {
        int frames = options.GetInt("frames", 300);
        // A first unmeasured round lets the runtime finish compiling the step's hot code with its
        // optimising tier; without it the first measured crowd pays for the compilation.
        RunOne(1000, frames, print: false);
        foreach (int bodies in new[] { 1000, 2000, 4000 }) RunOne(bodies, frames, print: true);
        return 0;
    }

    private sealed class ContactCounter : Component, ICollisionEnterListener
    {
        private static readonly WorldLocal<int> entersSlot = new();
        public static ref int Enters => ref entersSlot.Value;
        public void OnCollisionEnter(Collision collision) => Enters++;
    }

    private static void RunOne(int bodies, int frames, bool print)
    {
        EngineWorld.Reset(new EngineSettings { Headless = true, LogToConsole = false, Seed = 7, Clock = new FakeClock() });
        Physics.AutoSimulation = false;
        var layout = CityLayoutBuilder.Build();
        CityBuilder.Build(layout);

        var leaders = new Transform[Leaders];
        var centers = new Vector3[Leaders];
        for (int i = 0; i < Leaders; i++)
        {
            var go = new GameObject("Leader" + i) { Layer = 21 + i };
            go.Transform.Position = layout.SpawnPoints[i].Position;
            centers[i] = go.Transform.Position;
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true; rb.UseGravity = false; rb.Mass = 1_000_000;
            go.AddComponent<SphereCollider>().Radius = 1.3f;
            leaders[i] = go.Transform;
        }
        var members = new Rigidbody[bodies];
        var owner = new int[bodies];
        for (int m = 0; m < bodies; m++)
        {
            // The first crowd keeps the same size at every body count, so the queries into it
            // (below) meet the same neighbours however many bodies the world holds.
            int leader = m < QueriedCrowd ? 0 : 1 + (m - QueriedCrowd) % (Leaders - 1);
            int k = m < QueriedCrowd ? m : (m - QueriedCrowd) / (Leaders - 1);
            // Sunflower packing at 1.5 spacing: neighbours overlap slightly (diameter 1.6), a dense crowd.
            float radius = 1.5f * MathF.Sqrt(k + 2f) * 0.56f * 1.7f;
            float angle = k * 2.39996f;
            var go = new GameObject("Member") { Layer = 21 + leader };
            go.Transform.Position = centers[leader] + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 1; rb.Drag = 1; rb.UseGravity = false;
            rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            rb.MaxDepenetrationVelocity = 1e33f;
            go.AddComponent<SphereCollider>().Radius = 0.8f;
            go.AddComponent<ContactCounter>();
            members[m] = rb;
            owner[m] = leader;
        }

        var stats = new BenchStats(frames);
        int contacts = 0;
        for (int frame = -60; frame < frames; frame++)
        {
            float t = (frame + 60) * Dt;
            for (int i = 0; i < Leaders; i++)
            {
                float a = t * 0.4f + i;
                leaders[i].Position = centers[i] + new Vector3(MathF.Cos(a) * 6, 0, MathF.Sin(a) * 6);
            }
            for (int m = 0; m < bodies; m++)
            {
                var body = members[m].Transform;
                var toLeader = leaders[owner[m]].Position - body.Position;
                toLeader.Y = 0;
                float d = toLeader.Length();
                if (d > 1e-3f) members[m].AddForce(toLeader / d * (6f * Dt), ForceMode.Impulse);
            }
            if (frame == 0)
            {
                // Setup garbage is collected before measuring, so no collection lands in a timed step.
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            if (frame >= 0) stats.Begin();
            Physics.Simulate(Dt);
            if (frame >= 0) { stats.End(); contacts += Physics.LastContactCount; }
        }
        if (print) stats.Print("physics.step", $"bodies={bodies} leaders={Leaders} contacts={contacts / Math.Max(1, frames)}", "alloc_bytes_per_step");
        RunQueries(bodies, leaders[0].Position, Math.Max(10, frames / 10), print);
    }

    private const int Queries = 1000;
    private const int QueriedCrowd = 100;
    // Untimed rounds first: the query code reaches its optimising compile before it is timed.
    private const int WarmupQueryFrames = 20;

    private enum QueryKind { OverlapSphere, OverlapCapsule, Raycast }

    private static void RunQueries(int bodies, Vector3 crowd, int frames, bool print)
    {
        var colliders = new Collider[64];
        var hits = new RaycastHit[8];
        var rng = new Random(3);
        var points = new Vector3[Queries];
        var directions = new Vector3[Queries];
        for (int q = 0; q < Queries; q++)
        {
            // Inside the first crowd, as the robots and the magnet ask.
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = 6f * MathF.Sqrt((float)rng.NextDouble());
            points[q] = crowd + new Vector3(MathF.Cos(a) * d, 0.5f, MathF.Sin(a) * d);
            float b = (float)(rng.NextDouble() * Math.PI * 2);
            directions[q] = new Vector3(MathF.Cos(b), -0.05f, MathF.Sin(b));
        }
        foreach (QueryKind kind in Enum.GetValues<QueryKind>())
        {
            var stats = new BenchStats(frames);
            long found = 0;
            for (int frame = -WarmupQueryFrames; frame < frames; frame++)
            {
                if (frame >= 0) stats.Begin();
                for (int q = 0; q < Queries; q++)
                {
                    Vector3 p = points[q];
                    found += kind switch
                    {
                        QueryKind.OverlapSphere => Physics.OverlapSphereNonAlloc(p, 5f, colliders, MemberLayers),
                        QueryKind.OverlapCapsule => Physics.OverlapCapsuleNonAlloc(p + Vector3.UnitY, p - Vector3.UnitY, 4f, colliders, MemberLayers),
                        _ => Physics.RaycastNonAlloc(new Ray(p, directions[q]), hits, 8f),
                    };
                }
                if (frame >= 0) stats.End();
            }
            string name = kind switch
            {
                QueryKind.OverlapSphere => "physics.overlap_sphere",
                QueryKind.OverlapCapsule => "physics.overlap_capsule",
                _ => "physics.raycast",
            };
            if (print) stats.Print(name, $"bodies={bodies} queries={Queries} found_per_query={BenchStats.Figure(Math.Round(found / (double)((frames + WarmupQueryFrames) * Queries), 2))}");
        }
    }

    // The crowds' layers (21 to 29), as a robot's search mask.
    private const int MemberLayers = 0x3FE00000;
}
