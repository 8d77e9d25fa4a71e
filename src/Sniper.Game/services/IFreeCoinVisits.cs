namespace Sniper.Game.Services;

/// <summary>Offers that pay the player for a visit outside the game: the focus going away starts the visit's clock,
/// the focus coming back ends it. The menu publishes its offers through <see cref="AdHostRules.menu_visits"/>.</summary>
public interface IFreeCoinVisits
{
    /// <summary>The offers are on screen and the player has left the game for one of them.</summary>
    bool VisitPending { get; }
    void InitilizeFreeCoinTimer();
    void FinalFreeCoinTimer();
}
