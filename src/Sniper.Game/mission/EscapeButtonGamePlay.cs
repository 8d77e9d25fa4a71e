using Sniper.Engine;

namespace Sniper.Game;

/// <summary>While the back key is held, toggles the result controller's pause panel every 0.1 seconds.</summary>
public sealed class EscapeButtonGamePlay : Script
{
    public bool PauseFlag;
    public bool flag;

    protected override void OnStart()
    {
        PauseFlag = true;
        flag = true;
    }

    protected override void OnUpdate()
    {
        if (!Input.GetKey(Key.Back) || !flag) return;
        var stat = GameStat.instance;
        if (PauseFlag)
        {
            stat?.PauseFun();
            PauseFlag = false;
        }
        else
        {
            stat?.ResumeFun();
            PauseFlag = true;
        }
        flag = false;
        CallAfter(nameof(Rearm), 0.1f);
    }

    public void Rearm() => flag = true;
}
