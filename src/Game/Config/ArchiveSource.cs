namespace Throng.Game.Config;

/// <summary>Where an archive's text came from.</summary>
internal enum ArchiveSource
{
    None,
    File,
    Resource,

    /// <summary>The writable copy exists but cannot be read as UTF-8 text.</summary>
    UnreadableFile,
}
