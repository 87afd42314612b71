using System.Globalization;
using Throng.Engine.Content;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Config;
using Throng.Game.Content.Models;
using Throng.Game.Content.UI;
using Throng.Game.UI;
using Throng.Game.UI.Shop;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.Icons;

/// <summary>
/// The skin icons "SkinIcon/skin_NN". Every skin look gets a painted stand-in at start-up (a
/// little flat figure in the skin's colours), so headless runs and tests never miss one; a window
/// host renders the real figure models over them (<see cref="Requests"/>).
/// </summary>
public static class SkinIcons
{
    /// <summary>Pixels per side of an icon.</summary>
    public const int Size = 256;

    /// <summary>The icon name of a skin look ("skin_NN").</summary>
    public static string NameOf(int resId) => string.Format(CultureInfo.InvariantCulture, "skin_{0:D2}", resId);

    /// <summary>Registers a painted stand-in for every skin look (idempotent; a rendered icon registered later replaces it).</summary>
    public static void RegisterStandIns()
    {
        foreach (FigureLook look in FigureLooks.All)
        {
            if (look.ResId == FigureLooks.NeutralId) continue;
            FigureLook captured = look;
            string path = SkinItem.IconPath(NameOf(look.ResId));
            Resources.RegisterFactory(path, () => Paint(captured, path));
        }
    }

    /// <summary>The icons a renderer should make: one per row of the skin table whose look exists.</summary>
    public static IReadOnlyList<SkinIconRequest> Requests()
    {
        var list = new List<SkinIconRequest>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            if (string.IsNullOrEmpty(skin.img) || FigureLooks.Find(skin.resid) == null) continue;
            string path = SkinItem.IconPath(skin.img);
            if (seen.Add(path)) list.Add(new SkinIconRequest(path, FigureLooks.PathOf(skin.resid)));
        }
        return list;
    }

    // A flat figure facing the viewer: legs, shirt with arms, head, and a band in the accessory's colour.
    private static Sprite Paint(FigureLook look, string path)
    {
        return new SpritePainter(Size, Size)
            .Fill(Circle(0.5f, 0.1f, 0.22f), new Color(0, 0, 0, 0.18f), softness: 18f)
            .Fill(RoundBox(0.42f, 0.22f, 0.06f, 0.14f, 0.04f), look.Pants)
            .Fill(RoundBox(0.58f, 0.22f, 0.06f, 0.14f, 0.04f), look.Pants)
            .Fill(Segment(0.3f, 0.56f, 0.24f, 0.34f, 0.045f), look.Shirt)
            .Fill(Segment(0.7f, 0.56f, 0.76f, 0.34f, 0.045f), look.Shirt)
            .Fill(RoundBox(0.5f, 0.48f, 0.17f, 0.16f, 0.06f), look.Shirt)
            .Fill(Circle(0.5f, 0.76f, 0.15f), look.Skin)
            .Fill(RoundBox(0.5f, 0.87f, 0.16f, 0.04f, 0.03f), look.AccessoryColor)
            .ToSprite(path);
    }
}
