using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Game.Arena.City;

namespace Throng.Game.Arena.CameraRig;

/// <summary>
/// The volumes of the city a camera must never stand in: every building and wall box and every
/// park tree (its crown as an upright cylinder), each grown by a margin so the near plane stays
/// outside too. <see cref="Clear"/> slides a camera point along its view ray towards what it
/// looks at until it is out of all of them.
/// </summary>
public sealed class SceneryClearance
{
    /// <summary>Room kept between the camera and any scenery, world units.</summary>
    public const float Margin = 1.5f;

    // A park tree reaches about 6 units up and 2 out from its trunk (see the city's tree model).
    private const float TreeRadius = 2.2f, TreeHeight = 6.5f;
    // How far a cleared camera may come in: closer than this it would look at the target's feet.
    private const float LeastDistance = 5f;

    private readonly (Vector3 min, Vector3 max)[] boxes;
    private readonly Vector3[] trees;

    public SceneryClearance(CityLayout layout)
    {
        var list = new List<(Vector3, Vector3)>();
        foreach (CityBuildingBox b in layout.Buildings) list.Add(Grown(b));
        foreach (CityBuildingBox w in layout.Walls) list.Add(Grown(w));
        boxes = list.ToArray();
        var t = new List<Vector3>();
        foreach (CityPark park in layout.Parks) t.AddRange(park.Trees);
        trees = t.ToArray();
    }

    /// <summary>True when <paramref name="p"/> lies in a scenery volume (margin included).</summary>
    public bool Inside(Vector3 p)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            (Vector3 min, Vector3 max) = boxes[i];
            if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z) return true;
        }
        const float r = TreeRadius + Margin;
        if (p.Y >= TreeHeight + Margin) return false;
        for (int i = 0; i < trees.Length; i++)
        {
            float dx = p.X - trees[i].X, dz = p.Z - trees[i].Z;
            if (dx * dx + dz * dz < r * r) return true;
        }
        return false;
    }

    /// <summary>
    /// The camera point <paramref name="camera"/> when it is clear, else the farthest point clear of
    /// scenery on the segment from it towards <paramref name="look"/>, no nearer than a few units;
    /// unchanged when there is none (the occlusion fading then sees the scenery through).
    /// </summary>
    public Vector3 Clear(Vector3 look, Vector3 camera)
    {
        if (!Inside(camera)) return camera;
        float length = Vector3.Distance(look, camera);
        if (length <= LeastDistance) return camera;
        const int steps = 24;
        for (int i = 1; i <= steps; i++)
        {
            float d = length - (length - LeastDistance) * i / steps;
            Vector3 p = look + (camera - look) * (d / length);
            if (!Inside(p)) return p;
        }
        return camera;
    }

    private static (Vector3, Vector3) Grown(CityBuildingBox b)
    {
        Rect f = b.Footprint;
        return (new Vector3(f.X - Margin, -1f, f.Y - Margin), new Vector3(f.X + f.Width + Margin, b.Height + Margin, f.Y + f.Height + Margin));
    }
}
