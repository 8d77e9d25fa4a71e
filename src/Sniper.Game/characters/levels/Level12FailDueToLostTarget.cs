using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Game.Mission;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Characters.Levels;

/// <summary>The target gets into a car and is driven away: called by the level (its path mover at the car door), it
/// opens the door, starts the car's path, and three seconds later closes the door and fails the mission if the target
/// is still alive.</summary>
public sealed class Level12FailDueToLostTarget : Script
{
    public SceneObject? Door, CarPath, Target;
    public float Level12Time;

    public void MyFun12()
    {
        if (!Alive(Target)) return;
        if (Alive(Door) && Door!.GetComponent<TweenRotation>() is { } open)
        {
            open.Enabled = true;
            open.PlayForward();
        }
        Target!.GetComponent<StateAnimator>()?.SetBool("Entering Car", true);
        if (Alive(CarPath)) CarPath!.SetActive(true);
        CallAfter(nameof(Do12), 3f);
    }

    public void Do12()
    {
        if (Alive(Door) && Door!.GetComponent<TweenRotation>() is { } close)
        {
            close.Enabled = true;
            close.PlayReverse();
        }
        if (Alive(Target)) Find(HealthDrainScript.ControllerName)?.GetComponent<GameStat>()?.FailFun2();
    }
}
