using Throng.Engine.Mathematics;

namespace Throng.Game.Content.Models;

/// <summary>
/// The skin looks by resource id and the resource path of each model. Id 0 is the neutral
/// passer-by; ids 1 to 16 are the crowd skins, each with its own colour and accessory.
/// </summary>
public static class FigureLooks
{
    /// <summary>Resource path format of a figure model: "Role/Role{0}" with the resource id.</summary>
    public const string PathFormat = "Role/Role{0}";

    /// <summary>The id of the neutral look.</summary>
    public const int NeutralId = 0;

    private static readonly Color SkinTone = Color.FromBytes(240, 200, 160);
    private static readonly Color DarkPants = Color.FromBytes(52, 58, 76);

    /// <summary>Every look, neutral first.</summary>
    public static readonly FigureLook[] All =
    {
        new(0, "Passer-by", Color.FromBytes(196, 196, 188), Color.FromBytes(120, 120, 128), SkinTone, Accessory.None, Color.Gray),
        new(1, "Scarlet", Color.FromBytes(232, 56, 56), DarkPants, SkinTone, Accessory.Cap, Color.FromBytes(175, 25, 35)),
        new(2, "Azure", Color.FromBytes(48, 120, 240), DarkPants, SkinTone, Accessory.TopHat, Color.FromBytes(25, 60, 150)),
        new(3, "Jade", Color.FromBytes(40, 190, 90), DarkPants, Color.FromBytes(200, 150, 110), Accessory.Headband, Color.FromBytes(150, 240, 160)),
        new(4, "Sunny", Color.FromBytes(250, 204, 30), DarkPants, SkinTone, Accessory.Backpack, Color.FromBytes(200, 140, 0)),
        new(5, "Violet", Color.FromBytes(150, 70, 220), DarkPants, SkinTone, Accessory.Cape, Color.FromBytes(200, 160, 255)),
        new(6, "Ember", Color.FromBytes(250, 130, 30), DarkPants, Color.FromBytes(170, 120, 90), Accessory.Horns, Color.FromBytes(190, 80, 10)),
        new(7, "Bubblegum", Color.FromBytes(250, 110, 190), DarkPants, SkinTone, Accessory.BunnyEars, Color.FromBytes(255, 175, 220)),
        new(8, "Aqua", Color.FromBytes(30, 210, 220), DarkPants, SkinTone, Accessory.Antenna, Color.FromBytes(0, 150, 170)),
        new(9, "Orchid", Color.FromBytes(230, 40, 230), Color.FromBytes(90, 40, 100), SkinTone, Accessory.Halo, Color.FromBytes(255, 160, 250)),
        new(10, "Lime", Color.FromBytes(160, 230, 40), DarkPants, Color.FromBytes(200, 150, 110), Accessory.Mohawk, Color.FromBytes(80, 160, 0)),
        new(11, "Cobalt", Color.FromBytes(20, 30, 200), Color.FromBytes(40, 44, 52), SkinTone, Accessory.Helmet, Color.FromBytes(100, 130, 255)),
        new(12, "Cocoa", Color.FromBytes(120, 60, 0), DarkPants, SkinTone, Accessory.Bow, Color.FromBytes(200, 120, 50)),
        new(13, "Plum", Color.FromBytes(150, 0, 90), Color.FromBytes(30, 24, 48), SkinTone, Accessory.Scarf, Color.FromBytes(230, 90, 170)),
        new(14, "Shadow", Color.FromBytes(0, 120, 120), Color.FromBytes(24, 26, 30), Color.FromBytes(200, 150, 110), Accessory.Shades, Color.FromBytes(0, 60, 60)),
        new(15, "Forest", Color.FromBytes(0, 105, 0), Color.FromBytes(60, 50, 30), SkinTone, Accessory.PilotCap, Color.FromBytes(70, 150, 50)),
        new(16, "Golden", Color.FromBytes(160, 130, 0), Color.FromBytes(120, 90, 30), SkinTone, Accessory.Chain, Color.FromBytes(255, 215, 80)),
    };

    /// <summary>The resource path of the figure model of an id.</summary>
    public static string PathOf(int resId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, resId);

    /// <summary>The look of an id, or none.</summary>
    public static FigureLook? Find(int resId)
    {
        foreach (FigureLook look in All)
            if (look.ResId == resId) return look;
        return null;
    }
}
