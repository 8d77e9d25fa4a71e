namespace Sniper.Engine.Scenes;

/// <summary>A background scene load. Progress climbs to 0.9 and the load is then ready; without held activation
/// the scene switches at the end of that frame, with it the load waits at 0.9 for <see cref="AllowActivation"/>.</summary>
public sealed class SceneLoad
{
    internal readonly int index;
    internal int framesElapsed;
    internal readonly int framesNeeded;
    internal bool activationAllowed;

    internal SceneLoad(int index, bool holdActivation, int framesNeeded)
    {
        this.index = index;
        activationAllowed = !holdActivation;
        this.framesNeeded = Math.Max(1, framesNeeded);
    }

    public float Progress { get; internal set; }
    public bool IsReady => Progress >= 0.9f;
    public bool IsDone { get; internal set; }
    public bool ActivationHeld => !activationAllowed;
    public void AllowActivation() => activationAllowed = true;
}
