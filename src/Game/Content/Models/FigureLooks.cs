using Throng.Engine.Mathematics;

namespace Throng.Game.Content;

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
        new(1, "Scarlet", Color.FromBytes(232, 56, 56), DarkPants, SkinTone, Accessory.Cap, Color.FromBytes(250, 250, 250)),
        new(2, "Azure", Color.FromBytes(48, 120, 240), DarkPants, SkinTone, Accessory.TopHat, Color.FromBytes(240, 238, 228)),
        new(3, "Jade", Color.FromBytes(40, 190, 90), DarkPants, Color.FromBytes(200, 150, 110), Accessory.Headband, Color.FromBytes(255, 220, 40)),
        new(4, "Sunny", Color.FromBytes(250, 204, 30), DarkPants, SkinTone, Accessory.Backpack, Color.FromBytes(150, 80, 30)),
        new(5, "Violet", Color.FromBytes(150, 70, 220), DarkPants, SkinTone, Accessory.Cape, Color.FromBytes(255, 200, 60)),
        new(6, "Ember", Color.FromBytes(250, 130, 30), DarkPants, Color.FromBytes(170, 120, 90), Accessory.Horns, Color.FromBytes(250, 245, 230)),
        new(7, "Bubblegum", Color.FromBytes(250, 110, 190), DarkPants, SkinTone, Accessory.BunnyEars, Color.FromBytes(255, 255, 255)),
        new(8, "Aqua", Color.FromBytes(30, 210, 220), DarkPants, SkinTone, Accessory.Antenna, Color.FromBytes(250, 60, 60)),
        new(9, "Ivory", Color.FromBytes(245, 245, 245), Color.FromBytes(90, 90, 110), SkinTone, Accessory.Halo, Color.FromBytes(255, 215, 60)),
        new(10, "Lime", Color.FromBytes(160, 230, 40), DarkPants, Color.FromBytes(200, 150, 110), Accessory.Mohawk, Color.FromBytes(240, 40, 120)),
        new(11, "Steel", Color.FromBytes(110, 130, 150), Color.FromBytes(40, 44, 52), SkinTone, Accessory.Helmet, Color.FromBytes(220, 225, 235)),
        new(12, "Cocoa", Color.FromBytes(150, 95, 55), DarkPants, SkinTone, Accessory.Bow, Color.FromBytes(240, 50, 70)),
        new(13, "Midnight", Color.FromBytes(70, 30, 130), Color.FromBytes(30, 24, 48), SkinTone, Accessory.Scarf, Color.FromBytes(250, 230, 80)),
        new(14, "Shadow", Color.FromBytes(20, 150, 140), Color.FromBytes(24, 26, 30), Color.FromBytes(200, 150, 110), Accessory.Shades, Color.FromBytes(10, 10, 12)),
        new(15, "Sky", Color.FromBytes(170, 200, 235), Color.FromBytes(70, 90, 120), SkinTone, Accessory.PilotCap, Color.FromBytes(120, 80, 50)),
        new(16, "Golden", Color.FromBytes(215, 165, 40), Color.FromBytes(120, 90, 30), SkinTone, Accessory.Chain, Color.FromBytes(255, 225, 90)),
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
