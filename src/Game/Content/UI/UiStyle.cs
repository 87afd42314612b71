using Throng.Engine.Mathematics;

namespace Throng.Game.Content.UI;

/// <summary>
/// The game's look as named values, read by every screen template: one card, one title ribbon, one
/// close button, one spacing scale. A new screen that builds with <see cref="CardBuild"/> and these
/// values looks like the others; a change of look is one edit here.
/// Casing: titles, buttons and icon labels in sentence case ("Free spin", "Skin shop"); the small
/// tags over a number or a card in capitals ("BEST", "KILLS", "DAY", "SPEED"); texts the game's
/// rules give keep their form ("Receive").
/// </summary>
public static class UiStyle
{
    /// <summary>Colours.</summary>
    public static class Palette
    {
        /// <summary>The HUD's dark backing (counters, rank list).</summary>
        public static readonly Color Panel = new(0.09f, 0.12f, 0.2f, 0.86f);
        /// <summary>A lighter well on a card (rows, the details bar).</summary>
        public static readonly Color PanelLight = new(0.16f, 0.2f, 0.3f, 0.92f);
        /// <summary>Every card's face: opaque, so the world behind never shows through a question.</summary>
        public static readonly Color Card = new(0.17f, 0.24f, 0.47f, 1f);
        /// <summary>Insets and wells on a card.</summary>
        public static readonly Color CardInner = new(0.12f, 0.17f, 0.36f, 1f);
        /// <summary>The title ribbon and its outline.</summary>
        public static readonly Color Ribbon = new(0.98f, 0.55f, 0.16f, 1), RibbonEdge = new(0.55f, 0.22f, 0.02f, 1);
        /// <summary>The shade over what lies behind a card.</summary>
        public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.68f);
        /// <summary>Secondary text.</summary>
        public static readonly Color Muted = new(1f, 1f, 1f, 0.72f);
        /// <summary>Gold: coins, titles, the focus.</summary>
        public static readonly Color Gold = new(1f, 0.78f, 0.16f, 1);
        /// <summary>The main, safe action (play, collect, keep).</summary>
        public static readonly Color Green = new(0.21f, 0.77f, 0.42f, 1);
        /// <summary>A destructive action (leave, quit) and the close button.</summary>
        public static readonly Color Red = new(0.9f, 0.28f, 0.3f, 1);
        /// <summary>A secondary action.</summary>
        public static readonly Color Blue = new(0.24f, 0.55f, 0.9f, 1);
        /// <summary>A control that is off or not chosen.</summary>
        public static readonly Color Off = new(0.32f, 0.36f, 0.46f, 1);
        /// <summary>Dark text on a light or gold face.</summary>
        public static readonly Color Ink = new(0.16f, 0.11f, 0.04f, 1);
    }

    /// <summary>The spacing scale, in reference units: every gap and inset is one of these.</summary>
    public static class Gap
    {
        public const float XS = 4, S = 8, M = 16, L = 24, XL = 40;
    }

    /// <summary>Sizes of the shared pieces and the type scale, in reference units.</summary>
    public static class Size
    {
        /// <summary>The round close button's diameter; its centre sits on the card's top edge.</summary>
        public const float Close = 64;
        /// <summary>How far the close button's centre stands in from the card's right edge: the button stays over the card, so a card as wide as the window keeps it whole.</summary>
        public const float CloseInset = Close / 2 + Gap.S;
        /// <summary>The title ribbon's height; it straddles the card's top edge.</summary>
        public const float Ribbon = 76, RibbonRaise = 34;
        /// <summary>How far the ribbon stands out above the card's top edge.</summary>
        public const float RibbonOverhang = RibbonRaise + Ribbon / 2;
        /// <summary>A main button's height, and a small one's.</summary>
        public const float Button = 80, SmallButton = 56;
        /// <summary>The type scale: titles, button labels, body text, captions.</summary>
        public const float Title = 38, Label = 30, Body = 28, Caption = 22;
    }

    /// <summary>Corner radii of the painted shapes, as a share of the shape's half-size.</summary>
    public static class Radius
    {
        public const float Card = 0.3f, Button = 0.34f, Pill = 0.5f;
    }
}
