using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>On the boss: at "Stop Boss Point" (his cover) he stops, and in the challenge replay reaching it fails
/// the mission; at "Stop Boss Point1" (open ground) he turns to the player and raises his hands.</summary>
public sealed class StopBoss : Script
{
    public const string CoverPointName = "Stop Boss Point", SurrenderPointName = "Stop Boss Point1";
    /// <summary>The mission index whose boss must not reach cover.</summary>
    public const int HideFailsIn = 46;

    protected override void OnTriggerEntered(Collider other)
    {
        var name = other.Object.Name;
        if (name == CoverPointName)
        {
            if (Store.GetInt(SaveKeys.LevelNum) == HideFailsIn) Gun.instance?.failed_by_any_mean();
            Halt();
            other.Enabled = false;
        }
        else if (name == SurrenderPointName)
        {
            Object.Tag = "Criminal";
            Face(Object, FindWithTag("PlayerCube"));
            Halt();
            SetBool(Object, "Hands Up", true);
            other.Enabled = false;
        }
    }

    void Halt()
    {
        if (GetComponent<StateAnimator>() is null) return;
        StopWalking(Object);
    }
}
