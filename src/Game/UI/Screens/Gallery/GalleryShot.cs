
namespace Throng.Game.UI.Screens.Gallery;

/// <summary>
/// One picture of the gallery: its file name (without ".png"), and how the game reaches the state
/// to show: an optional <paramref name="Setup"/> on the stage, then <paramref name="Panel"/> opened
/// with <paramref name="Args"/> (none: nothing is opened), then <paramref name="Frames"/> frames.
/// </summary>
public sealed record GalleryShot(string Name, PanelName Panel, object[]? Args = null, int Frames = 20, Action<GalleryStage>? Setup = null);
