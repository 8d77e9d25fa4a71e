/*
 * Shows the stored player settings in a menu panel and writes changes straight back to the saved
 * store. Open makes the panel visible, loads the sliders from the store and calls Refresh; the
 * slider and button handlers then write one key and call Refresh, which rebuilds the texts from
 * the store rather than from the widgets. Rebinding spans several frames: rebind records the
 * control being changed, and OnUpdate looks for a pad button or key on later frames, stores the
 * binding and ends the wait. The field waitingFor links the two and also decides what the key rows
 * and the prompt say.
 */
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The menu's controls-and-graphics panel: every change goes into the saved progress at once and the game
/// (and the desktop program, for graphics) takes it from there. A key row waits for the next key pressed; Esc
/// leaves the key as it was.</summary>
public sealed class PlayerSettingsPanel : Script
{
    public SceneObject? Root;
    public Slider? LookSlider, ScopeSlider, ScaleSlider, InterfaceSlider;
    public Text? SmoothText;
    public Text? LookValue, ScopeValue, ScaleValue, InterfaceValue, InvertText, MultisampleText, FrameCapText, VSyncText,
        FullScreenText, Prompt, KillCamText, MarksmanText, ShadowsText, TextureText, DistanceText;
    /// <summary>
    /// Row i shows the i-th value of PlayerSettings.Control. Refresh also compares i with
    /// waitingFor, which is cast to that enum elsewhere, so row order and enum numbering must
    /// agree.
    /// </summary>
    public readonly List<Text> KeyTexts = new();
    /// <summary>The menu's click sound, whose volume is the interface volume.</summary>
    public MainMenu? Menu;

    /// <summary>
    /// The control awaiting a new key, as the number of its PlayerSettings.Control value, or -1
    /// when none is. Zero is a real control, so tests must use "less than 0" and not "equals 0".
    /// </summary>
    int waitingFor = -1;
    // what the last binding took from another action, shown until the next one
    string notice = "";

    public bool IsOpen => Root is { ActiveSelf: true };
    public int WaitingFor => waitingFor;

    public void Open()
    {
        if (Root is null) return;
        Root.SetActive(true);
        // A wait or notice left from an earlier visit must not reappear, so both are cleared
        // before Refresh writes the prompt.
        waitingFor = -1;
        notice = "";
        LoadSliders();
        Refresh();
    }

    public void Close()
    {
        waitingFor = -1;
        Root?.SetActive(false);
    }

    /// <summary>
    /// Refresh writes only texts, so this is what brings the slider handles in line with the store,
    /// and it runs only on Open.
    /// </summary>
    void LoadSliders()
    {
        var s = Store;
        if (LookSlider is not null) LookSlider.Value = PlayerSettings.LookSensitivity(s);
        if (ScopeSlider is not null) ScopeSlider.Value = PlayerSettings.ZoomSensitivity(s);
        if (ScaleSlider is not null) ScaleSlider.Value = PlayerSettings.RenderScale(s);
        if (InterfaceSlider is not null) InterfaceSlider.Value = PlayerSettings.InterfaceVolume(s);
    }

    // ---- slider callbacks
    public void look_sensitivity(float v) { Store.SetFloat(PlayerSettings.LookSensitivityKey, v); Refresh(); }
    public void scope_sensitivity(float v) { Store.SetFloat(PlayerSettings.ZoomSensitivityKey, v); Refresh(); }
    /// <summary>
    /// Snaps to steps of 0.05 before storing: 0.73 gives 14.6, rounds to 15 and is saved as 0.75.
    /// The percentage text shows the snapped value.
    /// </summary>
    public void render_scale(float v) { Store.SetFloat(PlayerSettings.RenderScaleKey, MathF.Round(v * 20f) / 20f); Refresh(); }
    public void interface_volume(float v) { Store.SetFloat(PlayerSettings.InterfaceVolumeKey, v); Refresh(); }

    // ---- buttons
    public void invert() { Store.SetInt(PlayerSettings.InvertLookKey, PlayerSettings.InvertLook(Store) ? 0 : 1); Refresh(); }
    public void smooth_aim() { Store.SetInt(PlayerSettings.SmoothAimKey, PlayerSettings.SmoothAim(Store) ? 0 : 1); Refresh(); }
    public void vsync() { Store.SetInt(PlayerSettings.VSyncKey, PlayerSettings.VSync(Store) ? 0 : 1); Refresh(); }
    public void full_screen() { Store.SetInt(PlayerSettings.FullScreenKey, PlayerSettings.FullScreen(Store) ? 0 : 1); Refresh(); }

    public void kill_cam()
    {
        // Steps through modes 0, 1 and 2, then wraps: 2 + 1 = 3, and 3 % 3 = 0.
        Store.SetInt(PlayerSettings.KillcamModeKey, ((int)PlayerSettings.KillCam(Store) + 1) % 3);
        Refresh();
    }

    public void marksman() { Store.SetInt(PlayerSettings.MarksmanModeKey, PlayerSettings.MarksmanMode(Store) ? 0 : 1); Refresh(); }

    public void multisample() => Cycle(PlayerSettings.MultisampleKey, PlayerSettings.MultisampleChoices, PlayerSettings.Multisample(Store));
    public void shadows() => Cycle(PlayerSettings.ShadowsKey, [PlayerSettings.ShadowsOff, PlayerSettings.ShadowsLow, PlayerSettings.ShadowsHigh],
        PlayerSettings.Shadows(Store));
    public void texture_detail() { Store.SetInt(PlayerSettings.TextureDetailKey, PlayerSettings.FullTextureDetail(Store) ? 0 : 1); Refresh(); }
    public void draw_distance() => Cycle(PlayerSettings.DrawDistanceKey, PlayerSettings.DrawDistances, PlayerSettings.DrawDistance(Store));
    public void frame_cap() => Cycle(PlayerSettings.FrameCapKey, PlayerSettings.FrameCaps, PlayerSettings.FrameCap(Store));

    /// <summary>
    /// Stores the choice after the current one, wrapping from last to first. A current value
    /// missing from the list gives index -1, so the next press picks choices[0]. The list must not
    /// be empty, as the remainder would divide by zero.
    /// </summary>
    void Cycle(string key, int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        Store.SetInt(key, choices[(i + 1) % choices.Length]);
        Refresh();
    }

    /// <summary>Starts waiting for the key of control <paramref name="control"/> (a <see cref="PlayerSettings.Control"/>).</summary>
    public void rebind(int control)
    {
        waitingFor = control;
        notice = "";
        Refresh();
    }

    protected override void OnUpdate()
    {
        // Runs ahead of the early return below, so the click volume follows the setting even while
        // no key is awaited or the panel is closed.
        if (Menu?.ClickSound is { } click && Alive(click) && click.GetComponent<AudioSource>() is { } source)
            source.Volume = PlayerSettings.InterfaceVolume(Store);
        if (waitingFor < 0 || !IsOpen) return;
        var input = World.Input;
        // Tested before the binding loops, so Esc ends the wait without reaching Bind.
        if (input.GetKeyDown(Key.Escape)) { waitingFor = -1; Refresh(); return; }
        // a controller button binds the action's button the same way
        foreach (var b in Enum.GetValues<PadButton>())
        {
            // Pad buttons are scanned before keys, so a pad press wins when both arrive in one
            // frame. The return after binding limits a wait to one binding.
            if (!PadBindings.IsBindable(b) || !input.GetPadDown(b)) continue;
            var action = (PlayerSettings.Control)waitingFor;
            var lost = PadBindings.Bind(Store, action, b);
            // Built after Bind, so the binding read for the losing action is the one it has now.
            notice = lost is { } l
                ? $"{PadBindings.Name(b)} was {PlayerSettings.NameOf(l)}'s: {PlayerSettings.NameOf(l)} is now on {PadBindings.Name(PadBindings.Binding(Store, l))}" : "";
            waitingFor = -1;
            Refresh();
            return;
        }
        foreach (var k in Enum.GetValues<Key>())
        {
            if (!PlayerSettings.IsBindable(k) || !input.GetKeyDown(k)) continue;
            var action = (PlayerSettings.Control)waitingFor;
            // The holder and its main key must be read before Bind changes the store. If the
            // holder's main key is not k, it only loses an extra key; otherwise the notice names
            // the key it ends up with, read after Bind.
            var holder = PlayerSettings.HolderOf(Store, k, action);
            bool alternate = holder is { } h && PlayerSettings.Binding(Store, h) != k;
            PlayerSettings.Bind(Store, action, k);
            notice = holder is not { } lost ? ""
                : alternate ? $"{PlayerSettings.KeyName(k)} no longer works for {PlayerSettings.NameOf(lost)}"
                : $"{PlayerSettings.KeyName(k)} was {PlayerSettings.NameOf(lost)}'s: {PlayerSettings.NameOf(lost)} is now on {PlayerSettings.KeyName(PlayerSettings.Binding(Store, lost))}";
            waitingFor = -1;
            Refresh();
            return;
        }
    }

    /// <summary>Writes every shown value from the store.</summary>
    public void Refresh()
    {
        var s = Store;
        Set(LookValue, $"{PlayerSettings.LookSensitivity(s):0.0}x");
        Set(ScopeValue, $"{PlayerSettings.ZoomSensitivity(s):0.0}x");
        Set(ScaleValue, $"{PlayerSettings.RenderScale(s) * 100f:0}%");
        Set(InterfaceValue, $"{PlayerSettings.InterfaceVolume(s) * 100f:0}%");
        Set(InvertText, PlayerSettings.InvertLook(s) ? "ON" : "OFF");
        Set(SmoothText, PlayerSettings.SmoothAim(s) ? "ON" : "OFF");
        int ms = PlayerSettings.Multisample(s);
        Set(MultisampleText, ms == 0 ? "OFF" : $"{ms}x");
        int cap = PlayerSettings.FrameCap(s);
        Set(FrameCapText, cap == 0 ? "NO CAP" : $"{cap} FPS");
        Set(VSyncText, PlayerSettings.VSync(s) ? "ON" : "OFF");
        Set(FullScreenText, PlayerSettings.FullScreen(s) ? "ON" : "OFF");
        Set(ShadowsText, PlayerSettings.Shadows(s) switch { PlayerSettings.ShadowsOff => "OFF", PlayerSettings.ShadowsLow => "LOW", _ => "HIGH" });
        Set(TextureText, PlayerSettings.FullTextureDetail(s) ? "FULL" : "REDUCED");
        int far = Array.IndexOf(PlayerSettings.DrawDistances, PlayerSettings.DrawDistance(s));
        // Index 2 reads FAR, and so does -1, the result for a distance not in the list.
        Set(DistanceText, far switch { 0 => "NEAR", 1 => "MEDIUM", _ => "FAR" });
        Set(KillCamText, PlayerSettings.NameOf(PlayerSettings.KillCam(s)).ToUpperInvariant());
        Set(MarksmanText, PlayerSettings.MarksmanMode(s) ? "ON" : "OFF");
        var controls = Enum.GetValues<PlayerSettings.Control>();
        // Stops at the shorter of the two lists, so a panel with fewer rows than controls still
        // refreshes.
        for (int i = 0; i < KeyTexts.Count && i < controls.Length; i++)
            KeyTexts[i].Value = waitingFor == i ? "PRESS A KEY" : $"{PlayerSettings.KeyName(PlayerSettings.Binding(s, controls[i]))} · {PadBindings.Name(PadBindings.Binding(s, controls[i]))}";
        // The waiting prompt takes precedence; the notice, possibly empty, shows only when no key
        // is awaited.
        Set(Prompt, waitingFor >= 0 ? $"Press the key or controller button for {PlayerSettings.NameOf((PlayerSettings.Control)waitingFor)}, or Esc to keep it" : notice);
    }

    /// <summary>
    /// Lets a panel leave out texts: a null field is skipped.
    /// </summary>
    static void Set(Text? t, string v) { if (t is not null) t.Value = v; }
}
