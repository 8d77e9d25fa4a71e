namespace Sniper.Game;

/// <summary>Addresses behind the promotion cards of the last mission. They belong with the game's other outside
/// links; the shipped links settings take them over when they exist, so only placeholders on a reserved domain
/// live here.</summary>
public static class PromotionLinks
{
    public const string Replay = "https://example.com/skyline-sniper/missions";
    public const string ProjectPage = "https://example.com/skyline-sniper";
}
