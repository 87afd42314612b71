/*
 * Checks that a physics step spread over worker threads gives exactly the results of one run on
 * the caller alone, and that StepWorkers itself is dependable. Two CrowdScene instances with the
 * same seed are driven side by side, one without workers, and compared after each step. Other
 * tests call StepWorkers.Run directly to count chunks, throw from one, and call it from several
 * threads at once. The last one watches memory while a dense, reserved world is stepped. The
 * worker sets are shared by the tests, so none may leave one unusable.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using Xunit;

namespace Throng.Engine.Tests.Physics;

public class ParallelStepTests
{
    // Worker sets live as long as the test process: their threads are started once, like the game's.
    private static readonly StepWorkers[] Pools = [new(1), new(3), new(6)];

    /// <summary>
    /// Passes the index of a worker set and not the set itself, which keeps the case data plain
    /// numbers: three crowd sizes by three sets, nine cases.
    /// </summary>
    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        foreach (int bodies in new[] { 40, 600, 2400 })
            for (int pool = 0; pool < Pools.Length; pool++) data.Add(bodies, pool);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_step_on_the_workers_gives_the_same_bodies_contacts_and_events_as_one_on_the_caller_alone(int bodies, int pool)
    {
        var alone = new CrowdScene(bodies, workers: null);
        var spread = new CrowdScene(bodies, Pools[pool]);
        int mostAsleep = 0;
        for (int step = 0; step < 90; step++)
        {
            alone.Step(step);
            spread.Step(step);
            // Keeps the highest count over the run, because sleepers are woken again when leader 3
            // walks through them.
            mostAsleep = Math.Max(mostAsleep, alone.Handles.Count(h => alone.World.IsSleeping(h)));
            Assert.Equal(alone.World.ContactCount, spread.World.ContactCount);
            // Compares the order of events as well as their content, so the finishing order of the
            // workers must not show.
            Assert.Equal(alone.Events(), spread.Events());
            for (int i = 0; i < alone.Handles.Count; i++)
            {
                // Exact equality, no tolerance: even a different order of adding floats would show
                // up here. Index i names the same body in both scenes because both add and remove
                // alike.
                Assert.Equal(alone.World.GetPosition(alone.Handles[i]), spread.World.GetPosition(spread.Handles[i]));
                Assert.Equal(alone.World.GetVelocity(alone.Handles[i]), spread.World.GetVelocity(spread.Handles[i]));
                Assert.Equal(alone.World.IsSleeping(alone.Handles[i]), spread.World.IsSleeping(spread.Handles[i]));
            }
        }
        Assert.True(alone.World.ContactCount > bodies / 2, "the crowds are packed");
        // Guards against a run that proves nothing: with 600 bodies, more than 300 contacts and
        // more than 60 sleepers must have occurred.
        Assert.True(mostAsleep > bodies / 10, "the resting crowd falls asleep");
    }

    [Fact]
    public void The_workers_run_every_chunk_of_every_job_exactly_once()
    {
        var hits = new int[1000];
        // Chunks run on several threads at once, so a plain increment could lose counts.
        Action<int> count = c => Interlocked.Increment(ref hits[c]);
        foreach (var pool in Pools)
        {
            Array.Clear(hits);
            // Mixes 28 jobs of 1000 chunks with small ones of 1 to 13, some with fewer chunks than
            // there are threads to take them.
            for (int job = 1; job <= 200; job++) pool.Run(count, job % 7 == 0 ? 1000 : job % 13 + 1);
            // Counts the jobs large enough to contain chunk c: chunk 0 is in all 200, chunk 500
            // only in the 28 large ones.
            int expected(int c) => Enumerable.Range(1, 200).Count(job => c < (job % 7 == 0 ? 1000 : job % 13 + 1));
            for (int c = 0; c < hits.Length; c++) Assert.Equal(expected(c), hits[c]);
        }
    }

    [Fact]
    public void A_failing_chunk_is_reported_to_the_caller_after_the_others_ran_and_the_workers_carry_on()
    {
        var pool = Pools[2];
        int ran = 0;
        Action<int> failing = c =>
        {
            Interlocked.Increment(ref ran);
            if (c == 5) throw new ArithmeticException("chunk 5");
        };
        // The chunk's own exception arrives wrapped, as the inner one, because it may have been
        // thrown on another thread.
        var error = Assert.Throws<InvalidOperationException>(() => pool.Run(failing, 40));
        Assert.IsType<ArithmeticException>(error.InnerException);
        // The counter rises before the throw, so 40 includes the failing chunk and shows that the
        // rest were not abandoned.
        Assert.Equal(40, ran);
        int after = 0;
        pool.Run(_ => Interlocked.Increment(ref after), 40);
        Assert.Equal(40, after);
    }

    [Fact]
    public void Callers_on_several_threads_each_get_every_chunk_of_their_jobs_run_once()
    {
        var pool = Pools[1];
        var totals = new long[4];
        var threads = Enumerable.Range(0, totals.Length).Select(t => new Thread(() =>
        {
            var hits = new int[64];
            Action<int> job = c => Interlocked.Increment(ref hits[c]);
            for (int i = 0; i < 300; i++) pool.Run(job, 64);
            // Holds only if Run returns after all chunks of this caller's own job are done. The
            // result is stored and checked later, since an assertion that throws on a bare thread
            // would end the process.
            totals[t] = hits.All(h => h == 300) ? 1 : 0;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(totals, t => Assert.Equal(1, t));
    }

    [Fact]
    public void A_reserved_world_steps_a_packed_crowd_whose_members_carry_triggers_on_the_workers_without_allocating()
    {
        // Hexagonal packing, each site a solid member and a wider trigger: about six pairs per body
        // in the crowd's slices, while as many bodies stand apart, so the world as a whole keeps to
        // its reserve of pairs.
        var world = new PhysicsWorld { Gravity = Vector3.Zero, Workers = Pools[2], ParallelFrom = 0 };
        const int sites = 400, perRow = 20;
        // Room for all 1600 bodies: a solid and a trigger on each site, and twice as many spheres
        // as sites standing apart.
        world.Reserve(sites * 4);
        for (int i = 0; i < sites; i++)
        {
            // Neighbours in a row are 0.98 apart, and those in the next row sqrt(0.49² + 0.85²),
            // about 0.981, so each inner solid touches six others with a reach of 1.
            var at = new Vector3(i % perRow * 0.98f + i / perRow % 2 * 0.49f, 0, i / perRow * 0.85f);
            var solid = BodyDescription.DynamicSphere(at, 0.5f);
            solid.Locks = AxisLock.Y; solid.Interest = EventInterest.CollisionEnter;
            var touch = BodyDescription.KinematicSphere(at, 0.6f);
            touch.IsTrigger = true; touch.Interest = EventInterest.TriggerEnter;
            world.Add(solid);
            world.Add(touch);
        }
        // Beyond the crowd's rows, so the slices of the crowd hold crowd alone.
        for (int i = 0; i < sites * 2; i++) world.Add(BodyDescription.DynamicSphere(new Vector3(i % perRow * 3, 0, 40 + i / perRow * 3), 0.5f));

        // The workers fill the slices, so their room is watched besides the caller's allocations.
        int room = world.SearchRoom;
        // The first step may run code for the first time on this thread (which thread takes which
        // slice varies), so the allocations are counted over the steps after it.
        world.Step(1f / 30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 5; step++) world.Step(1f / 30);
        // This counter covers only the calling thread, so growth caused by the workers has to be
        // caught by the room check that follows.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(room, world.SearchRoom);
        // The packing starts with 1121 neighbouring site pairs of four contacts each, plus each
        // trigger on its own solid: 4884, between the bounds of 4400 and 6400.
        Assert.InRange(world.ContactCount, sites * 11, sites * 4 * 4);
    }

    // Crowds pushed toward kinematic leaders that walk circles, a crowd at rest that falls asleep
    // and is walked into, trigger bodies, a big mover, static boxes, a layer that ignores another,
    // and bodies removed and added while it runs.
    private sealed class CrowdScene
    {
        public readonly PhysicsWorld World;
        public readonly List<BodyHandle> Handles = new();
        private readonly List<BodyHandle> leaders = new();
        /// <summary>
        /// Runs parallel to Handles, so both lists must be changed together; -1 marks a resting
        /// member that nobody pushes.
        /// </summary>
        private readonly List<int> leaderOf = new();
        /// <summary>
        /// The fixed seed gives two scenes the same positions, as long as they draw numbers in the
        /// same order.
        /// </summary>
        private readonly Random random = new(5);

        public CrowdScene(int bodies, StepWorkers? workers)
        {
            World = new PhysicsWorld { Gravity = Vector3.Zero, Workers = workers, ParallelFrom = 0 };
            World.Matrix.Ignore(3, 4);
            for (int l = 0; l < 4; l++) leaders.Add(World.Add(BodyDescription.KinematicSphere(LeaderAt(l, 0), 1.3f)));
            for (int i = 0; i < bodies; i++) AddMember(i);
            World.Add(BodyDescription.StaticBox(new Vector3(0, 0, 0), new Vector3(2, 1, 2)));
            World.Add(BodyDescription.StaticBox(new Vector3(12, 0, 0), new Vector3(0.5f, 1, 6)));
            var big = BodyDescription.DynamicSphere(new Vector3(-6, 0, 0), 2.5f);
            big.Locks = AxisLock.Y; big.Drag = 1; big.Interest = EventInterest.All;
            Handles.Add(World.Add(big));
            leaderOf.Add(0);
        }

        /// <summary>
        /// Circles of radius 5 round four centres at x and z of -15 or 15, at 0.05 radians per
        /// step; the 1.6 offset starts the leaders at different angles.
        /// </summary>
        private static Vector3 LeaderAt(int leader, int step)
        {
            float a = step * 0.05f + leader * 1.6f;
            var center = new Vector3(leader % 2 * 30 - 15, 0, leader / 2 * 30 - 15);
            return center + new Vector3(MathF.Cos(a) * 5, 0, MathF.Sin(a) * 5);
        }

        private void AddMember(int i)
        {
            // The last fifth rests far off, unpushed, until leader 3 walks through it.
            bool resting = i % 5 == 4;
            int leader = resting ? -1 : i % 4;
            // The width grows with the square root of the index, so the area grows with the crowd
            // and its density stays roughly even.
            float spread = MathF.Sqrt(i + 1) * 0.4f;
            // Resting members stand on a grid of 20 columns, 1.5 apart, wider than the largest
            // diameter of 1.4, so they start without touching. Member 104 gets column 0 of row 1.
            var at = resting
                ? new Vector3(15 + (i / 5 % 20) * 1.5f, 0, 10 + (i / 100) * 1.5f)
                : LeaderAt(leader, 0) + new Vector3((float)(random.NextDouble() - 0.5) * spread, 0, (float)(random.NextDouble() - 0.5) * spread);
            var d = BodyDescription.DynamicSphere(at, 0.5f + (i % 3) * 0.1f);
            d.Drag = resting ? 10 : 1; d.Locks = AxisLock.Y; d.Layer = i % 7 == 0 ? 3 : i % 11 == 0 ? 4 : 0;
            d.IsTrigger = i % 29 == 0;
            d.Interest = i % 2 == 0 ? EventInterest.All : EventInterest.CollisionEnter;
            Handles.Add(World.Add(d));
            leaderOf.Add(leader);
        }

        public void Step(int step)
        {
            for (int l = 0; l < leaders.Count; l++)
                World.MoveKinematic(leaders[l], l == 3 && step > 40 ? new Vector3(15, 0, 10) + new Vector3(step - 60, 0, 0) * 0.3f : LeaderAt(l, step));
            for (int i = 0; i < Handles.Count; i++)
            {
                // Pushing the resting members would keep them from falling asleep.
                if (leaderOf[i] < 0) continue;
                var to = World.GetPosition(leaders[leaderOf[i]]) - World.GetPosition(Handles[i]);
                // Normalizing a zero vector gives NaN, so a member right on its leader gets no
                // push.
                if (to.LengthSquared() > 1e-6f) World.ApplyImpulse(Handles[i], Vector3.Normalize(to) * 0.2f);
            }
            // Happens at steps 17, 47 and 77, so freed body slots are used again in the middle of
            // the run.
            if (step % 30 == 17 && Handles.Count > 10)
            {
                World.Remove(Handles[3]);
                Handles.RemoveAt(3);
                leaderOf.RemoveAt(3);
                AddMember(Handles.Count + step);
            }
            World.Step(PhysicsWorldScenes.Dt);
        }

        public List<string> Events()
        {
            var list = new List<string>();
            foreach (var e in World.Events) list.Add($"{e.A.Value}-{e.B.Value} {e.Phase} {e.IsTrigger}");
            return list;
        }
    }
}
