using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>A mission-wide time limit: a third of the way the warning banner shows, and when the time is up the
/// target has got away unless he is already dead or the player's killing shot is in the air.</summary>
public sealed class Level2FailDueToLostTarget : MissionClock
{
    public const string WarningName = "Warning Image";

    public float FailureTime;
    public SceneObject? Target;
    public SceneObject? WarningImage;

    int Level => Store.GetInt(SaveKeys.LevelNum);
    double startedAt = double.NaN;

    public override float ClockLength => FailureTime;
    public override float ClockLeft => double.IsNaN(startedAt) ? FailureTime : (float)Math.Max(0.0, FailureTime - (Clock.Time - startedAt));

    protected override void OnStart()
    {
        startedAt = Clock.Time;
        CallAfter(nameof(MyFun), FailureTime);
        CallAfter(nameof(MyFun2), FailureTime / 3f);
        // the banner is hidden once the scene has started, so the watch's reference serves when the name does not
        WarningImage = Find(WarningName) ?? LevelAIScript.Of(World)?.WarningImage;
    }

    public void MyFun2()
    {
        if (Level is 9 or 13 or 16) return;
        if (Alive(WarningImage)) WarningImage!.SetActive(true);
    }

    public void MyFun()
    {
        try
        {
            var stat = Find(HealthDrainScript.ControllerName)?.GetComponent<GameStat>();
            bool failShowing = stat is not null && Alive(stat.FailPanel) && stat.FailPanel!.ActiveSelf;
            if (Alive(Target) && !failShowing && Gun.Active && Gun.dummyVar == 0) GameStat.instance?.FailFun2_new();
            if (Gun.Var1 != 0 || Level != 9) return;
            Find("Old man Level 10")?.GetComponent<StateAnimator>()?.SetBool("Die", true);
            if (Find("Cap Target Grey Level 10") is { } thug)
            {
                thug.GetComponent<StateAnimator>()?.SetBool("Run", true);
                if (Find("Paths Run") is { } paths && paths.Transform.ChildCount > 0) paths.Transform.GetChild(0).Object.SetActive(true);
            }
        }
        catch (Exception e)
        {
            Log.Warning("deadline: " + e.Message);
        }
    }
}
