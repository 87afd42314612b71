using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.City;

/// <summary>
/// The city's shared materials: facade colours (each carried by a tiny texture, so a building
/// that fades keeps its colour under the see-through shader), ground, street, sidewalk, grass,
/// plaza, markings, roofs and trees.
/// </summary>
public static class CityPalette
{
    private static readonly Color[] Facades =
    {
        Color.FromBytes(236, 206, 170), Color.FromBytes(206, 120, 96), Color.FromBytes(160, 188, 210),
        Color.FromBytes(235, 235, 225), Color.FromBytes(190, 170, 215), Color.FromBytes(150, 200, 170),
        Color.FromBytes(240, 190, 110), Color.FromBytes(176, 176, 186),
    };

    // Each world makes its own set on first use (the city is built per world; a few materials are cheap to make).
    private static readonly WorldLocal<Palette> palette = new(static () => new Palette());

    private sealed class Palette
    {
        public Material[]? Facades;
        public Material? Street, Grass, Marking, Detail, Tree, Wall, Outskirts, Paving;
    }

    // The ground draws after everything that stands on it, lowest layer last, so the depth test
    // drops the ground pixels hidden under buildings and people before they are shaded (the
    // software rasteriser pays for every shaded pixel). All stay in the opaque band.
    private const int RaisedGroundQueue = 2100, MarkingQueue = 2150, GroundQueue = 2200, OutskirtsQueue = 2210;

    public static int FacadeCount => Facades.Length;

    /// <summary>The facade material of a building style (its windows come with the facade box mesh).</summary>
    public static Material Facade(int style)
    {
        Material[] facades = palette.Value.Facades ??= MakeFacades();
        return facades[((style % facades.Length) + facades.Length) % facades.Length];
    }

    /// <summary>Asphalt of the streets (the ground inside the walls).</summary>
    public static Material Street => palette.Value.Street ??= Plain("Street", Color.FromBytes(78, 82, 92), GroundQueue);
    public static Material Grass => palette.Value.Grass ??= Plain("Grass", Color.FromBytes(110, 180, 90), RaisedGroundQueue);
    /// <summary>Vertex-coloured sidewalks and plazas.</summary>
    public static Material Paving => palette.Value.Paving ??= Plain("Paving", Color.White, RaisedGroundQueue);
    /// <summary>The lawn outside the arena walls.</summary>
    public static Material Outskirts => palette.Value.Outskirts ??= Plain("Outskirts", Color.FromBytes(120, 170, 100), OutskirtsQueue);
    /// <summary>The low boundary walls.</summary>
    public static Material Wall => palette.Value.Wall ??= Textured("Wall", Color.FromBytes(176, 160, 140));
    public static Material Marking => palette.Value.Marking ??= Plain("Marking", Color.FromBytes(245, 245, 235), MarkingQueue);
    /// <summary>Vertex-coloured details (roof boxes, trees).</summary>
    public static Material Detail => palette.Value.Detail ??= Plain("Detail", Color.White);
    public static Material Tree => palette.Value.Tree ??= Plain("Tree", Color.White);

    private static Material Plain(string name, Color c, int queue = 2000) => new(Shader.Standard, name) { Color = c, RenderQueue = queue };

    private static Material[] MakeFacades()
    {
        var list = new Material[Facades.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Textured("Facade" + i, Facades[i]);
        return list;
    }

    // The colour rides in a 2 x 2 texture so the see-through shader, which keeps the texture, keeps it too.
    private static Material Textured(string name, Color c)
    {
        var tex = new Texture(name, 2, 2);
        for (int p = 0; p < 4; p++)
        {
            tex.Pixels[p * 4] = (byte)(c.R * 255);
            tex.Pixels[p * 4 + 1] = (byte)(c.G * 255);
            tex.Pixels[p * 4 + 2] = (byte)(c.B * 255);
            tex.Pixels[p * 4 + 3] = 255;
        }
        tex.MarkChanged();
        return new Material(Shader.Standard, name) { MainTexture = tex };
    }
}
