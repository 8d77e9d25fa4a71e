/*
 * Runs the panels, coin line, sound switch and mission choice of the loadout menu. OnStart resets
 * the display, saves starting values and opens the mission panel if pause_game left a static
 * request. Panel methods switch objects and mostly call ShortWait, whose sequence takes the
 * loading card down later. Browsing moves level_panel and saves it as LevelSelection, from which
 * MissionText fills the texts and LevelNum, while UnlockTest enables or disables the start button.
 * gameplay copies the selection into LevelNum and loads the mission scene after 3 s.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;

namespace Sniper.Game.Classic;

/// <summary>The classic loadout menu: pick one of 22 missions, one of two rifles (1 single shot, 2 semi-automatic),
/// buy and fit scopes, muzzles, magazines and ammunition for coins, and start the mission in "main_scene".
/// Everything it remembers is in saved progress.</summary>
public sealed partial class start_script : Script, IClassicBack
{
    /// <summary>
    /// Missions are indexed from 0, so the last one is 21.
    /// </summary>
    public const int Missions = 22;
    public const string MissionScene = "main_scene";
    public const string CoinsPrefix = "COINS :: ";

    public SceneObject? Start_game, gun_select, level_select, loading, quit;
    public SceneObject? coins_sprite;
    public List<SceneObject> gun = new();
    public SceneObject? scope_cam, main_cam;
    public List<Text> gun_name = new();
    public List<SceneObject> gun_single_shot_muzzle = new(), gun_single_shot_scope = new(), gun_single_shot_magazine = new(), gun_single_shot_ammo = new();
    public List<SceneObject> gun_semi_shot_muzzle = new(), gun_semi_shot_scope = new(), gun_semi_shot_magazine = new(), gun_semi_shot_ammo = new();
    public SceneObject? Purchase_bar_scope, Purchase_bar_muzzle, Purchase_bar_magazine, Purchase_bar_ammo;
    public Button? Purchase_scope_1, Purchase_scope_2, Purchase_scope_3, Purchase_scope_4;
    public Button? Purchase_muzzle_1, Purchase_muzzle_2, Purchase_magazine_1, Purchase_magazine_2, Purchase_ammo_1, Purchase_ammo_2;
    public SceneObject? no_Coins, purchased, purchase_It;
    public SceneObject? left, right, play, gun_purchase;
    public SceneObject? scopeLeft, scopeRight, muzzleLeft, muzzleRight, magazineLeft, magazineRight, ammoLeft, ammoRight;
    public Slider? Damage, Range, Zoom, Stability;
    public Text? Heading, Description, coins, mission_number;
    public List<string> MissionStateMent = new(), MissionDescription = new();
    public Button? start_Mission;
    public AudioSource? aud;
    public SceneObject? sound_on, sound_off;

    /// <summary>
    /// What Buy charges, whichever part is bought. assign_price_tag has to set it before the
    /// purchase.
    /// </summary>
    public int price;
    /// <summary>
    /// Zero-based position among the four scopes, 0 to 3; the saved scope number is one higher.
    /// </summary>
    public int panel;
    /// <summary>
    /// Zero-based mission position, which the browsing methods keep within 0 to 21. It is separate
    /// from the static pause_game.level_panel, which is a request flag.
    /// </summary>
    public int level_panel;

    /// <summary>
    /// Zoom saved for each scope, indexed by scope number minus 1. This table serves rifle 1 and
    /// the next one rifle 2, and each needs an entry for all four scopes.
    /// </summary>
    static readonly float[] ScopeZoom1 = [0.4f, 0.6f, 0.4f, 0.8f];
    static readonly float[] ScopeZoom2 = [0.3f, 0.4f, 0.2f, 0.6f];

    protected override void OnStart()
    {
        gun_purchase?.SetActive(false);
        WriteCoins();
        // Must come before MissionText, which reads this key to pick the texts and copies it into
        // LevelNum.
        Store.SetInt(SaveKeys.LevelSelection, 0);
        Store.SetInt(SaveKeys.Ammo, 1);
        UnlockTest();
        MissionText();
        // Starts at 1, so the first scope model keeps the state the scene gave it.
        for (int i = 1; i < gun_single_shot_scope.Count; i++) gun_single_shot_scope[i].SetActive(false);
        left?.SetActive(true);
        right?.SetActive(true);
        foreach (var a in Arrows) a?.SetActive(false);
        level_panel = Store.GetInt(SaveKeys.LevelComplete1) + 1;
        panel = 0;
        price = 0;
        purchased?.SetActive(false);
        no_Coins?.SetActive(false);
        if (gun.Count > 0) gun[0].SetActive(true);
        foreach (var b in Bars) b?.SetActive(false);
        Store.SetString(SaveKeys.Mode, "free");
        World.Listener.Volume = 1f;
        Store.SetInt(SaveKeys.Car, 1);
        level_select?.SetActive(false);
        if (gun_name.Count > 1) gun_name[1].Enabled = false;
        loading?.SetActive(false);
        quit?.SetActive(false);
        Store.SetFloat(SaveKeys.Gun1Damage, 0.5f);
        Store.SetFloat(SaveKeys.Gun1Range, 0.6f);
        Store.SetFloat(SaveKeys.Gun1Zoom, 0.5f);
        Store.SetFloat(SaveKeys.Gun1Stability, 0.4f);
        Store.SetFloat(SaveKeys.Gun2Damage, 0.4f);
        Store.SetFloat(SaveKeys.Gun2Range, 0.5f);
        Store.SetFloat(SaveKeys.Gun2Zoom, 0.2f);
        Store.SetFloat(SaveKeys.Gun2Stability, 0.3f);
        // The request is static and outlives the scene change, so it is cleared here or each later
        // start would open the mission panel too.
        if (pause_game.level_panel)
        {
            pause_game.level_panel = false;
            level_selection();
        }
    }

    protected override void OnUpdate() => WriteCoins();

    int shownCoins = int.MinValue;

    void WriteCoins()
    {
        int c = Store.GetInt(SaveKeys.Coins);
        // Runs on each update, but the text is built only when the balance has changed. shownCoins
        // starts at int.MinValue, so a balance of 0 is written the first time as well.
        if (coins is null || c == shownCoins) return;
        shownCoins = c;
        coins.Value = CoinsPrefix + c;
    }

    /// <summary>
    /// Built afresh from the fields at each read, so a later assignment is seen. Entries may be
    /// null, which is why the loops over Arrows and Bars use a null check.
    /// </summary>
    IEnumerable<SceneObject?> Arrows => [scopeLeft, scopeRight, muzzleLeft, muzzleRight, magazineLeft, magazineRight, ammoLeft, ammoRight];
    IEnumerable<SceneObject?> Bars => [Purchase_bar_scope, Purchase_bar_muzzle, Purchase_bar_magazine, Purchase_bar_ammo];

    // ---------------------------------------------------------------- panels

    void Coins(bool sprite, bool text)
    {
        // Sprite and text are switched separately. Where a panel method calls ShortWait
        // afterwards, the sprite goes off again at once, so neither is seen until the 2 s are
        // over.
        coins_sprite?.SetActive(sprite);
        if (coins is not null) coins.Enabled = text;
    }

    /// <summary>
    /// The lines after ShortWait do not wait for it: the main panel is switched on in this same
    /// call, and the loading card follows 2 s later.
    /// </summary>
    public void Start_games()
    {
        Coins(true, false);
        level_select?.SetActive(false);
        gun_select?.SetActive(false);
        loading?.SetActive(true);
        ShortWait();
        gun_select?.SetActive(false);
        Start_game?.SetActive(true);
    }

    public void Gun_Selection()
    {
        Coins(true, false);
        Start_game?.SetActive(false);
        level_select?.SetActive(false);
        loading?.SetActive(true);
        ShortWait();
        gun_select?.SetActive(true);
    }

    public void Mode_game()
    {
        Coins(true, false);
        level_select?.SetActive(false);
        Start_game?.SetActive(false);
        loading?.SetActive(true);
        ShortWait();
    }

    public void level_selection()
    {
        Coins(true, false);
        Start_game?.SetActive(false);
        gun_select?.SetActive(false);
        loading?.SetActive(true);
        // the mission panel comes up once the loading card has had its moment
        ShortWait();
        level_select?.SetActive(true);
    }

    public void car(int num)
    {
        level_select?.SetActive(false);
        Start_game?.SetActive(false);
        Store.SetInt(SaveKeys.Car, num);
        ShortWait();
    }

    /// <summary>
    /// A null name is saved as empty text.
    /// </summary>
    public void set_level_name(string name) => Store.SetString(SaveKeys.LevelName, name ?? "");
    public void set_level_number(int n) => Store.SetInt(SaveKeys.LevelNum, n);

    /// <summary>
    /// The mission comes from LevelSelection, so a number saved earlier through set_level_number is
    /// replaced here. The loading card stays up for the 3 s before the load, and StepBack ignores
    /// the back key during that time.
    /// </summary>
    public void gameplay()
    {
        level_select?.SetActive(false);
        Store.SetInt(SaveKeys.LevelNum, Store.GetInt(SaveKeys.LevelSelection));
        loading?.SetActive(true);
        CallAfter(nameof(LoadMission), 3f);
    }

    public void LoadMission() => World.Scenes.Load(MissionScene);

    public void quit_panel()
    {
        Start_game?.SetActive(false);
        level_select?.SetActive(false);
        loading?.SetActive(false);
        quit?.SetActive(true);
    }

    public void quit_yes() { }

    /// <summary>
    /// Closing the question goes through Start_games, so the loading card hidden here comes up
    /// again for its 2 s before the main panel is free.
    /// </summary>
    public void quit_no()
    {
        level_select?.SetActive(false);
        loading?.SetActive(false);
        quit?.SetActive(false);
        Start_games();
    }

    public void Rate() => Shell.OpenUrl(GameLinks.StorePage);
    public void more() => Shell.OpenUrl(GameLinks.DeveloperStorePage);

    public void back_from_level_selection()
    {
        level_select?.SetActive(false);
        ShortWait();
        Start_game?.SetActive(true);
    }

    /// <summary>
    /// Goes back without a ShortWait, so BackToMain has to hide the loading card and enable the
    /// coin text itself.
    /// </summary>
    public void back_from_gun_selection()
    {
        gun_select?.SetActive(false);
        level_select?.SetActive(false);
        CallAfter(nameof(BackToMain), 0f);
    }

    public void BackToMain()
    {
        loading?.SetActive(false);
        gun_select?.SetActive(false);
        if (coins is not null) coins.Enabled = true;
        Start_game?.SetActive(true);
    }

    /// <summary>The back key, one panel at a time: the quit question closes, a part view goes back to its rifle,
    /// the rifle and mission panels back to the main panel, and the main panel asks whether to leave. Nothing
    /// happens while a loading card is up.</summary>
    public bool StepBack()
    {
        if (Shown(loading)) return true;
        // Tested from the innermost view outwards. A part bar is shown while the rifle panel is
        // open, so Bars must come before gun_select, or the key would leave the rifle panel
        // instead of just the part view.
        if (Shown(quit)) quit_no();
        else if (Bars.Any(Shown)) back_To_Gun();
        else if (Shown(gun_select)) back_from_gun_selection();
        else if (Shown(level_select)) back_from_level_selection();
        else quit_panel();
        return true;
    }

    /// <summary>
    /// A panel under an inactive parent counts as not shown, so StepBack passes over it.
    /// </summary>
    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;

    public void assign_price_tag(int price1) => price = price1;

    /// <summary>The short wait: the coins sprite goes at once; 2 s later the loading card goes and the coins return.</summary>
    void ShortWait()
    {
        // Only starts the sequence and returns; callers must not count on the 2 s having passed.
        coins_sprite?.SetActive(false);
        StartSequence(ShortWaitSteps());
    }

    IEnumerator ShortWaitSteps()
    {
        yield return Wait.Seconds(2f);
        loading?.SetActive(false);
        if (coins is not null) coins.Enabled = true;
        coins_sprite?.SetActive(true);
    }

    /// <summary>
    /// Mutes only aud and leaves World.Listener alone. The two icons are switched together so that
    /// one of them shows the current state.
    /// </summary>
    public void audio_mute()
    {
        if (aud is not null) aud.Mute = true;
        sound_off?.SetActive(true);
        sound_on?.SetActive(false);
    }

    public void audio_unmute()
    {
        if (aud is not null) aud.Mute = false;
        sound_on?.SetActive(true);
        sound_off?.SetActive(false);
    }

    // ---------------------------------------------------------------- missions

    public void level_select_right()
    {
        // The position is saved before the check because MissionText reads it from the saved key.
        // A step right from 21 gives 22, which Clamp puts back to 21 in both field and key; the
        // texts already fit, so they are not written again.
        level_panel++;
        Store.SetInt(SaveKeys.LevelSelection, level_panel);
        if (level_panel > Missions - 1) Clamp(Missions - 1);
        else Moved();
        UnlockTest();
    }

    public void level_select_left()
    {
        // The mirror of the step right: from 0 it reaches -1, and Clamp restores 0.
        level_panel--;
        Store.SetInt(SaveKeys.LevelSelection, level_panel);
        if (level_panel < 0) Clamp(0);
        else Moved();
        UnlockTest();
    }

    void Clamp(int to)
    {
        level_panel = to;
        Store.SetInt(SaveKeys.LevelSelection, to);
    }

    void Moved()
    {
        // Positions 5 and 8, shown to the player as missions 6 and 9, save 3 under the Ammo key;
        // the others save 1.
        Store.SetInt(SaveKeys.Ammo, level_panel is 5 or 8 ? 3 : 1);
        MissionText();
    }

    void MissionText()
    {
        // Each text has its own range check, so a mission missing from a list keeps the previous
        // text while the number still changes. Position 4 is shown as "5" but saved in LevelNum as
        // 4.
        int i = Store.GetInt(SaveKeys.LevelSelection);
        if (Heading is not null && i >= 0 && i < MissionStateMent.Count) Heading.Value = MissionStateMent[i];
        Store.SetInt(SaveKeys.LevelNum, i);
        if (mission_number is not null) mission_number.Value = (i + 1).ToString();
        if (Description is not null && i >= 0 && i < MissionDescription.Count) Description.Value = MissionDescription[i];
    }

    void UnlockTest()
    {
        if (start_Mission is null) return;
        // The first mission is open from the start. Any other needs saved progress of at least its
        // position: progress 3 opens positions 0 to 3 and keeps 4 locked. It must run after each
        // change of level_panel, or the button would reflect the previous mission.
        start_Mission.Interactable = level_panel == 0 || Store.GetInt(SaveKeys.LevelComplete1) >= level_panel;
    }
}
