using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Game.Arena.City;

/// <summary>
/// Generates the arena city: a 200 x 200 ground inside low walls, a 5 x 5 grid of 10-wide
/// streets (every 40 units, running wall to wall), blocks between them with a 3-wide sidewalk
/// ring, and in each block either a park with trees, a plaza, or one to four buildings of seeded
/// footprints and heights separated by 2-wide alleys. The same seed always gives the same city.
/// </summary>
public static class CityLayoutBuilder
{
    /// <summary>The seed of the arena city.</summary>
    public const int DefaultSeed = 20240611;

    /// <summary>Half the arena's side.</summary>
    public const float HalfSize = 100f;

    /// <summary>Street centre lines on both axes.</summary>
    public static readonly float[] StreetLines = { -80f, -40f, 0f, 40f, 80f };

    /// <summary>Width of a carriageway.</summary>
    public const float StreetWidth = 10f;

    /// <summary>Width of the sidewalk ring of a block.</summary>
    public const float SidewalkWidth = 3f;

    private const float AlleyHalf = 1f;
    private const float CrossingDepth = 3f;
    private const float WallHeight = 3f;
    private const float WallThickness = 1f;

    // Inner blocks (column, row) that are parks or plazas instead of buildings.
    private static readonly (int, int)[] ParkBlocks = { (1, 3), (4, 2), (2, 1) };
    private static readonly (int, int)[] PlazaBlocks = { (2, 2), (3, 4), (1, 1) };

    /// <summary>The arena city of the given seed.</summary>
    public static CityLayout Build(int seed = DefaultSeed)
    {
        var rng = new Random(seed);
        var layout = new CityLayout { Seed = seed, Bounds = Rect.MinMax(-HalfSize, -HalfSize, HalfSize, HalfSize) };
        AddStreets(layout);
        AddBlocks(layout, rng);
        AddWalls(layout);
        AddSpawnPoints(layout);
        return layout;
    }

    private static void AddStreets(CityLayout layout)
    {
        float h = StreetWidth * 0.5f;
        foreach (float c in StreetLines)
        {
            layout.Streets.Add(new CityStreet(Rect.MinMax(-HalfSize, c - h, HalfSize, c + h), AlongX: true));
            layout.Streets.Add(new CityStreet(Rect.MinMax(c - h, -HalfSize, c + h, HalfSize), AlongX: false));
        }
        foreach (float x in StreetLines)
            foreach (float z in StreetLines)
            {
                layout.Intersections.Add(Rect.MinMax(x - h, z - h, x + h, z + h));
                // Crossings over the four arms, just outside the intersection square.
                layout.Crossings.Add(new CityCrossing(Rect.MinMax(x - h, z + h, x + h, z + h + CrossingDepth), StripesAlongX: false));
                layout.Crossings.Add(new CityCrossing(Rect.MinMax(x - h, z - h - CrossingDepth, x + h, z - h), StripesAlongX: false));
                layout.Crossings.Add(new CityCrossing(Rect.MinMax(x + h, z - h, x + h + CrossingDepth, z + h), StripesAlongX: true));
                layout.Crossings.Add(new CityCrossing(Rect.MinMax(x - h - CrossingDepth, z - h, x - h, z + h), StripesAlongX: true));
            }
    }

    // The ground between the street lines (and between the outer streets and the walls).
    private static List<(float min, float max)> Spans()
    {
        var spans = new List<(float, float)>();
        float h = StreetWidth * 0.5f;
        float previous = -HalfSize;
        foreach (float c in StreetLines)
        {
            spans.Add((previous, c - h));
            previous = c + h;
        }
        spans.Add((previous, HalfSize));
        return spans;
    }

    private static void AddBlocks(CityLayout layout, Random rng)
    {
        var spans = Spans();
        for (int col = 0; col < spans.Count; col++)
            for (int row = 0; row < spans.Count; row++)
            {
                var block = Rect.MinMax(spans[col].min, spans[row].min, spans[col].max, spans[row].max);
                layout.Sidewalks.Add(block);
                var lot = Rect.MinMax(block.XMin + SidewalkWidth, block.YMin + SidewalkWidth, block.XMax - SidewalkWidth, block.YMax - SidewalkWidth);
                if (Array.IndexOf(ParkBlocks, (col, row)) >= 0) layout.Parks.Add(new CityPark(lot, Trees(lot, rng)));
                else if (Array.IndexOf(PlazaBlocks, (col, row)) >= 0) layout.Plazas.Add(lot);
                else AddBuildings(layout, lot, rng);
            }
    }

    private static List<Vector3> Trees(Rect lot, Random rng)
    {
        var trees = new List<Vector3>();
        for (float x = lot.XMin + 3; x < lot.XMax - 2; x += 6)
            for (float z = lot.YMin + 3; z < lot.YMax - 2; z += 6)
                trees.Add(new Vector3(x + Jitter(rng, 1.2f), 0, z + Jitter(rng, 1.2f)));
        return trees;
    }

    private static void AddBuildings(CityLayout layout, Rect lot, Random rng)
    {
        // Long thin lots (along the walls) split along their length only.
        bool wide = lot.Width >= 18, deep = lot.Height >= 18;
        float sx = wide && rng.NextDouble() < 0.75 ? Scalar.LerpUnclamped(lot.XMin, lot.XMax, 0.35f + 0.3f * (float)rng.NextDouble()) : float.NaN;
        float sz = deep && rng.NextDouble() < 0.75 ? Scalar.LerpUnclamped(lot.YMin, lot.YMax, 0.35f + 0.3f * (float)rng.NextDouble()) : float.NaN;
        var xs = float.IsNaN(sx) ? new[] { lot.XMin, lot.XMax } : new[] { lot.XMin, sx, lot.XMax };
        var zs = float.IsNaN(sz) ? new[] { lot.YMin, lot.YMax } : new[] { lot.YMin, sz, lot.YMax };
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                float x0 = xs[i] + (i > 0 ? AlleyHalf : 0), x1 = xs[i + 1] - (i + 2 < xs.Length ? AlleyHalf : 0);
                float z0 = zs[j] + (j > 0 ? AlleyHalf : 0), z1 = zs[j + 1] - (j + 2 < zs.Length ? AlleyHalf : 0);
                // Some buildings stand back from the sidewalk, so the street fronts are not all flush.
                float setback = rng.NextDouble() < 0.4 ? 1.5f : 0f;
                if (x1 - x0 > 8) { if (rng.NextDouble() < 0.5) x0 += setback; else x1 -= setback; }
                if (z1 - z0 > 8) { if (rng.NextDouble() < 0.5) z0 += setback; else z1 -= setback; }
                bool tower = rng.NextDouble() < 0.22;
                float height = tower ? 24f + 22f * (float)rng.NextDouble() : 6f + 12f * (float)rng.NextDouble();
                int layer = height > CityLayout.TowerHeight ? CityLayout.TowerOccluderLayer : CityLayout.LowOccluderLayer;
                layout.Buildings.Add(new CityBuildingBox(Rect.MinMax(x0, z0, x1, z1), MathF.Round(height, 1), rng.Next(8), layer));
            }
    }

    private static void AddWalls(CityLayout layout)
    {
        float s = HalfSize, t = WallThickness;
        layout.Walls.Add(new CityBuildingBox(Rect.MinMax(-s - t, -s - t, s + t, -s), WallHeight, 0, CityLayout.LowOccluderLayer));
        layout.Walls.Add(new CityBuildingBox(Rect.MinMax(-s - t, s, s + t, s + t), WallHeight, 0, CityLayout.LowOccluderLayer));
        layout.Walls.Add(new CityBuildingBox(Rect.MinMax(-s - t, -s, -s, s), WallHeight, 0, CityLayout.LowOccluderLayer));
        layout.Walls.Add(new CityBuildingBox(Rect.MinMax(s, -s, s + t, s), WallHeight, 0, CityLayout.LowOccluderLayer));
    }

    // Intersections spread over the city, each leader facing the centre (the first stands in it).
    private static void AddSpawnPoints(CityLayout layout)
    {
        var points = new (float x, float z)[]
        {
            (0, 0), (40, 40), (-40, 40), (-40, -40), (40, -40), (80, 0), (-80, 0), (0, 80), (0, -80),
            (80, 80), (-80, 80), (-80, -80), (80, -80),
        };
        foreach (var (x, z) in points)
        {
            float yaw = x == 0 && z == 0 ? 0 : MathF.Atan2(-x, -z) * Scalar.Rad2Deg;
            if (yaw < 0) yaw += 360;
            layout.SpawnPoints.Add(new CitySpawnPoint(new Vector3(x, 0, z), new Vector3(0, MathF.Round(yaw, 1), 0)));
        }
    }

    private static float Jitter(Random rng, float amount) => ((float)rng.NextDouble() * 2 - 1) * amount;
}
