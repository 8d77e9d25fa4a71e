using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Mission;
using Sniper.Kits.TouchControls;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>A bomb countdown: the timer of the control panel shows minutes and seconds from 1:00; each second while
/// targets remain it drops by one, and at 0:00 the bomb goes off. Bomb props of the level (with a
/// <see cref="BombDisplay"/>) show the same time.</summary>
public sealed class Level36Work : MissionClock
{
    public const int TimerChild = 11;

    public bool flag = true;
    public SceneObject? Timer;
    public int time = 60;
    public int minutes, seconds;
    public Text? timeText;
    public bool TimeFlag = true;

    protected override void OnCreate()
    {
        var panel = FindComponent<TouchRig>()?.Panel;
        if (panel is not null && panel.Transform.ChildCount > TimerChild)
        {
            Timer = panel.Transform.GetChild(TimerChild).Object;
            Timer.SetActive(true);
        }
    }

    int length = -1;

    public override float ClockLength => length >= 0 ? length : time;
    public override float ClockLeft => Math.Max(0, time);

    protected override void OnStart()
    {
        length = time;
        CallAfter(nameof(myFun), 1f);
    }

    protected override void OnDestroyed()
    {
        // the timer belongs to the scene's controls, which outlive the level
        if (Exists(Timer)) Timer!.SetActive(false);
    }

    public void myFun()
    {
        if (Remaining > 0 && TimeFlag)
        {
            time--;
            CallAfter(nameof(myFun), 1f);
        }
    }

    /// <summary>The time left as the timer shows it, as in "1:00" and "0:09".</summary>
    public string Display => $"{minutes}:{seconds:00}";

    protected override void OnUpdate()
    {
        if (time <= 0 && TimeFlag)
        {
            Results(World)?.FailFun5();
            TimeFlag = false;
        }
        if (flag && Remaining == 3) flag = false;
        minutes = time / 60;
        seconds = time % 60;
        if (Exists(Timer) && Timer!.Transform.ChildCount > 0 && Timer.Transform.GetChild(0).Object.GetComponent<Text>() is { } text)
            text.Value = Display;
    }
}
