namespace Throng.Game.Config;

/// <summary>Where an archive's text came from.</summary>
internal enum ArchiveSource
{
    None,
    File,
    Resource,
}
