/*
 * Runs the arrival as a chain of delayed calls, each step scheduling the next by method name.
 * Before the car appears, before it halts and before the target walks, the chain checks that
 * Gun.Var1 is still 0 and otherwise ends there. The instance and target_on_ground are public for
 * other scripts to read.
 */
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>Mission 22: the target arrives by car, gets out and walks off; the watch lets the street run only once
/// he is on the ground.</summary>
public sealed class Level22Work : Script
{
    public static Level22Work? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public SceneObject? RealTarget, TargetCar;
    public float TimeToEnableCar, TimeToEnableTarget;
    public bool target_on_ground;

    static bool NoDecisiveShot => Gun.Var1 == 0;

    protected override void OnStart()
    {
        instance = this;
        CallAfter(nameof(EnableTargetCar), TimeToEnableCar);
    }

    public void EnableTargetCar()
    {
        if (!NoDecisiveShot) return;
        if (Alive(TargetCar)) TargetCar!.SetActive(true);
        CallAfter(nameof(EnableTarget), TimeToEnableTarget);
    }

    public void EnableTarget() => CallAfter(nameof(MyFun), 2f);

    public void MyFun()
    {
        if (!NoDecisiveShot) return;
        // Counted from this halt, the target appears after 1 s, starts walking after 2 s and the
        // cars are released after 4 s.
        mission_initial_work.instance?.halt_car_fun();
        CallAfter(nameof(myfun_2), 1f);
        CallAfter(nameof(EnableTargetPath), 2f);
    }

    public void myfun_2()
    {
        // No shot check here: once the car has halted, he appears even if a shot follows.
        if (Alive(RealTarget)) RealTarget!.SetActive(true);
        target_on_ground = true;
    }

    public void EnableTargetPath()
    {
        if (!NoDecisiveShot) return;
        if (Alive(RealTarget))
        {
            RealTarget!.GetComponent<StateAnimator>()?.SetBool("Walk", true);
            if (RealTarget.GetComponent<Behaviour_AI>() is { } ai) ai.walk = true;
        }
        CallAfter(nameof(StartCarAgain), 2f);
    }

    public void StartCarAgain() => mission_initial_work.instance?.halt_not_car_fun();
}
