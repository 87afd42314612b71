namespace Throng.Game.Foundation;

/// <summary>The reason given by every helper that finds classes or members by name at run time.</summary>
internal static class ByName
{
    /// <summary>Why such a helper is marked as needing the whole program (the tools and tests use them; the game does not).</summary>
    public const string Reason =
        "Finds classes or members by name at run time: a trimmed, ahead-of-time build keeps only those the game itself uses.";
}
