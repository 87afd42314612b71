namespace Throng.Game.UI.Screens;

/// <summary>What Escape (a gamepad's back button) does while a screen is the one on top.</summary>
public enum EscapeKey
{
    /// <summary>Closes the screen (a notice, a shop, a menu): the step back to what lies under it.</summary>
    Closes,

    /// <summary>Nothing: the screen carries the game's flow (loading, results, an advert break) and is left by its own buttons.</summary>
    Stays,

    /// <summary>Pauses the match under way (the match HUD).</summary>
    PausesMatch,

    /// <summary>Asks whether to quit the game (the home screen).</summary>
    AsksToQuit,

    /// <summary>Answers the question: cancels it, or confirms when it has no cancel button (the dialog).</summary>
    Answers,
}
