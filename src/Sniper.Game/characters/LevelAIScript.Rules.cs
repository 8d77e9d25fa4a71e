/*
 * Reacts to the alarm with one parameterless method per mission number. From mission 4 on, OnStart
 * builds the name from the saved level plus one (saved 4 gives "Level5"), looks it up by
 * reflection and schedules it; a renamed or non-public rule is skipped without an error. The rule
 * runs after 0.01 seconds and Warn shows the banner at 0.5, so a text set through Message is there
 * first, though Warn replaces it when the User key is 0. Steps through Config do nothing while it
 * is null.
 */
using Sniper.Game.Characters.Levels;
using Sniper.Game.Mission;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Characters;

/// <summary>The rules by mission number: what the street does once the player has given himself away.</summary>
public sealed partial class LevelAIScript
{
    public const string Spotted = "You are Spotted";
    public const string Aware = "Target is aware of your Presence";

    public void Level1() => Config?.panic_fun();
    public void Level2() => Config?.panic_fun();
    public void Level3() => Config?.panic_fun();
    public void Level4() => Config?.run_fun();

    public void Level5()
    {
        if (!NoKillingShot) return;
        CallAfter(nameof(Fail), 2f);
        HideFireButton();
        Config?.shoot_at_player_fun();
        Message(Spotted);
    }

    public void Level6()
    {
        // Fail2 tests Gun.dummyVar again when it fires, so the mission fails only if that is still
        // 0 then.
        if (Gun.Var1 == 0) CallAfter(nameof(Fail2), 0.1f);
        if (Alive(FireButton) && FireButton!.GetComponent<TouchButton>() is { } button) button.Locked = false;
        Config?.passive_enemy_death_fun();
        if (Gun.Var1 == 0) Message("Lady is Killed");
    }

    /// <summary>
    /// Still found and called by name, but changes nothing; the banner appears through Warn.
    /// </summary>
    public void Level7() { }
    public void Level8() => Config?.run_fun();

    public void Level9()
    {
        // Scheduled before the early return, so the check also runs when a killing shot skips the
        // shooting and the message.
        CallAfter(nameof(Level9Check), 5f);
        if (!NoKillingShot) return;
        Config?.shoot_at_player_fun();
        Message(Spotted);
    }

    /// <summary>Five seconds after mission 9's alert: only the final kill already in flight saves the player.</summary>
    public void Level9Check()
    {
        if (Gun.Var1 == 4) return;
        CallAfter(nameof(Fail), 0.5f);
        HideFireButton();
    }

    public void Level10() => Config?.run_fun();
    public void Level11() => Message(Aware);

    public void Level12()
    {
        Config?.run_fun();
        Message(Aware);
    }

    public void Level13()
    {
        Config?.run_fun();
        if (Find("Fail Cubes") is not { } cubes) return;
        // Switches on at most the first two children; the ChildCount test covers a shorter list.
        for (int i = 0; i < 2 && i < cubes.Transform.ChildCount; i++) cubes.Transform.GetChild(i).Object.SetActive(true);
    }

    public void Level14() => Config?.run_fun();
    public void Level15() => Config?.run_fun();
    public void Level16() => Config?.run_fun();

    public void Level17()
    {
        // With red off, Message keeps the banner's colour and also leaves out the "Alarm raised"
        // caption.
        Message("Target is going away", red: false);
        Config?.run_fun();
    }

    public void Level18()
    {
        Config?.panic_fun_only_enemy();
        Config?.run_fun();
        Message(Aware);
    }

    public void Level19()
    {
        Config?.run_fun();
        Message("Try shooting the target");
    }

    public void Level20() => Config?.run_fun();
    public void Level21() => Config?.run_fun();

    public void Level22()
    {
        // The flag is read once, when the rule fires; a target landing later is not set running
        // from here.
        if (Level22Work.instance is { target_on_ground: true }) Config?.run_fun();
    }

    public void Level23() => Config?.run_fun();

    public void Level24()
    {
        Config?.run_fun();
        Message(Aware);
    }

    public void Level25()
    {
        Config?.run_fun();
        Config?.panic_fun();
        Message(Aware);
    }

    public void Level26()
    {
        Config?.run_fun();
        Message(Aware);
    }

    public void Level27()
    {
        Config?.panic_fun();
        Config?.shoot_at_player_fun_2();
        Message(Aware);
    }

    public void Level28()
    {
        Find("Level_28_new(Clone)/script_obj")?.GetComponent<Level28Work>()?.DoAnimation();
        Message("You Are Spotted");
    }

    public void Level29() => Message(Aware);
    public void Level30() => Message(Aware);
    public void Level32() => Config?.run_fun();

    public void Level33()
    {
        if (Level3Work.instance is { } dog) dog.just_run = true;
        Config?.run_fun();
    }

    public void Level37() => Config?.run_fun();

    // kept for the scene data, which names them; they do nothing
    public void Level6_2() { }
    public void Level7_2() { }
    public void Level13_2() { }
    public void Level13_3() { }
    public void Level14_2() { }
}
