namespace Sniper.Game.Content.Art;

/// <summary>The motions <see cref="PoseDriver"/> knows, by the pose name an animator state carries (or that is set
/// on the driver directly).</summary>
public static class PoseNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    /// <summary>Cowering with the hands over the head; running that way when the figure moves.</summary>
    public const string Panic = "Panic";
    /// <summary>Pistol raised in both hands, with a kick each pass.</summary>
    public const string Shoot = "Shoot";
    /// <summary>Pistol raised and held, no firing.</summary>
    public const string AimPistol = "AimPistol";
    /// <summary>Rifle shouldered and held, no firing.</summary>
    public const string AimRifle = "AimRifle";
    /// <summary>Rifle shouldered, one shot per pass.</summary>
    public const string Fire = "Fire";
    /// <summary>Rifle shouldered, rapid fire.</summary>
    public const string FireRifle = "FireRifle";
    public const string HandsUp = "HandsUp";
    public const string Sit = "Sit";
    public const string Talk = "Talk";
    public const string Pick = "Pick";
    public const string EnterCar = "EnterCar";
    /// <summary>Standing, looking around.</summary>
    public const string Nervous = "Nervous";
    public const string Drunk = "Drunk";
    public const string Bark = "Barking";
    /// <summary>Falling dead: knees give, the body topples backwards and lies.</summary>
    public const string Die = "Die";
}
