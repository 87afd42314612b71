/*
 * Paints the menu icons and the focus outline from simple shapes. Register hands Names and Paint
 * to UiSprites, and Paint then turns one name into one sprite, so a new sprite needs both an entry
 * in Names and a case in Paint. Shapes use coordinates from 0 to 1 with v growing upwards, and box
 * sizes are half extents. Fill and Erase act in the order written: an erase cuts only what is
 * already painted.
 */
using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using static Throng.Game.Content.UI.Shapes;

namespace Throng.Game.Content.UI;

/// <summary>
/// The pause and settings screens' sprites, registered beside the shared ones under
/// "UI/Sprites/{name}": white icons to tint (play, restart, gear, home, power, speaker, note,
/// monitor, people, list) and the nine-slice outline that marks the keyboard focus.
/// </summary>
public static class MenuSprites
{
    /// <summary>Every sprite name this painter owns.</summary>
    public static readonly string[] Names =
    {
        "icon_play", "icon_restart", "icon_gear", "icon_home", "icon_power", "icon_speaker", "icon_note",
        "icon_monitor", "icon_people", "icon_list", "focus_ring",
    };

    /// <summary>Registers the factories (idempotent).</summary>
    public static void Register()
    {
        UiSprites.RegisterFactories(Names, Paint);
    }

    private static readonly Color White = Color.White;

    /// <summary>Paints one sprite.</summary>
    public static Sprite Paint(string name)
    {
        string path = UiSprites.PathOf(name);
        // Shared by the icons; focus_ring leaves it unused and paints on a smaller canvas.
        var p = new SpritePainter(128, 128);
        switch (name)
        {
            case "icon_play":
                p.Fill(Polygon(new(0.28f, 0.16f), new(0.84f, 0.5f), new(0.28f, 0.84f)), White);
                break;
            case "icon_restart":
                // The wedge cuts the ring open at the upper right, then the arrowhead goes into
                // the gap. Its base is centred at v 0.82, the top of the ring's midline (0.5 +
                // 0.32).
                p.Fill(Ring(0.5f, 0.5f, 0.32f, 0.07f), White)
                    .Erase(Polygon(new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.62f)))
                    .Fill(Polygon(new(0.56f, 0.98f), new(0.56f, 0.66f), new(0.86f, 0.82f)), White);
                break;
            case "icon_gear":
                // The disc of 0.36 covers the star's notches, which reach in to 0.34, so only
                // short teeth stand out. The hole comes last to cut through both.
                p.Fill(Star(0.5f, 0.5f, 0.44f, 0.34f, 8), White).Fill(Circle(0.5f, 0.5f, 0.36f), White).Erase(Circle(0.5f, 0.5f, 0.15f));
                break;
            case "icon_home":
                // The walls reach up to 0.58, overlapping the roof's base at 0.52 so no seam
                // shows. The door starts at their foot, 0.10.
                p.Fill(Polygon(new(0.1f, 0.52f), new(0.5f, 0.9f), new(0.9f, 0.52f)), White)
                    .Fill(RoundBox(0.5f, 0.34f, 0.28f, 0.24f, 0.03f), White)
                    .Erase(RoundBox(0.5f, 0.24f, 0.08f, 0.14f, 0.02f));
                break;
            case "icon_power":
                // The bar is filled after the wedge is erased, or the cut would take it away too.
                p.Fill(Ring(0.5f, 0.46f, 0.32f, 0.07f), White)
                    .Erase(Polygon(new(0.5f, 0.46f), new(0.3f, 1f), new(0.7f, 1f)))
                    .Fill(Segment(0.5f, 0.48f, 0.5f, 0.88f, 0.07f), White);
                break;
            case "icon_speaker":
                // The erase clears everything left of u = 0.58, leaving two arcs of the rings as
                // sound waves. The speaker body lies in that area, so it must be painted
                // afterwards.
                p.Fill(Ring(0.5f, 0.5f, 0.2f, 0.05f), White).Fill(Ring(0.5f, 0.5f, 0.36f, 0.05f), White)
                    .Erase(RoundBox(0.28f, 0.5f, 0.3f, 0.5f, 0f))
                    .Fill(RoundBox(0.2f, 0.5f, 0.08f, 0.13f, 0.02f), White)
                    .Fill(Polygon(new(0.22f, 0.37f), new(0.5f, 0.14f), new(0.5f, 0.86f), new(0.22f, 0.63f)), White);
                break;
            case "icon_note":
                p.Fill(Circle(0.3f, 0.24f, 0.13f), White).Fill(Circle(0.72f, 0.32f, 0.13f), White)
                    .Fill(Segment(0.4f, 0.26f, 0.4f, 0.82f, 0.04f), White).Fill(Segment(0.82f, 0.34f, 0.82f, 0.9f, 0.04f), White)
                    .Fill(Polygon(new(0.36f, 0.78f), new(0.86f, 0.86f), new(0.86f, 0.96f), new(0.36f, 0.88f)), White);
                break;
            case "icon_monitor":
                // The screen is cut 0.02 above the frame's centre, leaving a lower edge of 0.10
                // against 0.06 at the top.
                p.Fill(RoundBox(0.5f, 0.58f, 0.42f, 0.28f, 0.05f), White).Erase(RoundBox(0.5f, 0.6f, 0.34f, 0.2f, 0.02f))
                    .Fill(RoundBox(0.5f, 0.2f, 0.05f, 0.08f, 0f), White).Fill(RoundBox(0.5f, 0.12f, 0.2f, 0.035f, 0.03f), White);
                break;
            case "icon_people":
                // The last erase flattens whatever lies below v = 0.15.
                p.Fill(Circle(0.34f, 0.66f, 0.13f), White).Fill(RoundBox(0.34f, 0.3f, 0.2f, 0.16f, 0.14f), White)
                    .Fill(Circle(0.68f, 0.7f, 0.11f), White).Fill(RoundBox(0.68f, 0.36f, 0.17f, 0.14f, 0.12f), White)
                    .Erase(RoundBox(0.5f, 0.05f, 0.5f, 0.1f, 0f));
                break;
            case "icon_list":
                p.Fill(Union(RoundBox(0.58f, 0.76f, 0.3f, 0.05f, 0.05f), RoundBox(0.58f, 0.5f, 0.3f, 0.05f, 0.05f),
                        RoundBox(0.58f, 0.24f, 0.3f, 0.05f, 0.05f)), White)
                    .Fill(Union(Circle(0.16f, 0.76f, 0.07f), Circle(0.16f, 0.5f, 0.07f), Circle(0.16f, 0.24f, 0.07f)), White);
                break;
            // The edge is 0.08 of 64, about 5 pixels. The corner radius, 0.34 of 64 or about 22
            // pixels, fits inside the 26-pixel borders, so stretching leaves the corners alone.
            case "focus_ring":
                // A rounded outline that stretches around any control without thickening its edge.
                return new SpritePainter(64, 64).Fill(RoundBox(0.5f, 0.5f, 0.5f, 0.5f, 0.34f), White)
                    .Erase(RoundBox(0.5f, 0.5f, 0.42f, 0.42f, 0.28f)).ToSprite(path, new Vector4(26, 26, 26, 26));
            default:
                throw new ArgumentException("no sprite named " + name, nameof(name));
        }
        return p.ToSprite(path);
    }
}
