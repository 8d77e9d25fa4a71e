/*
 * Builds the accessibility modal and the settings-card button that leads to it. An
 * AccessibilityPanel component does the work: it opens and closes the modal, and each setting
 * button calls one of its methods. The labels of those buttons are given back to the component, so
 * it has the texts that belong to the settings it changes.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using static Sniper.Game.Frontend.FrontUi;

namespace Sniper.Game.Content.Scenes;

/// <summary>The accessibility panel, opened from the settings card beside CONTROLS & GRAPHICS.</summary>
public static partial class MenuScene
{
    public const string AccessibilityName = "Accessibility Panel";

    static void BuildAccessibility(World w, SceneObject settingsRoot, SceneObject settingsCard, Parts p)
    {
        // Placed on the menu's controller object instead of the modal, so hiding the modal does
        // not switch off the component that has to open it again.
        var panel = p.Controller.AddComponent<AccessibilityPanel>();
        Secondary(w, settingsCard, "Accessibility", "ACCESSIBILITY", TopMiddle, new Vector2(152f, -364f), new Vector2(292f, 44f), 19)
            .OnClick.Add(panel, nameof(AccessibilityPanel.Open));

        // Parented to the settings root, not to the settings card, so the modal is not laid out
        // inside that smaller card.
        var root = Modal(w, settingsRoot, AccessibilityName, new Vector2(760f, 520f), out var card);
        panel.Root = root;
        Label(Rect(w, card, "Title", TopMiddle, new Vector2(0f, -18f), new Vector2(660f, 44f)), "ACCESSIBILITY", 32, White, TextAlignment.MiddleCenter, true, false);
        CloseButton(w, card).OnClick.Add(panel, nameof(AccessibilityPanel.Close));
        // Shared by the six setting buttons, which differ in the row index from 0 to 5 that
        // follows it; a new setting takes the next index.
        const float X = 150f;
        panel.ColourSafeText = SettingButton(w, card, "Colour Safe", "Colour-blind safe", X, 0, panel, nameof(AccessibilityPanel.colour_safe));
        panel.InterfaceScaleText = SettingButton(w, card, "Interface Size", "Interface size", X, 1, panel, nameof(AccessibilityPanel.interface_scale));
        panel.BreathText = SettingButton(w, card, "Breath", "Hold breath", X, 2, panel, nameof(AccessibilityPanel.breath_toggle));
        panel.MotionText = SettingButton(w, card, "Reduce Motion", "Reduce motion", X, 3, panel, nameof(AccessibilityPanel.reduce_motion));
        panel.CaptionsText = SettingButton(w, card, "Captions", "Sound captions", X, 4, panel, nameof(AccessibilityPanel.captions));
        panel.LargeTextText = SettingButton(w, card, "Larger Text", "Larger briefing text", X, 5, panel, nameof(AccessibilityPanel.large_text));
        Label(Rect(w, card, "Note", BottomMiddle, new Vector2(0f, 22f), new Vector2(700f, 52f)),
            "Hold breath TOGGLE: a second press lets the breath go  ·  Reduce motion: no shake or flash, a short kill cam  ·  changes are saved at once",
            16, Muted, TextAlignment.MiddleCenter, false, true);
        root.SetActive(false);
    }
}
