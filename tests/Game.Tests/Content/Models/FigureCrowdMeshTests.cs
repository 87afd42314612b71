using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Content;
using Throng.Game.Content.Models;

namespace Throng.Game.Tests.Content.Models;

/// <summary>The crowd form: the far form's outline and colours for far fewer vertices and triangles.</summary>
public class FigureCrowdMeshTests
{
    [Theory]
    [MemberData(nameof(FigureModelTests.LookIds), MemberType = typeof(FigureModelTests))]
    public void The_crowd_form_keeps_the_outline_for_fewer_triangles(int resId)
    {
        FigureLook look = FigureLooks.Find(resId)!;
        (Mesh near, _) = FigureFactory.Parts(look);
        Mesh far = near.LowDetail!, crowd = far.LowDetail!;
        Assert.Same(crowd, FigureFactory.Parts(look).mesh.LowDetail!.LowDetail);
        // Arms against the shirt and legs as one block: at least 16 triangles fewer, whatever the accessory.
        int triangles = crowd.Triangles.Length / 3, farTriangles = far.Triangles.Length / 3;
        Assert.True(triangles <= farTriangles - 16, $"{look.Name}: {triangles} against {farTriangles}");
        Assert.True(triangles <= 60, look.Name);
        // The same height and width, within a few centimetres.
        Assert.InRange(crowd.Bounds.Max.Y - far.Bounds.Max.Y, -0.05f, 0.05f);
        Assert.InRange(crowd.Bounds.Size.X - far.Bounds.Size.X, -0.05f, 0.05f);
        Assert.InRange(crowd.Bounds.Min.Y, -0.01f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(FigureModelTests.LookIds), MemberType = typeof(FigureModelTests))]
    public void The_crowd_form_has_no_parts_and_a_normal_per_face(int resId)
    {
        Mesh crowd = FigureCrowdMesh.Build(FigureLooks.Find(resId)!);
        Assert.Empty(crowd.PartPivots);
        Assert.False(crowd.FlatShaded);
        Assert.NotNull(crowd.Normals);
        Assert.Equal(crowd.Vertices.Length, crowd.Normals!.Length);
    }

    [Theory]
    [MemberData(nameof(FigureModelTests.LookIds), MemberType = typeof(FigureModelTests))]
    public void Only_the_shirt_takes_the_crowd_colour_and_the_far_colours_stay(int resId)
    {
        FigureLook look = FigureLooks.Find(resId)!;
        Mesh crowd = FigureCrowdMesh.Build(look);
        Mesh far = FigureFactory.Parts(look).mesh.LowDetail!;
        var farColours = new HashSet<(float, float, float, float)>();
        foreach (var c in far.Colors!) farColours.Add((c.R, c.G, c.B, c.A));
        for (int i = 0; i < crowd.Vertices.Length; i++)
        {
            var c = crowd.Colors![i];
            Assert.Contains((c.R, c.G, c.B, c.A), farColours);
            // Tinted vertices are the shirt's, between the hips and the shoulders.
            if (c.A > 0.5f) Assert.InRange(crowd.Vertices[i].Y, 0.8f, 1.6f);
        }
        Assert.Contains(crowd.Colors!, c => c.A > 0.5f);
    }

    [Theory]
    [MemberData(nameof(FigureModelTests.LookIds), MemberType = typeof(FigureModelTests))]
    public void The_crowd_accessory_is_cheaper_than_the_far_one_and_keeps_its_colour(int resId)
    {
        FigureLook look = FigureLooks.Find(resId)!;
        FigureLook bare = look with { Accessory = Accessory.None };
        int crowdPiece = Triangles(FigureCrowdMesh.Build(look)) - Triangles(FigureCrowdMesh.Build(bare));
        int farPiece = Triangles(FigureMesh.Build(look, lowDetail: true)) - Triangles(FigureMesh.Build(bare, lowDetail: true));
        Assert.InRange(crowdPiece, look.Accessory == Accessory.None ? 0 : 1, Math.Max(farPiece, 0));
        if (look.Accessory == Accessory.None) return;
        // The colour that tells the skin apart is still there, above the hips.
        Color shown = look.Accessory == Accessory.Shades ? FigureMesh.ShadesHair : look.AccessoryColor;
        Mesh crowd = FigureCrowdMesh.Build(look);
        Assert.Contains(Enumerable.Range(0, crowd.Vertices.Length), i => SameRgb(crowd.Colors![i], shown) && crowd.Vertices[i].Y > 1.2f);
    }

    // The alpha of a vertex colour says whether it takes the crowd tint, not how it looks.
    private static bool SameRgb(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static int Triangles(Mesh mesh) => mesh.Triangles.Length / 3;
}
