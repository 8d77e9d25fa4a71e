using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters;

/// <summary>The watch on "Levels": disabled while the player is unnoticed. Shot resolution enables it when a shot
/// gives him away; its start then runs the mission's rule once (from mission 4 on) and shows the warning banner.
/// The rules of the first three missions are called directly by shot resolution on every wasted shot.</summary>
public sealed partial class LevelAIScript : Script
{
    public const float RuleDelay = 0.01f, WarnDelay = 0.5f;
    public const string ControllerName = "Varnel Script";
    public const string NewPlayerMessage = "You can do it, try again";
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    public static LevelAIScript? instance;
    /// <summary>The aim input offers the fire button only while this is clear.</summary>
    public static bool FireButtonOnFlag;

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        FireButtonOnFlag = false;
    }

    public SceneObject? WarningImage;
    public SceneObject? Player;
    public SceneObject? FireButton;
    public float Dis1, Dis2, Dis3;

    int Level => Store.GetInt(SaveKeys.LevelNum);

    /// <summary>The watch of the mission scene, enabled or not.</summary>
    public static LevelAIScript? Of(World world) => world.Find(ShotResolution.LevelsName)?.GetComponent<LevelAIScript>();

    /// <summary>The player has given himself away: the watch on "Levels" is enabled.</summary>
    public static bool IsAlerted(World world) => ShotResolution.WatchRulesStarted(world);

    protected override void OnStart()
    {
        instance = this;
        int n = Level + 1;
        Player = FindWithTag("PlayerCube");
        string rule = "Level" + n;
        if (n > 3 && HasRule(rule)) CallAfter(rule, RuleDelay);
        CallAfter(nameof(Warn), WarnDelay);
        FireButtonOnFlag = false;
    }

    static bool HasRule(string name) => typeof(LevelAIScript).GetMethod(name, Type.EmptyTypes) is not null;

    public void Warn()
    {
        if (Level == 1) return;
        if (!Alive(WarningImage)) return;
        WarningImage!.SetActive(true);
        if (Store.GetInt(SaveKeys.User) == 0 && MessageText() is { } t) t.Value = NewPlayerMessage;
    }

    public void Fail()
    {
        if (BannerPart(2) is { } mark) mark.SetActive(true);
        Stat()?.FailFun3();
    }

    public void Fail2()
    {
        if (Gun.dummyVar == 0) Stat()?.FailFun2();
    }

    public void OnMuzzle()
    {
        Flash("Enemy Gun", true);
        CallAfter(nameof(OffMuzzle), 0.25f);
    }

    public void OffMuzzle() => Flash("Enemy Gun", false);

    public void OnMuzzle1()
    {
        for (int i = 1; i <= 3; i++) Flash("Enemy Gun" + i, true);
        CallAfter(nameof(OffMuzzle1), 0.15f);
    }

    public void OffMuzzle1()
    {
        for (int i = 1; i <= 3; i++) Flash("Enemy Gun" + i, false);
        CallAfter(nameof(OnMuzzle1), 1f);
    }

    public void NewFun1()
    {
        var characters = Find("Characters");
        if (characters is null || characters.Transform.ChildCount == 0) return;
        var first = characters.Transform.GetChild(0).Object;
        first.GetComponent<StateAnimator>()?.SetBool("Die", true);
        if (first.Transform.ChildCount > 3) first.Transform.GetChild(3).Object.SetActive(true);
    }

    // ---------------------------------------------------------------- helpers

    void Flash(string gunName, bool on)
    {
        if (Find(gunName) is { } g && g.Transform.ChildCount > 0) g.Transform.GetChild(0).Object.SetActive(on);
    }

    GameStat? Stat() => Find(ControllerName)?.GetComponent<GameStat>();

    SceneObject? BannerPart(int index)
    {
        if (!Alive(WarningImage) || WarningImage!.Transform.ChildCount == 0) return null;
        var inner = WarningImage.Transform.GetChild(0);
        return inner.ChildCount > index ? inner.GetChild(index).Object : null;
    }

    Text? MessageText() => BannerPart(1)?.GetComponent<Text>() ?? BannerPart(1)?.Transform.FindDescendant("Text")?.Object.GetComponent<Text>();

    /// <summary>Writes the rule's line on the banner; red unless the rule keeps the banner's own colour.</summary>
    void Message(string text, bool red = true)
    {
        if (MessageText() is not { } t) return;
        if (red) Captions.Say(World, "Alarm raised");
        t.Value = text;
        if (red) t.Color = Red;
    }

    static mission_initial_work? Config => mission_initial_work.instance;

    static bool NoKillingShot => Gun.dummyVar == 0;

    void HideFireButton()
    {
        if (Alive(FireButton)) FireButton!.SetActive(false);
    }
}
