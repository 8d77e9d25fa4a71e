/*
 * Builds the controls-and-graphics panel as a modal inside the settings overlay, together with the
 * button that opens it. BuildPlayerSettings adds a PlayerSettingsPanel component, lays out two
 * columns of numbered rows and stores each slider and caption in that component's fields.
 * SettingSlider and SettingButton both start from SettingRow, which turns a row number into a
 * position, and then bind their control to a panel method by name. Captions and values are created
 * empty, so the component has to fill them in before they show a setting.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The controls-and-graphics panel, opened from the settings card.</summary>
public static partial class MenuScene
{
    public const string PlayerSettingsName = "Player Settings Panel";
    /// <summary>
    /// Row r starts at RowTop - r * RowStep, so row 0 is at -96 and row 3 at -225. Rows are 42
    /// high, which leaves 1 between them; a smaller step would make them overlap.
    /// </summary>
    const float RowStep = 43f, RowTop = -96f;

    static void BuildPlayerSettings(World w, SceneObject settingsRoot, SceneObject settingsCard, Parts p)
    {
        // The component sits on the controller object and not on the modal it opens, so hiding the
        // modal does not switch it off. It is created first because every control below binds to
        // it.
        var panel = p.Controller.AddComponent<PlayerSettingsPanel>(s => s.Menu = p.Menu);
        Secondary(w, settingsCard, "Controls And Graphics", "CONTROLS & GRAPHICS", TopMiddle, new Vector2(-152f, -364f), new Vector2(292f, 44f), 19)
            .OnClick.Add(panel, nameof(PlayerSettingsPanel.Open));

        var root = Modal(w, settingsRoot, PlayerSettingsName, new Vector2(1040f, 614f), out var card);
        panel.Root = root;
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -18f), new Vector2(900f, 44f)), "CONTROLS & GRAPHICS", 32, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(panel, nameof(PlayerSettingsPanel.Close));
        // The columns start at 40 and 540 and are 460 wide, so they end at 500 and 1000. That
        // leaves 40 between them and 40 at each edge of the 1040-wide card.
        Heading(w, card, "Controls Heading", "CONTROLS", 40f);
        Heading(w, card, "Graphics Heading", "GRAPHICS & INTERFACE", 540f);

        // left: look, scope, invert and the keys
        panel.LookSlider = SettingSlider(w, card, "Look Speed", "Look speed", 40f, 0, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity,
            panel, nameof(PlayerSettingsPanel.look_sensitivity), out panel.LookValue);
        panel.ScopeSlider = SettingSlider(w, card, "Scope Speed", "Scope look speed", 40f, 1, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity,
            panel, nameof(PlayerSettingsPanel.scope_sensitivity), out panel.ScopeValue);
        panel.InvertText = SettingButton(w, card, "Invert", "Invert up and down", 40f, 2, panel, nameof(PlayerSettingsPanel.invert));
        var controls = Enum.GetValues<PlayerSettings.Control>();
        // The click argument i is the control's position in the array, and KeyTexts is filled in
        // the same order, so one index finds both the control and its caption. It equals the
        // enum's numeric value only while the values run from 0 without gaps.
        for (int i = 0; i < controls.Length; i++)
            panel.KeyTexts.Add(SettingButton(w, card, "Key " + controls[i], PlayerSettings.NameOf(controls[i]), 40f, 3 + i,
                panel, nameof(PlayerSettingsPanel.rebind), i));
        // The row follows the number of controls: with five, the keys take rows 3 to 7 and this
        // one row 8. A new control therefore moves it down by itself, but also makes the column 43
        // longer.
        panel.SmoothText = SettingButton(w, card, "Smooth Aim", "Smooth aim", 40f, 3 + controls.Length, panel, nameof(PlayerSettingsPanel.smooth_aim));

        // right: the 3-D view's detail, smoothing, pacing, window, and the interface's own volume
        panel.ScaleSlider = SettingSlider(w, card, "Detail", "3-D detail", 540f, 0, PlayerSettings.MinRenderScale, PlayerSettings.MaxRenderScale,
            panel, nameof(PlayerSettingsPanel.render_scale), out panel.ScaleValue);
        panel.MultisampleText = SettingButton(w, card, "Multisampling", "Smooth edges", 540f, 1, panel, nameof(PlayerSettingsPanel.multisample));
        panel.FrameCapText = SettingButton(w, card, "Frame Cap", "Frame cap", 540f, 2, panel, nameof(PlayerSettingsPanel.frame_cap));
        panel.VSyncText = SettingButton(w, card, "VSync", "V-sync", 540f, 3, panel, nameof(PlayerSettingsPanel.vsync));
        panel.FullScreenText = SettingButton(w, card, "Full Screen", "Full screen", 540f, 4, panel, nameof(PlayerSettingsPanel.full_screen));
        panel.InterfaceSlider = SettingSlider(w, card, "Interface Volume", "Interface sounds", 540f, 5, 0f, 1f,
            panel, nameof(PlayerSettingsPanel.interface_volume), out panel.InterfaceValue);
        // play: how the kill is shown, and the optional ballistics
        panel.KillCamText = SettingButton(w, card, "Kill Cam", "Kill cam", 540f, 6, panel, nameof(PlayerSettingsPanel.kill_cam));
        panel.MarksmanText = SettingButton(w, card, "Marksman Mode", "Marksman mode", 540f, 7, panel, nameof(PlayerSettingsPanel.marksman));
        // the look of the world: the sun's shadows, the patterns' detail, how far the view reaches
        panel.ShadowsText = SettingButton(w, card, "Shadows", "Shadows", 540f, 8, panel, nameof(PlayerSettingsPanel.shadows));
        panel.TextureText = SettingButton(w, card, "Texture Detail", "Texture detail", 540f, 9, panel, nameof(PlayerSettingsPanel.texture_detail));
        panel.DistanceText = SettingButton(w, card, "Draw Distance", "Draw distance", 540f, 10, panel, nameof(PlayerSettingsPanel.draw_distance));

        // The prompt starts empty and is kept by the panel, while the note below it is fixed text
        // and needs no reference.
        panel.Prompt = Label(Rect(w, card, "Prompt", BottomMiddle, new Vector2(0f, 50f), new Vector2(960f, 28f)), "", 20, Gold, TextAlignment.MiddleCenter, true, false);
        Label(Rect(w, card, "Note", BottomMiddle, new Vector2(0f, 18f), new Vector2(960f, 24f)),
            "Music and sound volumes are on the settings card  ·  changes are saved at once", 17, Muted, TextAlignment.MiddleCenter, false, false);
        root.SetActive(false);
    }

    static void Heading(World w, SceneObject card, string name, string text, float x)
        => Label(Rect(w, card, name, TopLeft, new Vector2(x, -60f), new Vector2(460f, 30f)), text, 22, Orange, TextAlignment.MiddleLeft, true, false);

    /// <summary>
    /// Creates the part common to both kinds of row: a 460-wide strip with its title in the left
    /// 220. The caller adds the control to the returned object, so its position is relative to the
    /// row.
    /// </summary>
    static SceneObject SettingRow(World w, SceneObject card, string name, string title, float x, int row)
    {
        var o = Rect(w, card, name, TopLeft, new Vector2(x, RowTop - row * RowStep), new Vector2(460f, 42f));
        Label(Rect(w, o, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(220f, 40f)), title, 20, Mist, TextAlignment.MiddleLeft, false, false);
        return o;
    }

    /// <summary>A row with a button on its right whose caption shows the setting; returns the caption.</summary>
    static Text SettingButton(World w, SceneObject card, string name, string title, float x, int row, Component target, string method, int? argument = null)
    {
        var o = SettingRow(w, card, name, title, x, row);
        var b = Secondary(w, o, "Button", "", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 38f), 19);
        // The test is for null, not for zero, so the first key row still sends its argument 0.
        // Without an argument the method is bound with none.
        if (argument is { } a) b.OnClick.Add(target, method, a); else b.OnClick.Add(target, method);
        // The caption is taken as the button's first child, so this depends on Secondary creating
        // its text before any other child. The null-forgiving mark only silences the compiler and
        // checks nothing at run time.
        return b.Object.Transform.GetChild(0).Object.GetComponent<Text>()!;
    }

    /// <summary>
    /// Adds a slider and a value text to a row. The range comes from the caller, and the text is
    /// handed back through out because the slider itself is the return value.
    /// </summary>
    static Slider SettingSlider(World w, SceneObject card, string name, string title, float x, int row, float min, float max,
        Component target, string method, out Text? value)
    {
        var o = SettingRow(w, card, name, title, x, row);
        // The slider follows the 220-wide title and its hit area ends at 390. The value text takes
        // the last 66 of the row, from 394, so a wider slider would run into it.
        var slider = SliderWidget(w, o, new Vector2(220f, 0f), 170f, 150f, 8f, 26f, min, max);
        slider.OnValueChanged.Add(target, method);
        value = Label(Rect(w, o, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(66f, 40f)), "", 20, White, TextAlignment.MiddleRight, true, false);
        return slider;
    }
}
