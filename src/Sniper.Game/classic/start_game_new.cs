/*
 * Drives the classic main menu by switching scene objects on and off. The main, rifle, mission,
 * shop, settings and more panels each set their own flag through Flags and switch their objects
 * with Show, and Back reads those flags to choose the way back. OnStart opens the main panel and
 * then follows a request left in the static fields of pause_game. OnUpdate keeps the stat bars,
 * coin text and volumes in step with saved progress and the sliders.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Game.Services;

namespace Sniper.Game.Classic;

/// <summary>The classic main menu: its panels (exactly one panel flag set after every switch), the first-run coin
/// gift, the stat bars of the rifle of saved "gun", the music and click volumes, and the start of a mission.</summary>
public sealed class start_game_new : Script, IClassicBack
{
    public const int Gift = 1000;

    public SceneObject? main_screen, Gun_selection, Gun_upgrade, level_selection, top_bar_main, top_bar, shop_panel, settings_panel,
        loading, quit_panel, more_panel, reward_panel, main_menu_panel, gun_selection_cam;
    public AudioSource? main_sound, click_sound;
    public Slider? main_sound_slider, click_sound_slider;
    public SceneObject? Damage, Range, Zoom, Stability;
    public new Text? Name;
    public bool start_s, gun_s, gun_u, level_s, shop_s, setting_s, more_s;

    /// <summary>The showroom rifles: name, and per stat the bar value and its text.</summary>
    public static readonly (string name, (float v, string t) damage, (float v, string t) range, (float v, string t) zoom, (float v, string t) stability)[] RifleTable =
    {
        ("HUNTING RIFLE", (6f, "60%"), (5f, "500ft"), (4f, "4x"), (6.4f, "64%")),
        ("DSR 50", (7.3f, "73%"), (6.4f, "640ft"), (4f, "4x"), (7f, "70%")),
        ("KM50", (7.8f, "78%"), (7.5f, "750ft"), (6f, "6x"), (7.8f, "78%")),
        ("PKM", (9f, "90%"), (8f, "800ft"), (9f, "9x"), (9.2f, "92%")),
    };

    protected override void OnStart()
    {
        // The saved mark limits the gift to once per saved progress: 0 pays 1000 coins and becomes
        // 1, so later starts skip this block.
        if (Store.GetInt(SaveKeys.Gif) == 0)
        {
            // a gift on top of what the player has: the campaign's coins are never overwritten
            Wallet.Add(Store, Gift);
            reward_panel?.SetActive(true);
            Store.SetInt(SaveKeys.Gif, 1);
        }
        main_sound?.Play();
        Start_game();
        // These requests are static and survive the scene change. Each is cleared before its panel
        // opens, or the next plain visit to the menu would open that panel again.
        if (pause_game.level_panel) { pause_game.level_panel = false; level_Select_panel(); }
        else if (pause_game.gun_up) { pause_game.gun_up = false; Gun_Upgrade_panel(); }
    }

    protected override void OnUpdate()
    {
        WriteStats(Store.GetInt(SaveKeys.Gun), Damage, Range, Zoom, Stability, Name);
        if (FindWithTag("coins_text")?.GetComponent<Text>() is { } coins) coins.Value = Store.GetInt(SaveKeys.Coins).ToString();
        // The sliders are the source of the volumes: a volume set directly on either sound is
        // overwritten at the next update.
        if (main_sound is not null && main_sound_slider is not null) main_sound.Volume = main_sound_slider.Value;
        if (click_sound is not null && click_sound_slider is not null) click_sound.Volume = click_sound_slider.Value;
    }

    /// <summary>Writes row <paramref name="gun"/> of the rifle table into the stat objects (slider on the object,
    /// value text on its child 4); any other row leaves them as they are.</summary>
    public static void WriteStats(int gun, SceneObject? damage, SceneObject? range, SceneObject? zoom, SceneObject? stability, Text? name)
    {
        if (gun < 0 || gun >= RifleTable.Length) return;
        var row = RifleTable[gun];
        Stat(damage, row.damage);
        Stat(range, row.range);
        Stat(zoom, row.zoom);
        Stat(stability, row.stability);
        if (name is not null) name.Value = row.name;
    }

    static void Stat(SceneObject? o, (float v, string t) cell)
    {
        if (!Alive(o)) return;
        if (o!.GetComponent<Slider>() is { } s) s.Value = cell.v;
        // Child 4 is the fifth child, so there must be at least five before it is read. The bar
        // and the text are written independently, and either may be missing.
        if (o.Transform.ChildCount > 4 && o.Transform.GetChild(4).Object.GetComponent<Text>() is { } t) t.Value = cell.t;
    }

    /// <summary>
    /// Takes the caller's own flag by reference. Since that flag is one of the seven cleared, the
    /// clearing must come first and the setting last.
    /// </summary>
    void Flags(ref bool own)
    {
        start_s = gun_s = gun_u = level_s = shop_s = setting_s = more_s = false;
        own = true;
    }

    /// <summary>
    /// Null entries are skipped, so an unassigned panel does not keep the rest from switching.
    /// </summary>
    static void Show(bool shown, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    /// <summary>
    /// Leaves reward_panel alone, so the gift card that OnStart has just opened stays visible. The
    /// mission, rifle and shop panels do close it.
    /// </summary>
    public void Start_game()
    {
        Flags(ref start_s);
        Show(true, main_menu_panel, top_bar_main, main_screen);
        Show(false, gun_selection_cam, top_bar, Gun_selection, Gun_upgrade, level_selection, shop_panel, settings_panel, loading, quit_panel, more_panel);
    }

    public void level_Select_panel()
    {
        // Opening the panel overwrites the saved mission number with LevelComplete plus 1, so 3
        // gives 4; set_level_number can then replace it.
        Store.SetInt(SaveKeys.LevelNum, Store.GetInt(SaveKeys.LevelComplete) + 1);
        Flags(ref level_s);
        Show(true, top_bar, level_selection);
        Show(false, top_bar_main, main_screen, Gun_selection, Gun_upgrade, shop_panel, settings_panel, loading, quit_panel, more_panel, reward_panel);
    }

    public void Gun_Upgrade_panel()
    {
        Flags(ref gun_u);
        Show(true, gun_selection_cam, top_bar, Gun_upgrade);
        Show(false, main_menu_panel, top_bar_main, main_screen, Gun_selection, level_selection, shop_panel, settings_panel, loading, quit_panel, more_panel, reward_panel);
    }

    public void Gun_Select_panel()
    {
        Flags(ref gun_s);
        Show(true, gun_selection_cam, top_bar, Gun_selection);
        Show(false, main_menu_panel, top_bar_main, main_screen, Gun_upgrade, level_selection, shop_panel, settings_panel, loading, quit_panel, more_panel, reward_panel);
    }

    public void shop()
    {
        Flags(ref shop_s);
        Show(true, top_bar, shop_panel);
        Show(false, top_bar_main, main_screen, Gun_selection, Gun_upgrade, settings_panel, level_selection, loading, quit_panel, more_panel, reward_panel);
    }

    /// <summary>
    /// Opens on top of the current panel, which stays shown, but takes over the flag. Back
    /// therefore goes to the main panel and not to the one beneath; More_show_panel works the same
    /// way.
    /// </summary>
    public void settings_On()
    {
        Flags(ref setting_s);
        Show(true, settings_panel);
        Show(false, more_panel, quit_panel);
    }

    public void More_show_panel()
    {
        Flags(ref more_s);
        Show(true, more_panel);
        Show(false, settings_panel, quit_panel);
    }

    /// <summary>
    /// Touches no flag. The card itself is what StepBack looks at to ignore the back key during a
    /// load.
    /// </summary>
    public void Loading()
    {
        Show(false, more_panel, quit_panel);
        loading?.SetActive(true);
    }

    public void gameplay()
    {
        Loading();
        World.Scenes.Load(start_script.MissionScene);
    }

    public void set_level_number(int n) => Store.SetInt(SaveKeys.LevelNum, n);

    /// <summary>
    /// With one flag set at a time, the order of these tests does not matter. From the mission
    /// panel the way back is the rifle upgrade, then the main panel, then the quit question.
    /// </summary>
    public void Back()
    {
        if (level_s) Gun_Upgrade_panel();
        else if (gun_u) Start_game();
        else if (gun_s) Gun_Upgrade_panel();
        else if (shop_s) Start_game();
        else if (start_s) Quit_show_panel();
        else if (setting_s || more_s) Start_game();
    }

    /// <summary>The back key: a question or card on top closes first, a load under way is left alone, otherwise
    /// <see cref="Back"/> with its click.</summary>
    public bool StepBack()
    {
        if (Shown(loading)) return true;
        if (Shown(quit_panel)) { Quit_No(); return true; }
        if (Shown(reward_panel)) { close_reward_panel(); return true; }
        // The click sounds only when the key reaches Back; closing the quit question or the gift
        // card is silent.
        button_click_sound();
        Back();
        return true;
    }

    /// <summary>
    /// An object that is active itself but sits under an inactive parent does not count as shown.
    /// </summary>
    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;

    /// <summary>
    /// Sets no flag, so the one of the panel beneath stays valid and Quit_No has only to hide the
    /// card. This is also why StepBack must test the card before it calls Back.
    /// </summary>
    public void Quit_show_panel()
    {
        Show(false, more_panel, settings_panel);
        quit_panel?.SetActive(true);
    }

    public void Quit_Yes() { }
    public void Quit_No() => quit_panel?.SetActive(false);
    public void More_Yes() => Shell.OpenUrl(GameLinks.DeveloperStorePage);
    public void More_No() => more_panel?.SetActive(false);
    public void Rate() => Shell.OpenUrl(GameLinks.StorePage);
    public void more() { }
    public void close_reward_panel() => reward_panel?.SetActive(false);
    public void button_click_sound() => click_sound?.Play();
}
