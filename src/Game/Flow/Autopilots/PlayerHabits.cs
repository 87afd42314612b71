namespace Throng.Game.Flow.Autopilots;

/// <summary>
/// How the player autopilot spends its time and gold, as real players differ: how often it watches
/// the advert offers after a match, and how often it pays gold for a boost it has not stocked.
/// Chances are from 0 (never) to 1 (always); every roll comes from the autopilot's seeded source.
/// </summary>
/// <param name="AdvertChance">Chance of watching the results screen's advert wheel or the death screen's advert restart when offered.</param>
/// <param name="BoostBuyChance">Chance of paying gold for a boost before a match, when nothing is stocked and the gold left still buys the skin it wants.</param>
public sealed record PlayerHabits(double AdvertChance, double BoostBuyChance)
{
    /// <summary>A player who watches about one advert offer in four and buys a boost every other match it can spare the gold.</summary>
    public static readonly PlayerHabits Typical = new(0.25, 0.5);
}
