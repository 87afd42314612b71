using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Content;
using Throng.Game.Content.Models;

namespace Throng.Game.Tests.Content.Models;

/// <summary>
/// The follow camera looks down on heads: a crowd whose figures are topped by a near-black face
/// reads as a dark carpet on the street and hides whatever runs beside it.
/// </summary>
public class FigureTopTests
{
    // Relative luminance below which a top reads as black on the dark asphalt.
    private const float DarkestTop = 0.2f;

    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        foreach (FigureLook look in FigureLooks.All) data.Add(look.ResId);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_topmost_upward_face_of_every_figure_is_not_near_black(int resId)
    {
        Mesh mesh = FigureMesh.Build(FigureLooks.Find(resId)!);
        float topY = float.MinValue;
        Color top = default;
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            float y = (a.Y + b.Y + c.Y) / 3f;
            if (MathF.Abs(n.Y) < 0.9f || y <= topY) continue;
            topY = y;
            top = mesh.Colors![t[i]];
        }
        Assert.NotEqual(float.MinValue, topY);
        float luminance = 0.2126f * top.R + 0.7152f * top.G + 0.0722f * top.B;
        Assert.True(luminance >= DarkestTop, $"look {resId} is topped by {top} (luminance {luminance:0.00})");
    }
}
