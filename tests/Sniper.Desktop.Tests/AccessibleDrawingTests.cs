/*
 * Checks two accessibility options at the point where they change what is drawn. One test hands
 * single colours to the palette mapping and looks at the result; the other builds a world with one
 * reading text and one plain label, writes the settings to that world's store and fills an
 * interface list from it. The settings go in before the fill, and the drawn sizes are then read
 * back from the list.
 */
using System.Numerics;
using Sniper.Desktop.Interface;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Desktop.Tests;

/// <summary>The accessibility options the drawing carries out: the colour-blind safe palette and larger reading text.</summary>
public class AccessibleDrawingTests
{
    /// <summary>
    /// A row's danger flag says the colour reads as red, and moved says the mapping changes it; the
    /// green row is moved without being a danger.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.231f, 0.188f, true, true)] // the mission texts' red runs (#FF3B30)
    [InlineData(0.85f, 0f, 0f, true, true)] // the hit flash's red
    [InlineData(0.2f, 0.8f, 0.3f, false, true)] // the health bar's green becomes blue
    [InlineData(1f, 0.69f, 0.13f, false, false)] // amber: told apart already
    [InlineData(0.6f, 0.6f, 0.6f, false, false)] // greys
    [InlineData(0.25f, 0f, 0f, false, false)] // too dark to read as red
    [InlineData(1f, 0.75f, 0.75f, false, false)] // washed out
    public void The_safe_palette_moves_reds_and_greens_and_leaves_the_rest(float r, float g, float b, bool danger, bool moved)
    {
        // Half transparency, so the test can tell that the mapping carries alpha through.
        var c = new Vector4(r, g, b, 0.5f);
        var safe = ColourSafe.Map(c, out bool isDanger);
        Assert.Equal(danger, isDanger);
        // An exact comparison: a colour that is left alone must come back with the same
        // components.
        Assert.Equal(moved, safe != c);
        Assert.Equal(0.5f, safe.W);
        // The strict order also rules out a pure red: (0.85, 0, 0) unchanged would fail, as its
        // green does not exceed its blue.
        if (danger) Assert.True(safe.X > safe.Y && safe.Y > safe.Z, $"not a vermilion: {safe}");
        if (moved && !danger) Assert.True(safe.Z > safe.X, $"not a blue: {safe}");
    }

    static (World w, Text reading, Text label) Texts()
    {
        Text? reading = null, label = null;
        var w = TestScene.Create(w =>
        {
            var canvas = w.CreateObject("Reading Canvas");
            canvas.AddComponent<Canvas>(c => c.SortOrder = 50);
            Text Add(string name, bool isReading)
            {
                var o = w.CreateObject(name, canvas);
                o.AddComponent<Sniper.Engine.UI.UiRect>(r => { r.SizeDelta = new Vector2(400f, 80f); });
                return o.AddComponent<Text>(t => { t.Value = name; t.FontSize = 20; t.Reading = isReading; });
            }
            reading = Add("Briefing Body", true);
            label = Add("Label", false);
        });
        return (w, reading!, label!);
    }

    /// <summary>
    /// Finds a text's drawn item by the identity of its Runs; Single throws if the text was listed
    /// twice or not at all.
    /// </summary>
    static float SizeOf(UiList ui, Text t) => ui.Items.ToArray().Single(i => ReferenceEquals(i.Runs, t)).FontSize;

    [Theory]
    [InlineData(false, false, 20f)]
    [InlineData(true, false, 25f)]
    [InlineData(false, true, 20f)]
    public void Larger_text_grows_reading_text_only_and_the_safe_palette_is_handed_to_the_drawer(bool large, bool safe, float readingSize)
    {
        var (w, reading, label) = Texts();
        w.Store.SetInt(AccessibilitySettings.LargeTextKey, large ? 1 : 0);
        w.Store.SetInt(AccessibilitySettings.ColourSafeKey, safe ? 1 : 0);
        var ui = new UiList();
        ui.Begin(1280, 720);
        new EngineDrawSource().FillInterface(w, ui);
        // Large text takes the reading size from 20 to 25, while the label stays at 20 in all
        // three rows.
        Assert.Equal(readingSize, SizeOf(ui, reading), 3);
        Assert.Equal(20f, SizeOf(ui, label), 3);
        Assert.Equal(safe, ui.ColourSafe);
        w.AssertNoErrors();
    }
}
