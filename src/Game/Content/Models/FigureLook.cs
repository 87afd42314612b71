using Throng.Engine.Mathematics;

namespace Throng.Game.Content.Models;

/// <summary>How one skin looks: the crowd colour (the shirt, tintable per renderer), trousers,
/// skin tone and an accessory with its colour.</summary>
public sealed record FigureLook(int ResId, string Name, Color Shirt, Color Pants, Color Skin, Accessory Accessory, Color AccessoryColor);
