using Sniper.Engine.Objects;
using Sniper.Game.Mission;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Characters.Levels;

/// <summary>On the root of the getaway-car mission, switched on when a shot hits the car: the car's marker goes, its
/// wheels stop, the target line gives way to the passengers' line, the door swings open and the two criminals
/// climb out one after the other and run.</summary>
public sealed class Level17 : Script
{
    public const float DoorDelay = 1.5f, StepDelay = 3f;

    public SceneObject? Smoke, Tyre, Target1, Target2, Target1_2, Target2_2, Door, Path, RedImage;

    protected override void OnStart()
    {
        if (Alive(RedImage)) RedImage!.SetActive(false);
        if (Alive(Tyre))
            for (int i = 0; i < 4 && i < Tyre!.Transform.ChildCount; i++)
                if (Tyre.Transform.GetChild(i).Object.GetComponent<RotateTyre>() is { } spin) spin.Enabled = false;
        if (mission_briefing_script.instance is { } briefing && Alive(briefing.TargetText)) briefing.TargetText.SetActive(false);
        if (level_loading.instance?.level17_text is { } line && Alive(line)) line.SetActive(true);
        CallAfter(nameof(DoorOpen), DoorDelay);
    }

    public void DoorOpen()
    {
        if (Door?.GetComponent<TweenRotation>() is { } swing) swing.Enabled = true;
        Target1!.SetActive(true);
        CallAfter(nameof(MyFun), StepDelay);
    }

    public void MyFun()
    {
        Target1!.SetActive(false);
        Target1_2!.SetActive(true);
        Target2!.SetActive(true);
        CallAfter(nameof(MyFun1), StepDelay);
    }

    public void MyFun1()
    {
        Target2!.SetActive(false);
        Target2_2!.SetActive(true);
    }
}
