using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Kits.Ads;

namespace Sniper.Game.Services;

/// <summary>The game rules carried by the object that hosts the advertising service, run when the window loses or
/// regains the focus: sound pauses, the free-coin visit timer of the menu starts and is checked, the banner goes,
/// and the game's time stands still until the player is back.</summary>
public sealed class AdHostRules : Script
{
    public const string HostName = "Ads Host";
    public const int MenuSceneIndex = 1, MissionSceneIndex = 2;

    /// <summary>Set by the mission scene: opens its pause menu when the player comes back to a running mission.</summary>
    public static Action<World>? mission_focus_returned;
    /// <summary>Set by the menu scene: its free-coin offers that pay for a visit outside the game.</summary>
    public static IFreeCoinVisits? menu_visits;

    [OnProgramStart]
    static void ResetStatics()
    {
        mission_focus_returned = null;
        menu_visits = null;
    }

    /// <summary>The host object (made once and kept across scenes); scene builders call this.</summary>
    public static SceneObject Ensure(World w)
    {
        if (AdHost.Of(w) is { } existing) return existing.Object;
        var o = w.CreateObject(HostName);
        o.AddComponent<HouseAdService>();
        o.AddComponent<AdHost>();
        o.AddComponent<AdHostRules>();
        return o;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            Audio.PauseAll(World);
            if (PendingVisit() is { } menu) menu.InitilizeFreeCoinTimer();
            AdCalls.HideBanner(World);
            AdCalls.DestroyBanner(World);
            Clock.TimeScale = 0f;
            return;
        }
        Clock.TimeScale = 1f;
        if (PendingVisit() is { } back) back.FinalFreeCoinTimer();
        if (World.Scenes.ActiveIndex == MissionSceneIndex && mission_focus_returned is { } pause)
        {
            try { pause(World); }
            catch (Exception e) { Log.Exception(e, "pause on focus return"); }
        }
        Audio.UnPauseAll(World);
    }

    /// <summary>The menu's offers while the player has left for one of them.</summary>
    IFreeCoinVisits? PendingVisit()
        => World.Scenes.ActiveIndex == MenuSceneIndex && menu_visits is { VisitPending: true } visits ? visits : null;
}
