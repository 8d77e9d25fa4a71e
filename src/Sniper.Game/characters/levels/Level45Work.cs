using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>The car park with four bullets: if the player has hit nobody by <see cref="Time"/>, one of the gang stops
/// and shoots a passer-by, and two seconds later the mission is lost.</summary>
public sealed class Level45Work : Script
{
    public SceneObject? RealTarget, civilian_to_die;
    public float Time = 20f;

    protected override void OnStart() => CallAfter(nameof(DoAI), Time);

    public void DoAI()
    {
        if (!Exists(RealTarget) || MissionMoment.WatchOn(World) || !NoDecisiveShot) return;
        Results(World)?.fail_quick_responce_fun();
        Face(RealTarget, civilian_to_die);
        SetBool(RealTarget, "Run", false);
        Ai(RealTarget)?.halt_position_only();
        SetBool(RealTarget, "Fire", true);
        if (Exists(civilian_to_die))
        {
            SetBool(civilian_to_die, "Run", false);
            Ai(civilian_to_die)?.halt_position_only();
            SetBool(civilian_to_die, "Death", true);
        }
        CallAfter(nameof(DoFail), 2f);
    }

    public void DoFail()
    {
        if (NoDecisiveShot) Results(World)?.FailFun2();
    }
}
