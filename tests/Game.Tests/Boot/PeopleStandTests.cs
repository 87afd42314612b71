using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.Game.Tests.Boot;

/// <summary>
/// Every drawn person stands upright on the street and whole, on the home city, all through a
/// match and on the results after it: packed crowds that stop at a match's end once pushed
/// their bodies down through the street, leaving heads and half bodies sticking out of it.
/// </summary>
public class PeopleStandTests
{
    private const float MaxTiltDegrees = 3f;
    // The run's forward lean dips the toes (of a leader, drawn larger, the most) a little below the feet's level.
    private const float LowestPoint = -0.1f;

    [Fact]
    public void People_stand_upright_above_the_street_before_during_and_after_a_match()
    {
        var problems = new List<string>();
        GameBoot boot = BootFixture.Boot(3, seconds: 40f, people: 120);
        for (int i = 0; i < 60; i++) boot.Step();
        Check(problems, "home");
        BootFixture.Fight(boot);
        int frames = 0;
        while (boot.State == SceneState.Fight && frames++ < 40 * 30 + 60)
        {
            boot.Step();
            if (frames % 150 == 0) Check(problems, "fight frame " + frames);
        }
        Assert.Equal(SceneState.Complate, boot.State);
        for (int i = 1; i <= 240; i++)
        {
            boot.Step();
            if (i % 60 == 0) Check(problems, "results frame " + i);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }

    private static void Check(List<string> problems, string when)
    {
        int people = 0;
        foreach (MeshRenderer r in SceneManager.FindObjectsOfType<MeshRenderer>())
        {
            Mesh? mesh = r.Mesh;
            if (mesh?.PartIds == null) continue;
            people++;
            Matrix4x4 toWorld = r.MeshToWorld;
            Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, toWorld));
            float tilt = MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
            float lowest = LowestDrawnPoint(r, mesh, toWorld);
            if (tilt > MaxTiltDegrees || lowest < LowestPoint)
                problems.Add($"{when}: {r.GameObject.Name} at {r.Transform.Position} tilted {tilt:F1} degrees, lowest point {lowest:F2}");
        }
        Assert.True(people > 50, when + ": only " + people + " people drawn");
    }

    // The lowest point of the figure as the skinned figure program draws it: each part swung
    // about its pivot by the pose, then the whole body's lean and bounce, then the mesh's place.
    private static float LowestDrawnPoint(MeshRenderer r, Mesh mesh, Matrix4x4 toWorld)
    {
        MotionTable motion = r.Motion ?? new MotionTable();
        Vector4 pose = r.Pose;
        int slot = (int)(pose.X % 8f + 0.5f) & 7;
        Matrix4x4 body = Matrix4x4.CreateRotationX(motion.Slots[slot].Y)
            * Matrix4x4.CreateTranslation(0, motion.Bounce(slot, pose.Y), 0) * toWorld;
        float lowest = float.MaxValue;
        for (int v = 0; v < mesh.Vertices.Length; v++)
        {
            int part = mesh.PartIds![v];
            Vector4 m = motion.Parts[slot * MotionTable.MaxParts + part];
            Vector3 axis = m.X < 0.5f ? Vector3.UnitX : m.X < 1.5f ? Vector3.UnitY : Vector3.UnitZ;
            Vector3 pivot = mesh.PartPivots[part];
            var swing = Quaternion.CreateFromAxisAngle(axis, motion.Angle(slot, part, pose.Y) * pose.W);
            Vector3 local = Vector3.Transform(mesh.Vertices[v] - pivot, swing) + pivot;
            lowest = MathF.Min(lowest, Vector3.Transform(local, body).Y);
        }
        return lowest;
    }
}
