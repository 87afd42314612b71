using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from boxes, prisms and quads with flat normals, per-vertex colours and
/// part numbers. Faces are wound for the left-handed world (clockwise seen from outside)
/// whatever order their corners come in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<byte> parts = new();
    private readonly List<int> triangles = new();

    /// <summary>Part number given to the vertices added next.</summary>
    public byte Part;

    /// <summary>How much the renderer's colour tints the vertices added next (vertex colour alpha).</summary>
    public float Tint;

    public int VertexCount => positions.Count;

    /// <summary>Which faces of a box to leave out (hidden faces cost triangles).</summary>
    [Flags]
    public enum Faces
    {
        None = 0,
        Bottom = 1,
        Top = 2,
        Left = 4,
        Right = 8,
        Back = 16,
        Front = 32,
    }

    /// <summary>Adds a flat quad; its normal is the given outward direction.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Vector3 n = Vector3.Normalize(outward);
        int i = positions.Count;
        Add(a, n, color, new Vector2(0, 0));
        Add(b, n, color, new Vector2(1, 0));
        Add(c, n, color, new Vector2(1, 1));
        Add(d, n, color, new Vector2(0, 1));
        Triangle(i, i + 1, i + 2, n);
        Triangle(i, i + 2, i + 3, n);
    }

    /// <summary>Adds a box of a size centred at a point, optionally turned, leaving out some faces.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, Faces skip = Faces.None, Quaternion? rotation = null)
        => TaperedBox(center, size, 1f, color, skip, rotation);

    /// <summary>A box whose top face is scaled by topScale in x and z (1 = a plain box).</summary>
    public void TaperedBox(Vector3 center, Vector3 size, float topScale, Color color, Faces skip = Faces.None, Quaternion? rotation = null)
    {
        Quaternion r = rotation ?? Quaternion.Identity;
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z)
        {
            float s = y > 0 ? topScale : 1f;
            return center + Vector3.Transform(new Vector3(x * h.X * s, y * h.Y, z * h.Z * s), r);
        }
        Vector3 N(Vector3 v) => Vector3.Transform(v, r);
        Vector3 p000 = P(-1, -1, -1), p100 = P(1, -1, -1), p010 = P(-1, 1, -1), p110 = P(1, 1, -1);
        Vector3 p001 = P(-1, -1, 1), p101 = P(1, -1, 1), p011 = P(-1, 1, 1), p111 = P(1, 1, 1);
        if ((skip & Faces.Bottom) == 0) Quad(p000, p100, p101, p001, N(-Vector3.UnitY), color);
        if ((skip & Faces.Top) == 0) Quad(p010, p110, p111, p011, N(Vector3.UnitY), color);
        if ((skip & Faces.Left) == 0) Quad(p000, p001, p011, p010, Outward(p000, p001, p011, center, N(-Vector3.UnitX)), color);
        if ((skip & Faces.Right) == 0) Quad(p100, p101, p111, p110, Outward(p100, p101, p111, center, N(Vector3.UnitX)), color);
        if ((skip & Faces.Back) == 0) Quad(p000, p100, p110, p010, Outward(p000, p100, p110, center, N(-Vector3.UnitZ)), color);
        if ((skip & Faces.Front) == 0) Quad(p001, p101, p111, p011, Outward(p001, p101, p111, center, N(Vector3.UnitZ)), color);
    }

    /// <summary>A pyramid (four sides) with its base centred at a point.</summary>
    public void Pyramid(Vector3 baseCenter, Vector3 size, Color color)
    {
        Vector3 h = new(size.X * 0.5f, 0, size.Z * 0.5f);
        Vector3 apex = baseCenter + new Vector3(0, size.Y, 0);
        Vector3 a = baseCenter + new Vector3(-h.X, 0, -h.Z), b = baseCenter + new Vector3(h.X, 0, -h.Z);
        Vector3 c = baseCenter + new Vector3(h.X, 0, h.Z), d = baseCenter + new Vector3(-h.X, 0, h.Z);
        Tri(a, b, apex, baseCenter, color);
        Tri(b, c, apex, baseCenter, color);
        Tri(c, d, apex, baseCenter, color);
        Tri(d, a, apex, baseCenter, color);
    }

    /// <summary>An upright prism with n sides (a low-poly cylinder), optionally with a narrower top.</summary>
    public void Prism(Vector3 baseCenter, float radius, float height, int sides, Color color, float topScale = 1f, bool capTop = true)
    {
        sides = Math.Max(3, sides);
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = baseCenter + d0 * radius, b1 = baseCenter + d1 * radius;
            Vector3 t0 = top + d0 * radius * topScale, t1 = top + d1 * radius * topScale;
            Quad(b0, b1, t1, t0, Outward(b0, b1, t1, baseCenter + new Vector3(0, height * 0.5f, 0), d0 + d1), color);
            if (capTop) Tri(t0, t1, top, top - Vector3.UnitY, color);
        }
    }

    /// <summary>A cone: an n-sided pyramid.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, int sides, Color color)
    {
        Vector3 apex = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 b0 = baseCenter + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            Vector3 b1 = baseCenter + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Tri(b0, b1, apex, baseCenter + new Vector3(0, height * 0.3f, 0), color);
        }
    }

    /// <summary>A single triangle facing away from an inside point.</summary>
    public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) n = -n;
        n = Vector3.Normalize(n);
        int i = positions.Count;
        Add(a, n, color, Vector2.Zero);
        Add(b, n, color, Vector2.UnitX);
        Add(c, n, color, Vector2.One);
        Triangle(i, i + 1, i + 2, n);
    }

    /// <summary>The finished mesh (part names and pivots as given). Its faces carry their own
    /// normals and colours, so it is lit per face (<see cref="MeshLighting.PerFace"/>).</summary>
    public Mesh ToMesh(string name, string[]? partNames = null, Vector3[]? pivots = null)
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uv = uvs.ToArray(),
            Triangles = triangles.ToArray(),
            Lighting = MeshLighting.PerFace,
        };
        if (partNames != null)
        {
            mesh.PartIds = parts.ToArray();
            mesh.PartNames = partNames;
            mesh.PartPivots = pivots ?? new Vector3[partNames.Length];
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static Vector3 Outward(Vector3 a, Vector3 b, Vector3 c, Vector3 center, Vector3 hint)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return hint;
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, (a + c) * 0.5f - center) < 0 ? -n : n;
    }

    private void Add(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c.WithAlpha(Tint));
        uvs.Add(uv);
        parts.Add(Part);
    }

    // Left-handed front faces wind clockwise: the cross product of the edges points inward.
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, outward) > 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
