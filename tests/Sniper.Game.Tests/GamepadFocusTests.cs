/*
 * Treats each screen's controls as a graph and walks it breadth first, with the four d-pad
 * directions as edges and the first focused control as the start. A control the focus lists as
 * reachable but the walk never lands on is a failure. The screens are functions that open a fresh
 * host, kept by name, and the theory receives only the names.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Frontend;
using Xunit.Abstractions;

namespace Sniper.Game.Tests;

/// <summary>The controller's focus on every screen a player reaches: it shows on a control at once, and the d-pad
/// reaches every button and slider from there.</summary>
public class GamepadFocusTests(ITestOutputHelper output)
{
    /// <summary>The layout check's screens and the accessibility panel.</summary>
    static readonly Dictionary<string, Func<GameHost>> Screens = new(LayoutCheckTests.Screens)
    {
        ["accessibility"] = () =>
        {
            var h = FrontTestKit.Menu(s => FrontTestKit.Known(s));
            h.MainMenu().SettingPanel!.SetActive(true);
            h.World.FindComponent<AccessibilityPanel>()!.Open();
            h.RunFrames(2);
            return h;
        },
    };

    public static TheoryData<string> ScreenNames() => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void The_d_pad_reaches_every_control_on_the_screen(string screen)
    {
        using var host = Screens[screen]();
        host.Input.SetGamepadConnected(true);
        host.Input.Press(PadButton.FaceUp);
        host.RunFrames(2);
        var focus = UiFocus.Of(host.World);
        // The list is taken before the walk, so presses that change the screen do not change what
        // has to be reached.
        var all = new List<Selectable>();
        for (int i = 0; i < focus.ReachableCount; i++) all.Add(focus.ReachableAt(i));
        if (all.Count == 0) return; // play with the pad's own buttons: nothing for the focus
        Assert.True(focus.Focused is not null, $"{screen}: no control takes the focus");

        var reached = new HashSet<Selectable> { focus.Focused! };
        var open = new Queue<Selectable>(reached);
        var moves = new[] { PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight };
        // A control is queued only when it is first added to the set, which ends the walk even
        // where moves run in circles.
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var move in moves)
            {
                // The press before may have moved the focus, so it is put back before each
                // direction is tried.
                focus.Focus(from);
                host.RunFrames(1);
                host.Input.Press(move);
                host.RunFrames(1);
                if (focus.Focused is { } to && reached.Add(to)) open.Enqueue(to);
            }
        }
        // Controls destroyed during the walk are left out, as no press could land on them any
        // more.
        var missed = all.Where(c => !reached.Contains(c) && EngineObject.Alive(c)).Select(c => c.Object.Name).ToList();
        foreach (var m in missed) output.WriteLine($"{screen}: {m} cannot be reached");
        // The positions are written before the assertion, which throws and would end the test
        // without them.
        if (missed.Count > 0)
            for (int i = 0; i < focus.ReachableCount; i++)
            {
                var c = focus.ReachableAt(i);
                output.WriteLine($"  {c.Object.Name} at {c.Object.GetComponent<UiRect>()?.ScreenRect} {(reached.Contains(c) ? "reached" : "MISSED")}");
            }
        Assert.True(missed.Count == 0, $"{screen}: the d-pad never reaches {string.Join(", ", missed)}");
    }
}
