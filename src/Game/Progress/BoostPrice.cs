namespace Throng.Game.Progress;

/// <summary>Gold prices of the boosts: the home screen writes them on the boosts' price tags, which the boost buttons read.</summary>
public static class BoostPrice
{
    public const int Speed = 40, Magnetic = 60, AddPeople = 20;
}
