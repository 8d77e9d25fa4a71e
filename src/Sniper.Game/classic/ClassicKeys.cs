using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>The classic modes share a few keys with the campaign under other meanings: "gun" numbers their own
/// rifles, "level_num" and "level_complete" count their 22 missions, "ammo" is their loadout's reserve. While a
/// classic scene is open those keys hold the classic values; the campaign's values wait under "campaign_" + key and
/// come back when the player leaves (or on the next start, should the game have been closed in a classic scene).</summary>
public static class ClassicKeys
{
    /// <summary>int flag: the classic values are in place and the campaign's are held aside.</summary>
    public const string Held = "classic_keys_held";
    public const string CampaignPrefix = "campaign_";
    public const string ClassicPrefix = "classic_";

    public static readonly IReadOnlyList<string> Shared = [SaveKeys.Gun, SaveKeys.LevelNum, SaveKeys.LevelComplete, SaveKeys.Ammo];

    public static bool IsHeld(ISavedStore s) => s.GetInt(Held) == 1;

    /// <summary>Puts the classic values in place; does nothing when they already are.</summary>
    public static void Enter(ISavedStore s)
    {
        if (IsHeld(s)) return;
        foreach (var k in Shared)
        {
            s.SetInt(CampaignPrefix + k, s.GetInt(k));
            s.SetInt(k, s.GetInt(ClassicPrefix + k));
        }
        s.SetInt(Held, 1);
    }

    /// <summary>Keeps the classic values for the next visit and gives the campaign its own back.</summary>
    public static void Leave(ISavedStore s)
    {
        if (!IsHeld(s)) return;
        foreach (var k in Shared)
        {
            s.SetInt(ClassicPrefix + k, s.GetInt(k));
            s.SetInt(k, s.GetInt(CampaignPrefix + k));
        }
        s.SetInt(Held, 0);
    }
}

/// <summary>A classic screen's own step back for the back key: true when it went back a panel (or had nothing to
/// do), false when it stands at its top panel and the scene is to be left.</summary>
public interface IClassicBack
{
    bool StepBack();
}

/// <summary>On every classic scene: the classic keys are in place from its first callback on, and Esc (the back
/// key) goes back one panel through the scene's <see cref="Back"/> step, leaving for the main menu only from the
/// top. Leaving writes no key: the campaign's values come back when the main menu's scene is created, after every
/// classic component is gone.</summary>
public sealed class ClassicScene : Script
{
    /// <summary>The scene's back step (an <see cref="IClassicBack"/>); without one Esc leaves at once.</summary>
    public Component? Back;

    protected override void OnCreate() => ClassicKeys.Enter(Store);

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Back)) return;
        if (Alive(Back) && Back is IClassicBack step && step.StepBack()) return;
        ToMainMenu();
    }

    public void ToMainMenu()
    {
        Clock.TimeScale = 1f;
        World.Listener.Paused = false;
        World.Scenes.Load(SceneNames.Menu);
    }
}

/// <summary>On the campaign's scenes: a classic visit that ended without Esc (the game was closed) is wound up
/// before anything reads the shared keys.</summary>
public sealed class CampaignKeys : Script
{
    protected override void OnCreate() => ClassicKeys.Leave(Store);
}
