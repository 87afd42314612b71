namespace Throng.Game.Arena.Boosts;

/// <summary>A match boost: started by <see cref="BuffManager"/>, counts down in its own late frame step.</summary>
public interface IBuff
{
    /// <summary>Starts (or restarts) the boost on the local player's leader.</summary>
    void Play();

    /// <summary>Ends the boost early.</summary>
    void Stop();
}
