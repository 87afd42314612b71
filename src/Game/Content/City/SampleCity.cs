/*
 * Fills a CityPlan with a square grid centred on the origin: ground and crossing streets first,
 * then each block in turn as a park, a plaza or four buildings. One generator seeded by the caller
 * feeds the trees and buildings in loop order, so adding, dropping or moving a draw changes what
 * is drawn after it. Equal arguments give an equal plan.
 */
using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Game.Content;

/// <summary>A seeded grid city (blocks of buildings between streets, a park and a plaza), for
/// previews and benches that run without the arena layout.</summary>
public static class SampleCity
{
    public static CityPlan Build(int seed, int blocks = 5, float block = 28f, float street = 12f)
    {
        var rng = new Random(seed);
        var plan = new CityPlan();
        float cell = block + street;
        // One more street than blocks, so a street closes both edges: 5 * 40 + 12 = 212 by
        // default, from -106 to 106.
        float size = blocks * cell + street;
        float origin = -size * 0.5f;
        plan.Ground = new Rect(origin - 40, origin - 40, size + 80, size + 80);
        for (int i = 0; i <= blocks; i++)
        {
            float at = origin + i * cell;
            plan.Streets.Add(new Rect(origin, at, size, street));
            plan.Streets.Add(new Rect(at, origin, street, size));
        }
        for (int bx = 0; bx < blocks; bx++)
        for (int bz = 0; bz < blocks; bz++)
        {
            var r = new Rect(origin + street + bx * cell, origin + street + bz * cell, block, block);
            plan.Sidewalks.Add(r);
            var inner = new Rect(r.X + 2.5f, r.Y + 2.5f, r.Width - 5, r.Height - 5);
            // With seed 0, block (0, 0) is a park and block (1, 2), at 13 % 9 = 4, a plaza.
            int kind = (bx * 7 + bz * 3 + seed) % 9;
            if (kind == 0)
            {
                plan.Parks.Add(inner);
                for (int t = 0; t < 9; t++)
                    plan.Trees.Add(new Vector3(inner.X + 3 + (float)rng.NextDouble() * (inner.Width - 6), 0, inner.Y + 3 + (float)rng.NextDouble() * (inner.Height - 6)));
                continue;
            }
            if (kind == 4)
            {
                plan.Plazas.Add(inner);
                continue;
            }
            float half = inner.Width * 0.5f;
            for (int q = 0; q < 4; q++)
            {
                float x = inner.X + (q % 2) * half + 0.8f, z = inner.Y + (q / 2) * half + 0.8f;
                // By default half is 11.5, so each side comes out between 7.9 and 9.9 and stays
                // inside its quarter.
                float w = half - 1.6f - (float)rng.NextDouble() * 2f, d = half - 1.6f - (float)rng.NextDouble() * 2f;
                // About one building in four may reach 36; the others stop at 20.
                float h = 6f + (float)rng.NextDouble() * (rng.NextDouble() < 0.25 ? 30f : 14f);
                plan.Buildings.Add(new CityBuilding(new Rect(x, z, w, d), h, rng.Next(0, 64)));
            }
        }
        return plan;
    }
}
