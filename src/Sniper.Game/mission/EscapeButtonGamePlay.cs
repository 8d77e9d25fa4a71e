using Sniper.Engine.Input;
using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>While the back key is held, keeps the result controller's pause card in step with the pause, every
/// 0.1 seconds. The pause controller owns the one pause state (the on-screen control and the back key both move
/// it); this only follows it, after every frame's toggles, so the card can never show the opposite of the pause.</summary>
public sealed class EscapeButtonGamePlay : Script
{
    /// <summary>The next toggle pauses (the game is not paused).</summary>
    public bool PauseFlag;
    /// <summary>A toggle may happen.</summary>
    public bool flag;

    protected override void OnStart()
    {
        PauseFlag = true;
        flag = true;
    }

    protected override void OnAfterUpdate()
    {
        if (!Input.GetKey(Key.Back) || !flag) return;
        var stat = GameStat.instance;
        bool paused = pause_game.instance is { PauseFlag: true };
        if (paused) stat?.PauseFun();
        else stat?.ResumeFun();
        PauseFlag = !paused;
        flag = false;
        CallAfter(nameof(Rearm), 0.1f);
    }

    public void Rearm() => flag = true;
}
