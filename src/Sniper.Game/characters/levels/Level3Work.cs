using Sniper.Engine;

namespace Sniper.Game;

/// <summary>Mission 33: a dog carries a bag to the street, drops it, and the mission's target walks up and picks it
/// up, becoming the target. The watch's rule for the mission sets <see cref="just_run"/>, which ends the staging.</summary>
public sealed class Level3Work : Script
{
    public static Level3Work? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public SceneObject? Dog, DogsBag, RealBag, RealBag2, RealTarget, pasive_Target2;
    public float dog_stoping_time;
    public bool just_run;
    public bool flag = true;

    protected override void OnStart() => instance = this;
}
