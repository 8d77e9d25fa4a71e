namespace Sniper.Game.Core;

/// <summary>Addresses behind the promotion cards of the last mission. They are placeholders on a reserved domain
/// until the game's outside links are kept in the shipped links settings with the others.</summary>
public static class PromotionLinks
{
    public const string Replay = "https://example.com/skyline-sniper/missions";
    public const string ProjectPage = "https://example.com/skyline-sniper";
}
