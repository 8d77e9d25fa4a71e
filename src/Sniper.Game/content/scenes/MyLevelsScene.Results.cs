/*
 * Builds what follows a shot: the result panels, the pause menu, an older result watcher and the
 * template of the chase bullet. BuildResults is the entry point; it adds the scripts to the
 * controller first, then builds the panels, whose buttons call GameStat, pause_game or the hint
 * script by method name. The panel builders fill fields of those scripts as they go, so GameStat
 * and pause_game are the state they share. Card, PanelButton, Coin and CoinBar are the common
 * pieces. CinematicBullet describes an object to be spawned later, and the order of its children
 * is part of its contract.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;

namespace Sniper.Game.Content.Scenes;

public static partial class MyLevelsScene
{
    // ---------------------------------------------------------------- results, pause and the bullet camera

    public const string ResultCanvasName = "Result Panels";
    public const string CompletePanelName = "Complete Panel";
    public const string FailPanelName = "Fail Panel";
    public const string HintButtonName = "Hint";
    public const string PauseCanvasName = "Pause Menu";
    public const string CinematicBulletName = "Cinematic Bullet";

    /// <summary>
    /// The channels add up to 1.98, so PanelButton puts dark text on this colour.
    /// </summary>
    static readonly Vector4 Gold = new(1f, 0.78f, 0.2f, 1f);
    /// <summary>
    /// Black at 55 percent, laid over the whole screen by Card so that the game stays faintly
    /// visible behind a panel.
    /// </summary>
    static readonly Vector4 Dim = new(0f, 0f, 0f, 0.55f);
    static readonly Vector4 Dark = new(0.08f, 0.05f, 0.02f, 1f);
    static readonly Vector4 Secondary = new(0.2f, 0.23f, 0.28f, 1f);

    /// <summary>Coin reward per mission index.</summary>
    public static readonly int[] LevelRewards = MakeRewards();

    /// <summary>
    /// Relies on nothing but MissionIndex.Count, so it does not matter in which order the static
    /// fields of this partial class are set up.
    /// </summary>
    static int[] MakeRewards()
    {
        var r = new int[MissionIndex.Count];
        // The division is between integers, so the reward rises by 50 after each block of five
        // missions: indices 0 to 4 give 500, 5 to 9 give 550, and index 12 gives 500 + 50 * 2 =
        // 600.
        for (int i = 0; i < r.Length; i++) r[i] = 500 + 50 * (i / 5);
        return r;
    }

    /// <summary>The shot judgement, the completion watcher and the result screens on the controller; the result
    /// panels, the pause menu and the earlier result watcher with its canvases hidden.</summary>
    static void BuildResults(World w, SceneObject controller, RifleRigParts rifle)
    {
        var touchCanvas = rifle.TouchCanvas;
        // One template serves all the guns and the shot judgement, so a change to it reaches both.
        var bullet = CinematicBullet();
        foreach (var g in rifle.Guns) g.my_Bullet = bullet;
        controller.AddComponent<ShotResolution>(s =>
        {
            s.CinematicBullet = bullet;
            s.Impact = (world, hit) => ShotImpacts.Strike(world, hit);
        });
        // the missions that keep the scene's own count have one target each
        controller.AddComponent<EnemyCounter>(e => e.TotalEnemies = 1);
        // Has to exist before the panels, since their buttons name it as target and their builders
        // store objects in it. The list of reasons is a copy.
        var stat = controller.AddComponent<GameStat>(g => g.fail_reason_statements = new List<string>(MissionTexts.FailReasons));
        controller.AddComponent<EscapeButtonGamePlay>();

        // The panels, coin bars and loading cover are siblings on this canvas, so the order of the
        // calls below decides which lies on top.
        var canvas = FrontUi.Canvas(w, ResultCanvasName, 0);
        stat.CanvasOfPanel = canvas;
        stat.CFCanvas = touchCanvas;
        stat.GunView = rifle.GunView;
        stat.Scope = rifle.Scope;
        // The ammo panel is taken to be the parent of the first bullet icon. It is null when the
        // rifle has no icons or the icon has no parent.
        stat.AmmoPanel = rifle.BulletIcons.Count > 0 ? rifle.BulletIcons[0].Transform.Parent?.Object : null;
        stat.StealthButton = rifle.StealthButton;

        // The pause script lives on its own object, apart from the controller, and is made before
        // the panels because their Home buttons bind to it.
        var pauseObj = w.CreateObject("Pause Controller");
        var pause = pauseObj.AddComponent<pause_game>();
        pause.touch_canvas = touchCanvas;
        pause.action_Camera = rifle.PlayView;
        // A new list, so guns added to the rig's list later do not show up here.
        pause.gun = new List<Gun>(rifle.Guns);

        // The complete panel has to come before the fail panel: both can supply GameStat's Home
        // button, and the first one built keeps the place.
        var complete = BuildCompletePanel(w, canvas, stat, pause);
        var fail = BuildFailPanel(w, canvas, stat, pause);
        // The coin bars are siblings of the panels, not children. Showing or hiding a panel
        // therefore does not affect its bar, which has to be switched separately.
        stat.TopBar_complete = CoinBar(w, canvas, "Top Bar Complete", out var coinsComplete);
        stat.TopBar_fail = CoinBar(w, canvas, "Top Bar Fail", out var coinsFail);
        stat.TopBar_complete.SetActive(false);
        stat.TopBar_fail.SetActive(false);
        BuildRatingPanel(w, canvas, stat, pause);
        BuildRewardPanel(w, canvas, stat);
        // Made last on this canvas so that it covers the panels and bars, and its fill takes the
        // pointer so nothing below can be clicked.
        var loading = FrontUi.Stretched(w, canvas, "Loading Panel");
        FrontUi.Fill(loading, new Vector4(0.02f, 0.03f, 0.04f, 0.96f), 0f, true);
        Label(FrontUi.Stretched(w, loading, "Text"), "LOADING...", 40, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        loading.SetActive(false);
        stat.loading_panel = loading;

        // These links run the other way and have to wait: the panels needed the pause script for
        // their buttons, and the script needs the finished panels.
        pause.CompletePanel = complete;
        pause.FailPanel = fail;
        pause.coins_complete = coinsComplete;
        pause.coins_text_fail = coinsFail;
        BuildPauseMenu(w, stat, pause);

        BuildClassicWatcher(w, touchCanvas);
    }

    /// <summary>
    /// Returns the full-screen backdrop and gives the card through the out parameter. Callers put
    /// their content on the card but show and hide the backdrop, which takes the card with it. The
    /// backdrop's fill takes the pointer, so clicks beside the card do not reach the game.
    /// </summary>
    static SceneObject Card(World w, SceneObject parent, string name, Vector2 size, Vector4 accent, out SceneObject card)
    {
        var panel = FrontUi.Stretched(w, parent, name);
        FrontUi.Fill(panel, Dim, 0f, true);
        card = FrontUi.Rect(w, panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, size);
        // solid: a card opened over another (the double reward over the tally) must hide the rows beneath
        FrontUi.Fill(card, InkSolid, 24f, true);
        // The accent strip is as wide as the card and hangs from its top edge, so it follows
        // whatever size the caller asks for.
        var band = FrontUi.Rect(w, card, "Band", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 10f));
        FrontUi.Fill(band, accent, 4f);
        return panel;
    }

    /// <summary>
    /// Makes a captioned button placed from the bottom centre of its parent. The click is bound by
    /// method name, so callers pass nameof of a method that belongs to the target component.
    /// </summary>
    static Button PanelButton(World w, SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Vector4 color,
        Component target, string method)
    {
        var o = FrontUi.Rect(w, parent, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, size);
        FrontUi.Fill(o, color, 16f, true);
        var b = o.AddComponent<Button>();
        b.OnClick.Add(target, method);
        // Picks the text colour by adding up red, green and blue and ignoring alpha. Gold gives
        // 1.98 and gets dark text; Secondary gives 0.2 + 0.23 + 0.28 = 0.71 and gets white.
        bool light = color.X + color.Y + color.Z > 1.5f;
        Label(FrontUi.Stretched(w, o, "Text"), caption, 26, light ? Dark : White, TextAlignment.MiddleCenter, FontStyle.Bold);
        return b;
    }

    /// <summary>
    /// The pivot is the centre, so the position names the middle of the coin and not a corner.
    /// </summary>
    static SceneObject Coin(World w, SceneObject parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var coin = FrontUi.Rect(w, parent, name, anchor, new Vector2(0.5f), at, new Vector2(size, size));
        // A corner radius of half the size turns the square into a disc. The inner one keeps the
        // same ratio: at size 30 it is 18 wide with a radius of 9.
        FrontUi.Fill(coin, Gold, size / 2f);
        var inner = FrontUi.Rect(w, coin, "Inner", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        FrontUi.Fill(inner, new Vector4(0.86f, 0.6f, 0.1f, 1f), size * 0.3f);
        return coin;
    }

    /// <summary>
    /// Returns the bar for showing and hiding, and the object with the number through the out
    /// parameter. The amount reads 0 until a script writes it.
    /// </summary>
    static SceneObject CoinBar(World w, SceneObject parent, string name, out SceneObject text)
    {
        var bar = FrontUi.Rect(w, parent, name, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-20f, -16f), new Vector2(220f, 56f));
        FrontUi.Fill(bar, InkSoft, 28f);
        Coin(w, bar, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 38f);
        // Starts at 62, clear of the coin, which is centred on 30 with a radius of 19 and so ends
        // at 49.
        text = FrontUi.Rect(w, bar, "Coins", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(140f, 50f));
        Label(text, "0", 28, Gold, TextAlignment.MiddleLeft, FontStyle.Bold);
        return bar;
    }

    /// <summary>
    /// Fills the card from the top with title, rating and tally rows, and from the bottom with the
    /// buttons and the reward offer. It also hands GameStat the panel, title and Home button, and
    /// gives the tally script its texts and buttons.
    /// </summary>
    static SceneObject BuildCompletePanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, CompletePanelName, new Vector2(660f, 610f), Gold, out var card);
        // raised clear of the advertising strip along the bottom edge
        card.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 30f);
        // Centred 70 below the card's top edge and made before the title, so it lies behind the
        // words. It is also passed to the tally script.
        var glow = FrontUi.Rect(w, card, "Glow", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -70f), new Vector2(560f, 110f));
        FrontUi.Fill(glow, new Vector4(1f, 0.8f, 0.3f, 0.22f), 55f);
        var kicker = FrontUi.Rect(w, card, "Kicker", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 30f));
        Label(kicker, "MISSION COMPLETE", 20, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(600f, 64f));
        stat.CompleteText = Label(title, "MISSION COMPLETE", 48, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);

        // The rating script goes on the controller, which GameStat sits on, so it is not switched
        // off along with this panel.
        RatingStrip(w, card, stat.Object, new Vector2(0f, -128f));

        // The tally sits on the panel itself and gets its own copy of the rewards, indexed by
        // mission.
        var tally = panel.AddComponent<CompleteMissionAnimatedScore>(t => t.LevelRewards = new List<int>(LevelRewards));
        // The order is fixed: the texts are handed to the tally by index below, and the fourth
        // entry gets the look of a total.
        string[] labels = { "Mission Reward", "Body Shots", "Head Shots", "Total" };
        var texts = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            bool total = i == 3;
            // below the rating strip; the row's place is laid out from the start, so the card is never an empty frame while the tally runs
            var at = new Vector2(0f, -232f - 52f * i - (total ? 10f : 0f));
            // Slot and row share one place: the tops are at 232, 284, 336 and, with the extra gap
            // of 10 before the total, 398. The last row ends at 444 of the card's 610, above the
            // reward offer, whose top is at 456.
            var slot = FrontUi.Rect(w, card, "Slot " + labels[i], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 46f));
            FrontUi.Fill(slot, new Vector4(1f, 1f, 1f, 0.025f), 12f);
            var row = FrontUi.Rect(w, card, "Row " + labels[i], new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 46f));
            FrontUi.Fill(row, total ? new Vector4(1f, 0.78f, 0.2f, 0.16f) : new Vector4(1f, 1f, 1f, 0.05f), 12f);
            var label = FrontUi.Rect(w, row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(300f, 50f));
            Label(label, labels[i].ToUpperInvariant(), total ? 26 : 22, total ? Gold : White, TextAlignment.MiddleLeft, FontStyle.Bold);
            Coin(w, row, "Coin", new Vector2(1f, 0.5f), new Vector2(-200f, 0f), 30f);
            var value = FrontUi.Rect(w, row, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(160f, 50f));
            texts[i] = Label(value, "0", total ? 30 : 26, total ? Gold : White, TextAlignment.MiddleRight, FontStyle.Bold);
        }
        // The row captioned Body Shots feeds EnemiesKilledReward, so go by the index here and not
        // by the field's name.
        tally.MissionRewardText = texts[0];
        tally.EnemiesKilledReward = texts[1];
        tally.HeadshotText = texts[2];
        tally.TotalText = texts[3];
        tally.Glow = glow;

        // Faint plates at the places of Restart and Next, made first so that the buttons cover
        // them. Their positions and sizes repeat those of the two calls below and must change
        // together with them.
        foreach (var (name, x) in new[] { ("Restart", -200f), ("Next", 0f) })
            FrontUi.Fill(FrontUi.Rect(w, card, name + " Slot", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 24f), new Vector2(180f, 70f)),
                new Vector4(1f, 1f, 1f, 0.04f), 16f);
        // The tally keeps this button and the next one, while Home goes to GameStat instead.
        tally.RestartButton = PanelButton(w, card, "Restart", "RESTART", new Vector2(-200f, 24f), new Vector2(180f, 70f), Secondary, stat, nameof(GameStat.RestartFun));
        tally.NextButton = PanelButton(w, card, "Next", "NEXT", new Vector2(0f, 24f), new Vector2(180f, 70f), Go, stat, nameof(GameStat.NextButton));
        var home = PanelButton(w, card, "Home", "HOME", new Vector2(200f, 24f), new Vector2(180f, 70f), Secondary, pause, nameof(pause_game.load_home));
        stat.home_btn = home.Object;
        // the offer to watch a video for twice the total: the caption on the left, the doubled amount on the right
        var doubler = PanelButton(w, card, "Double Reward", "", new Vector2(0f, 104f), new Vector2(320f, 50f), Gold, stat, nameof(GameStat.double_rewrd_ad_function));
        // The button's own caption is left empty because its content has three parts. Across the
        // 320 width the caption ends at 188, the coin starts at 195, and the amount is set against
        // the right side.
        var caption = FrontUi.Rect(w, doubler.Object, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(170f, 44f));
        Label(caption, "WATCH FOR x2", 20, Dark, TextAlignment.MiddleLeft, FontStyle.Bold);
        Coin(w, doubler.Object, "Coin", new Vector2(1f, 0.5f), new Vector2(-112f, 0f), 26f);
        var amount = FrontUi.Rect(w, doubler.Object, "Amount", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(90f, 44f));
        tally.double_reward_text1 = Label(amount, "0", 24, Dark, TextAlignment.MiddleRight, FontStyle.Bold);
        // Hidden as the last step, once the children are in place, so the panel waits complete
        // until it is shown.
        panel.SetActive(false);
        stat.CompletePanel = panel;
        return panel;
    }

    /// <summary>The rating under the title: three stars, the score with its "NEW BEST" mark, what earned it and what
    /// the stars ask for.</summary>
    static void RatingStrip(World w, SceneObject card, SceneObject controller, Vector2 at)
    {
        // Added before the strip is laid out, because the lines below fill its fields as they
        // create the objects.
        var rating = controller.AddComponent<MissionRating>();
        var strip = FrontUi.Rect(w, card, "Rating", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(560f, 96f));
        FrontUi.Fill(strip, new Vector4(1f, 1f, 1f, 0.05f), 12f);
        for (int i = 0; i < 3; i++)
        {
            // Stars step by 44: the left edges are at 24, 68 and 112, and the third ends at 156,
            // before the score that starts at 168. They join the list from left to right, so index
            // 0 is the first star.
            var star = FrontUi.Rect(w, strip, "Star " + (i + 1), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f + 44f * i, -4f), new Vector2(44f, 48f));
            rating.StarMarks.Add(Label(star, "★", 40, MissionRating.Unlit, TextAlignment.MiddleCenter, FontStyle.Bold));
        }
        var score = FrontUi.Rect(w, strip, "Score", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(168f, -8f), new Vector2(250f, 40f));
        rating.ScoreText = Label(score, "", 28, White, TextAlignment.MiddleLeft, FontStyle.Bold);
        var best = FrontUi.Rect(w, strip, "New Best", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -12f), new Vector2(130f, 32f));
        FrontUi.Fill(best, Gold, 8f);
        Label(FrontUi.Stretched(w, best, "Text"), "NEW BEST", 18, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The mark is off by default, so a score without a new record needs no further step.
        best.SetActive(false);
        rating.NewBest = best;
        // Placed from the strip's bottom edge like the thresholds under it: this line starts at 30
        // and the thresholds take 6 to 28, so the two do not touch.
        var breakdown = FrontUi.Rect(w, strip, "Breakdown", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 30f), new Vector2(504f, 24f));
        rating.Breakdown = Label(breakdown, "", 16, Mist, TextAlignment.MiddleLeft);
        var thresholds = FrontUi.Rect(w, strip, "Thresholds", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 6f), new Vector2(504f, 22f));
        rating.Thresholds = Label(thresholds, "", 15, new Vector4(0.62f, 0.66f, 0.72f, 1f), TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Stacks the title, the reason, a shared place for the skip offer or the hint line, and a row
    /// of buttons. It stores the panel, the reason text and the skip parts in GameStat.
    /// </summary>
    static SceneObject BuildFailPanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, FailPanelName, new Vector2(640f, 420f), Signal, out var card);
        var kicker = FrontUi.Rect(w, card, "Kicker", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 60f));
        Label(kicker, "MISSION FAILED", 46, Signal, TextAlignment.MiddleCenter, FontStyle.Bold);
        var reason = FrontUi.Rect(w, card, "Reason", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 90f));
        var reasonText = Label(reason, "", 28, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Wrapping lets a long reason run over several lines inside its box of 560 by 90.
        reasonText.Wrap = true;
        stat.FailReason = reasonText;
        PanelButton(w, card, "Restart", "RESTART", new Vector2(-200f, 40f), new Vector2(180f, 76f), Go, stat, nameof(GameStat.RestartFun));
        // the mission's hint page, in the browser
        var hints = panel.AddComponent<HintOnLevelFail>();
        // The hint script was added to the panel first because the button needs it as its target.
        // The script in turn gets the button's object.
        var hint = PanelButton(w, card, HintButtonName, "HINT", new Vector2(0f, 40f), new Vector2(180f, 76f), Secondary, hints, nameof(HintOnLevelFail.OpenHint));
        hints.HintButton = hint.Object;
        var home = PanelButton(w, card, "Home", "HOME", new Vector2(200f, 40f), new Vector2(180f, 76f), Secondary, pause, nameof(pause_game.load_home));
        // Assigns only when the field is still null. BuildResults builds the complete panel first,
        // so its Home button stays the one stored.
        stat.home_btn ??= home.Object;

        // the skip offer sits under the reason, over the buttons
        var skip = FrontUi.Rect(w, card, "Skip Offer", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(560f, 70f));
        // The offer covers 136 to 206 from the card's foot, between the buttons that end at 116
        // and the reason that ends at 420 - 200 = 220.
        FrontUi.Fill(skip, new Vector4(1f, 1f, 1f, 0.06f), 14f, true);
        var skipLine = FrontUi.Rect(w, skip, "Line", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(250f, 60f));
        Label(skipLine, "Stuck? Skip this mission.", 20, Mist, TextAlignment.MiddleLeft);
        // The offset of 70 from the right leaves a place for the close button: Skip ends at 490
        // and the close button runs from 500 to 548 of the 560 wide strip.
        var skipBtn = FrontUi.Rect(w, skip, "Skip", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(170f, 52f));
        FrontUi.Fill(skipBtn, Gold, 12f, true);
        skipBtn.AddComponent<Button>().OnClick.Add(stat, nameof(GameStat.skip_level_by_reward_fun));
        Label(FrontUi.Stretched(w, skipBtn, "Text"), "SKIP", 24, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
        var adSign = FrontUi.Rect(w, skipBtn, "Video Sign", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(28f, 20f));
        FrontUi.Fill(adSign, Signal, 4f);
        Label(FrontUi.Stretched(w, adSign, "Play"), ">", 16, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        var close = FrontUi.Rect(w, skip, "Close", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(48f, 48f));
        FrontUi.Fill(close, InkSoft, 24f, true);
        close.AddComponent<Button>().OnClick.Add(stat, nameof(GameStat.close_skip_level_panel));
        Label(FrontUi.Stretched(w, close, "X"), "X", 22, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Off by default, which leaves the place to the hint line until the offer is shown.
        skip.SetActive(false);
        stat.skip_level_panel = skip;
        // the skip offer's place is never left empty: without the offer it points at the hints
        var tip = FrontUi.Rect(w, card, "Hint Line", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(560f, 70f));
        Label(tip, "Stuck? HINT opens the tips for this mission.", 20, Mist, TextAlignment.MiddleCenter);
        // Put on the panel and not on either of the two lines, since both are switched off at
        // times and the watcher has to outlast that.
        panel.AddComponent<ShowWhileActive>(s => { s.watched = skip; s.shown = tip; s.inverse = true; });
        stat.skip_btn_ad_img = adSign;
        panel.SetActive(false);
        stat.FailPanel = panel;
        return panel;
    }

    /// <summary>
    /// Builds the star rating with two outcome lines and two pairs of buttons. All of its controls
    /// call the pause script, while GameStat receives just the panel.
    /// </summary>
    static void BuildRatingPanel(World w, SceneObject canvas, GameStat stat, pause_game pause)
    {
        var panel = Card(w, canvas, "Rate Us Panel", new Vector2(560f, 360f), Gold, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 50f));
        Label(title, "ENJOYING THE GAME?", 32, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        for (int i = 0; i < 5; i++)
        {
            // The centres step by 80 from -160 to 160, so the third star sits exactly in the
            // middle of the card.
            var star = FrontUi.Rect(w, card, "Star " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-160f + 80f * i, 30f), new Vector2(64f, 64f));
            FrontUi.Fill(star, new Vector4(1f, 1f, 1f, 0.15f), 32f, true);
            // Passes the number of stars from 1 to 5, not the loop index.
            star.AddComponent<Button>().OnClick.Add(pause, nameof(pause_game.rate_us_count), i + 1);
            // Made before the mark so that the mark stays readable on top of the gold disc.
            var lit = FrontUi.Rect(w, star, "Lit", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(52f, 52f));
            FrontUi.Fill(lit, Gold, 26f);
            Label(FrontUi.Stretched(w, star, "Mark"), "*", 40, Dark, TextAlignment.MiddleCenter, FontStyle.Bold);
            lit.SetActive(false);
            // The list runs from left to right starting at 0, so a rating of n stars corresponds
            // to the entries 0 to n - 1.
            pause.white_stars.Add(lit);
        }
        var message = FrontUi.Rect(w, card, "Message", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(500f, 44f));
        pause.rate_us_txt = Label(message, "Click a star to rate us", 20, Mist, TextAlignment.MiddleCenter);
        // The good and bad lines share one place, so both start hidden and just one can sensibly
        // be shown.
        var good = FrontUi.Rect(w, card, "Good Rating", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -75f), new Vector2(500f, 30f));
        Label(good, "Thank you!", 20, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        var bad = FrontUi.Rect(w, card, "Bad Rating", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, -75f), new Vector2(500f, 30f));
        Label(bad, "Tell us what to fix.", 20, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        good.SetActive(false);
        bad.SetActive(false);
        pause.good_rating_text = good;
        pause.bad_rating_text = bad;
        // Send and Rate share one place, and No and Later share the other, so the two pairs are
        // alternatives and would cover each other if shown together.
        pause.yes_btn = PanelButton(w, card, "Yes", "SEND", new Vector2(-100f, 24f), new Vector2(170f, 60f), Go, pause, nameof(pause_game.close_rate_us_panel)).Object;
        pause.no_btn = PanelButton(w, card, "No", "NO", new Vector2(100f, 24f), new Vector2(170f, 60f), Secondary, pause, nameof(pause_game.close_rate_us_panel)).Object;
        // Of the four buttons this is the one bound to Rate; the other three close the panel.
        pause.rate_us_btn = PanelButton(w, card, "Rate", "RATE", new Vector2(-100f, 24f), new Vector2(170f, 60f), Gold, pause, nameof(pause_game.Rate)).Object;
        pause.later_btn = PanelButton(w, card, "Later", "LATER", new Vector2(100f, 24f), new Vector2(170f, 60f), Secondary, pause, nameof(pause_game.close_rate_us_panel)).Object;
        panel.SetActive(false);
        pause.rateus_panel = panel;
        stat.RateUsPanel = panel;
    }

    /// <summary>
    /// Shows the plain reward on the left and the doubled one on the right. GameStat owns both
    /// texts, which read 0 until it fills them, and Collect calls back into it.
    /// </summary>
    static void BuildRewardPanel(World w, SceneObject canvas, GameStat stat)
    {
        var panel = Card(w, canvas, "Reward Panel", new Vector2(520f, 340f), Gold, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(480f, 50f));
        Label(title, "DOUBLE REWARD", 36, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        var was = FrontUi.Rect(w, card, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(-110f, 20f), new Vector2(180f, 60f));
        stat.total_reward_mission_text = Label(was, "0", 34, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The 40 wide arrow fits exactly between the two amounts: the left one ends at -110 + 90 =
        // -20 and the right one starts at 110 - 90 = 20.
        var arrow = FrontUi.Rect(w, card, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(40f, 60f));
        Label(arrow, ">", 34, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        var now = FrontUi.Rect(w, card, "Doubled", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(110f, 20f), new Vector2(180f, 60f));
        stat.double_reward_text = Label(now, "0", 40, Gold, TextAlignment.MiddleCenter, FontStyle.Bold);
        PanelButton(w, card, "Collect", "COLLECT", new Vector2(0f, 30f), new Vector2(240f, 72f), Go, stat, nameof(GameStat.AddCoinsToReward));
        panel.SetActive(false);
        stat.reward_panel = panel;
    }

    /// <summary>
    /// Builds two canvases, the menu at order 40 and a loading cover at order 60, so the cover lies
    /// over the menu as well as the chase bullet's hint at order 30.
    /// </summary>
    static void BuildPauseMenu(World w, GameStat stat, pause_game pause)
    {
        var canvas = FrontUi.Canvas(w, PauseCanvasName, 40);
        var panel = Card(w, canvas, "Pause Panel", new Vector2(460f, 470f), Go, out var card);
        var title = FrontUi.Rect(w, card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 60f));
        Label(title, "PAUSED", 46, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        (string name, string caption, string method, Vector4 color)[] buttons =
        {
            ("Resume", "RESUME", nameof(pause_game.resume_game), Go),
            ("Restart", "RESTART", nameof(pause_game.restart_level), Secondary),
            ("Level Map", "LEVEL MAP", nameof(pause_game.load_levels), Secondary),
            ("Home", "HOME", nameof(pause_game.load_home), Secondary),
        };
        // Buttons step down by 82 from 300, giving 300, 218, 136 and 54. At 68 high that leaves 14
        // between them, and the first ends at 368, below the title, whose lower edge is at 380. A
        // fifth button would need a taller card.
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            PanelButton(w, card, b.name, b.caption, new Vector2(0f, 300f - 82f * i), new Vector2(320f, 68f), b.color, pause, b.method);
        }
        // Hangs on the canvas and not on the card, so hiding the panel alone leaves the coins on
        // screen; switching off the canvas removes both.
        pause.top_bar = CoinBar(w, canvas, "Top Bar", out var coins);
        pause.coins_text = coins;
        pause.pause_canvas = canvas;
        stat.PausePanel = panel;

        var loading = FrontUi.Canvas(w, "Loading Canvas", 60);
        var cover = FrontUi.Stretched(w, loading, "Cover");
        FrontUi.Fill(cover, new Vector4(0.02f, 0.03f, 0.04f, 1f), 0f, true);
        Label(FrontUi.Stretched(w, cover, "Text"), "LOADING...", 40, White, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Only this cover is switched off here. The pause canvas leaves the method active.
        loading.SetActive(false);
        pause.loading_canvas = loading;
    }

    /// <summary>The earlier flow's result watcher: nothing in this flow writes its key, but it must reset it.</summary>
    static void BuildClassicWatcher(World w, SceneObject touchCanvas)
    {
        // The two canvases made here are empty and stand in front of the play HUD by their order
        // of 50, so they are kept switched off. The watcher also gets the touch canvas.
        var watcher = w.CreateObject("Classic Result Watcher");
        var failed = FrontUi.Canvas(w, "Classic Failed Canvas", 50);
        var complete = FrontUi.Canvas(w, "Classic Complete Canvas", 50);
        failed.SetActive(false);
        complete.SetActive(false);
        watcher.AddComponent<level_failed_complete>(l =>
        {
            l.failed_canvas = failed;
            l.complete_canvas = complete;
            l.touch_canvas = touchCanvas;
        });
    }

    /// <summary>The bullet of a killing shot: a spinning slug with a trail and its whoosh, the camera riding behind
    /// it, and the flash and sound of the arrival.</summary>
    public static Template CinematicBullet() => new(CinematicBulletName, root =>
    {
        // This body runs on the object being built from the template, so everything has to go into
        // that object's world and hang under its root. The direct children in order are Bullet,
        // Flash, Bullet Camera, Arrival and Skip Hint, with indices 0 to 4; add a new one after
        // them.
        var w = root.World;
        root.Tag = "Bullet";
        var action = root.AddComponent<bullet_follow_action>();
        // Views are named here by object name, so the play view and the HUD must keep the names in
        // these constants for the curtain to find them.
        root.AddComponent<BulletCameraCurtain>(c => c.HiddenNames = [RifleRig.PlayViewName, HudCanvasName]);
        root.AddComponent<KillCamControl>();
        // A trigger reports contact without pushing anything, and the kinematic body below is not
        // moved by forces or gravity, so the flight stays under the control of scripts.
        root.AddComponent<SphereCollider>(c => { c.Radius = 0.05f; c.IsTrigger = true; });
        root.AddComponent<Body>(b => b.IsKinematic = true);
        root.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Whoosh", 1.2f, "bullet_whoosh", true); a.Loop = true; a.PlayOnEnable = true; a.Volume = 0.7f; });

        // A separate child carries the visible slug, leaving the camera and the arrival flash
        // outside it. The slug's spin is put on Parts one level deeper, so it does not turn the
        // trail either.
        var bullet = w.CreateObject("Bullet", root);
        bullet.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Flight", 1.2f, "bullet_whoosh", true); a.Loop = true; a.PlayOnEnable = true; a.Volume = 0.5f; });
        var parts = w.CreateObject("Parts", bullet);
        var brass = ArtCache.Color(new Vector4(0.78f, 0.58f, 0.24f, 1f));
        var copper = ArtCache.Color(new Vector4(0.72f, 0.36f, 0.18f, 1f));
        // A quarter turn about X lays shapes that stand along Y down along Z, the flight axis.
        var along = MathX.Euler(90f, 0f, 0f);
        // The three pieces meet end to end along Z: the case covers -0.075 to -0.005, the jacket
        // -0.005 to 0.025 and the tip 0.025 to 0.065. Changing one length means moving its
        // neighbours.
        ArtCache.Piece(w, parts, "Case", ArtCache.Offset(ArtCache.Cylinder(0.03f, 0.07f, 12), new Vector3(0f, 0f, -0.04f), along), brass, Vector3.Zero);
        ArtCache.Piece(w, parts, "Jacket", ArtCache.Offset(ArtCache.Cylinder(0.026f, 0.03f, 12), new Vector3(0f, 0f, 0.01f), along), copper, Vector3.Zero);
        ArtCache.Piece(w, parts, "Tip", ArtCache.Offset(ArtCache.Cone(0.026f, 0.04f, 12), new Vector3(0f, 0f, 0.045f), along), copper, Vector3.Zero);
        // the rifling spins the bullet about its own flight axis
        parts.AddComponent<Spin>(r => { r.Axis = Vector3.UnitZ; r.DegreesPerSecond = 2400f; });
        // a hot core close behind the bullet and a faint wake of heat haze that widens away from it
        var trail = w.CreateObject("Trail", bullet);
        // Turned the opposite way to the haze, so this cone narrows towards the rear while the
        // haze starts narrow at the bullet and widens.
        ArtCache.Draw(trail, ArtCache.Offset(ArtCache.Cone(0.022f, 0.5f, 8), new Vector3(0f, 0f, -0.28f), MathX.Euler(-90f, 0f, 0f)),
            ArtCache.Glow(new Vector4(1f, 0.86f, 0.6f, 0.55f), 0.9f));
        var haze = w.CreateObject("Haze", trail);
        ArtCache.Draw(haze, ArtCache.Offset(ArtCache.Cone(0.09f, 1.0f, 10), new Vector3(0f, 0f, -0.55f), MathX.Euler(90f, 0f, 0f)),
            ArtCache.Glow(new Vector4(0.95f, 0.93f, 0.88f, 0.12f), 0.15f));
        // Turns slowly against the slug: 300 degrees a second is less than one turn, where the
        // slug makes more than six.
        haze.AddComponent<Spin>(r => { r.Axis = Vector3.UnitZ; r.DegreesPerSecond = -300f; });

        var flash = w.CreateObject("Flash", root);
        ArtCache.Draw(flash, ArtCache.Sphere(0.05f, 10), ArtCache.Glow(new Vector4(1f, 0.8f, 0.4f, 1f), 1.5f));
        // The flash is active from the moment the bullet appears, and this component limits how
        // long it stays.
        flash.AddComponent<self_off>(s => s.self_off_val = 0.08f);

        var cam = w.CreateObject("Bullet Camera", root);
        // close behind the bullet and a little above it, looking down the line of flight so the target shows ahead
        cam.Transform.LocalPosition = new Vector3(-0.38f, 0.12f, -1.5f);
        // The direction mirrors the camera's offset: (-0.38, 0.12, -1.5) plus (0.38, -0.12, 6.5)
        // gives (0, 0, 5), so the view is centred on a point five units ahead on the flight axis.
        // If the position changes, this vector must change with it.
        cam.Transform.LocalRotation = MathX.LookRotation(new Vector3(0.38f, -0.12f, 6.5f));
        // The depth of 20 puts this view over the portrait camera's 5, and the far plane of 1500
        // keeps distant targets in sight.
        cam.AddComponent<Camera>(c => { c.Depth = 20f; c.FieldOfView = 40f; c.NearClip = 0.01f; c.FarClip = 1500f; });
        cam.AddComponent<SettingFOVforBulletCam>(s => s.Bullet = bullet);
        // the impact jolts the riding camera
        cam.AddComponent<CameraShake>(s => { s.Duration = 0.45f; s.Amplitude = 0.05f; s.Enabled = false; });
        // The follow script gets the whole camera object, with its lens, zoom setting and shake.
        action.BulletCamera = cam;

        var arrival = w.CreateObject("Arrival", root);
        ArtCache.Draw(arrival, ArtCache.Sphere(0.12f, 10), ArtCache.Glow(new Vector4(1f, 0.9f, 0.6f, 1f), 2f));
        // Plays when the object is enabled, so switching Arrival on gives the sphere and the sound
        // in one step.
        arrival.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("Bullet Impact", 0.7f, "bullet_impact"); a.PlayOnEnable = true; });
        arrival.AddComponent<self_off>(s => s.self_off_val = 0.12f);
        // Must start inactive, or the flash and the impact sound would come at the start of the
        // flight.
        arrival.SetActive(false);

        // child 4: the way out of the chase, low on the screen while the bullet flies
        var hintCanvas = FrontUi.Canvas(w, "Skip Hint", 30, root);
        // Its canvas has order 30, above the HUD at 10 and below the pause menu at 40, and hangs
        // under the bullet so that it goes when the bullet goes.
        var hint = FrontUi.Rect(w, hintCanvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(340f, 36f));
        FrontUi.Fill(hint, new Vector4(0.03f, 0.04f, 0.06f, 0.6f), 18f);
        Label(FrontUi.Stretched(w, hint, "Text"), "CLICK, SPACE OR ESC TO SKIP", 16, Mist, TextAlignment.MiddleCenter, FontStyle.Bold);
        // Switches off the hint and not its canvas, so the canvas keeps its place as a child and
        // the hint can be shown by itself.
        hint.SetActive(false);
        // Filled in at the end because the hint did not exist when the component was added. The
        // null mark holds as long as KillCamControl is added near the top of this body.
        root.GetComponent<KillCamControl>()!.Hint = hint;
    });
}
