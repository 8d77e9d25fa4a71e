/*
 * Builds a time-bomb prop with a four-digit countdown display and switches that display's segments
 * to show a time. Bomb creates the case, drums and wires on one object, then a display child
 * holding four digit children, each with seven segment children. SetDisplay and LitSegments keep
 * no references: they find these objects again by name, so the names given in Bomb must match
 * those looked up later. The time shown lives only in the segments' active flags.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public static partial class MissionProps
{
    // ================================================================ the bomb

    /// <summary>Segments a to g of a seven-segment digit, in the usual order, lit per numeral.</summary>
    static readonly string[] Numerals = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    /// <summary>A time bomb: a case of drums with wires and a red four-digit display on its front (+Z), showing
    /// minutes and seconds. The segments are child objects that <see cref="SetDisplay"/> lights.</summary>
    public static SceneObject Bomb(World w, SceneObject? parent, Vector3 foot, float yaw)
    {
        var o = w.CreateObject("Bomb", parent);
        o.Transform.LocalPosition = foot;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        // Raised by half its height, so the case stands on the foot point and its front face lies
        // at z = 0.3.
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(1.1f, 0.5f, 0.6f), new Vector3(0f, 0.25f, 0f)), ArtCache.Color(Palette.Rgb(0x3B3F2E)));
        ArtCache.Draw(o, ArtCache.Compound("bomb drums", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Offset(ArtCache.Cylinder(0.22f, 1.0f, 10), Vector3.Zero, MathX.Euler(0f, 0f, 90f)), new Vector3(0f, 0.62f, -0.12f)),
            ArtCache.Part(ArtCache.Offset(ArtCache.Cylinder(0.22f, 1.0f, 10), Vector3.Zero, MathX.Euler(0f, 0f, 90f)), new Vector3(0f, 0.62f, 0.14f)),
        }), ArtCache.Color(Palette.Rgb(0xB8321E)));
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(0.05f, 0.05f, 0.7f), new Vector3(0.3f, 0.86f, 0f)), ArtCache.Color(Palette.Rgb(0x2060D0)));
        ArtCache.Draw(o, ArtCache.Offset(ArtCache.Box(0.05f, 0.05f, 0.7f), new Vector3(-0.3f, 0.86f, 0f)), ArtCache.Color(Palette.Rgb(0xE0C020)));
        var display = w.CreateObject("Display", o);
        // The panel is 0.02 deep and centred at 0.305, so it stands 0.015 proud of the case.
        display.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.305f);
        ArtCache.Draw(display, ArtCache.Box(0.82f, 0.32f, 0.02f), ArtCache.Color(Palette.Rgb(0x080808)));
        // Segments and colon share this one glowing material, so a segment goes dark by being
        // deactivated, not recoloured.
        var lit = ArtCache.Glow(Palette.Rgb(0xFF2A1A), 1.2f);
        const float h = 0.11f, wd = 0.075f, t = 0.018f;
        // Tens of minutes come first, at -X. The middle gap is 0.24 against 0.18 elsewhere,
        // leaving room for the colon at x = 0.
        float[] columns = { -0.3f, -0.12f, 0.12f, 0.3f };
        for (int d = 0; d < 4; d++)
        {
            var digit = w.CreateObject("Digit " + d, display);
            digit.Transform.LocalPosition = new Vector3(columns[d], 0f, 0.012f);
            (char s, Vector3 at, Vector3 size)[] segments =
            {
                ('a', new(0f, h, 0f), new(wd, t, t)), ('b', new(wd / 2, h / 2, 0f), new(t, h, t)), ('c', new(wd / 2, -h / 2, 0f), new(t, h, t)),
                ('d', new(0f, -h, 0f), new(wd, t, t)), ('e', new(-wd / 2, -h / 2, 0f), new(t, h, t)), ('f', new(-wd / 2, h / 2, 0f), new(t, h, t)),
                ('g', new(0f, 0f, 0f), new(wd, t, t)),
            };
            foreach (var (s, at, size) in segments)
            {
                // The one-letter name is what SetDisplay checks against Numerals.
                var seg = w.CreateObject(s.ToString(), digit);
                seg.Transform.LocalPosition = at;
                ArtCache.Draw(seg, ArtCache.Box(size), lit);
            }
        }
        foreach (var y in new[] { 0.045f, -0.045f })
        {
            // Parented to the display rather than a digit, so SetDisplay leaves the colon lit.
            var dot = w.CreateObject("Colon", display);
            dot.Transform.LocalPosition = new Vector3(0f, y, 0.012f);
            ArtCache.Draw(dot, ArtCache.Box(0.02f, 0.02f, 0.02f), lit);
        }
        // Must follow the loops, since it looks up the digits and segments they create.
        SetDisplay(o, 60);
        return o;
    }

    /// <summary>Lights the bomb's display for <paramref name="seconds"/> left, as minutes and seconds ("01:00").</summary>
    public static void SetDisplay(SceneObject bomb, int seconds)
    {
        var display = bomb.Transform.FindChild("Display");
        if (display is null) return;
        // 5999 is 99:59; from 6000 the first digit would be 10, past the end of Numerals.
        seconds = Math.Clamp(seconds, 0, 5999);
        // For 754 seconds this gives 1, 2, 3, 4, shown as 12:34.
        int[] digits = { seconds / 600, seconds / 60 % 10, seconds % 60 / 10, seconds % 10 };
        for (int d = 0; d < 4; d++)
        {
            var digit = display.FindChild("Digit " + d);
            if (digit is null) continue;
            var on = Numerals[digits[d]];
            for (int i = 0; i < digit.ChildCount; i++)
            {
                var seg = digit.GetChild(i).Object;
                seg.SetActive(on.Contains(seg.Name[0]));
            }
        }
    }

    /// <summary>The segments lit on one digit of the bomb's display, for tests and the showcase.</summary>
    public static string LitSegments(SceneObject bomb, int digit)
    {
        var d = bomb.Transform.FindChild("Display")?.FindChild("Digit " + digit);
        if (d is null) return "";
        var s = "";
        // Letters come out in creation order, a to g, so the result can be compared directly with
        // a Numerals entry.
        for (int i = 0; i < d.ChildCount; i++)
            if (d.GetChild(i).Object.ActiveSelf) s += d.GetChild(i).Name;
        return s;
    }
}
