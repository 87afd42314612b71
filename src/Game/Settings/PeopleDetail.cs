namespace Throng.Game.Settings;

/// <summary>How many figures the renderer draws in their near (full) form; lower levels suit slow machines.</summary>
public enum PeopleDetail
{
    /// <summary>Only the figures closest to the camera get the near form.</summary>
    Low = 0,

    /// <summary>The default.</summary>
    Normal = 1,

    /// <summary>Most of the figures on screen get the near form.</summary>
    High = 2,
}
