namespace Throng.Game.Config;

/// <summary>One milestone of the check-in track.</summary>
public sealed class CheckValue
{
    /// <summary>The check-in number that reaches the milestone, as shown (a whole number).</summary>
    public string day = "";

    /// <summary>The gold the milestone pays, as shown (a whole number).</summary>
    public string gold = "";
}
