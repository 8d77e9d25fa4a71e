using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Shows <see cref="blood"/> <see cref="Time"/> seconds after it starts.</summary>
public sealed class OnBlood : Script
{
    public float Time;
    public SceneObject? blood;

    protected override void OnStart() => CallAfter(nameof(ShowBlood), Time);

    void ShowBlood()
    {
        if (Alive(blood)) blood!.SetActive(true);
    }
}
