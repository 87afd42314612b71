namespace Throng.Game.Content.Models;

/// <summary>The piece that tells a skin apart at a glance, besides its colour.</summary>
public enum Accessory
{
    None,
    Cap,
    TopHat,
    Headband,
    Backpack,
    Cape,
    Horns,
    BunnyEars,
    Antenna,
    Halo,
    Mohawk,
    Helmet,
    Bow,
    Scarf,
    Shades,
    PilotCap,
    Chain,
}
