namespace Throng.Game.UI;

/// <summary>Which buttons the confirmation dialog shows.</summary>
public enum TipsType
{
    /// <summary>One OK button.</summary>
    Ok = 0,
    /// <summary>Sure and Cancel.</summary>
    SureCancel = 1,
}
