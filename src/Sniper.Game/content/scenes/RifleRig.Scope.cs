using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Scenes;

public static partial class RifleRig
{
    // ================================================================ scope overlay

    /// <summary>The scope view: a dark round vignette with a fine reticle (heavy posts from the edge, thin cross, mil
    /// dots, a red centre dot) and the distance readout below the centre.</summary>
    /// <summary>Marksman mode's marks on the glass: the true mil-dot ladder and the wind, shown only in that mode.</summary>
    static void MarksmanReticle(World w, SceneObject scope, SceneObject image, List<SceneObject> plainDots)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var marks = scope.AddComponent<MarksmanScope>(m => m.PlainDots = plainDots);
        var group = FrontUi.Stretched(w, image, "Marksman");
        marks.Group = group;
        for (int i = 0; i < MarksmanScope.LadderDots + 2 * MarksmanScope.SideDots; i++)
        {
            var dot = FrontUi.Rect(w, group, "Mil " + i, centre, new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 6f));
            FrontUi.Fill(dot, Reticle, 0f, false, Disc);
            marks.Dots.Add(dot);
        }
        for (int i = 1; i <= MarksmanScope.LadderDots / 2; i++)
        {
            var number = FrontUi.Rect(w, group, "Mils " + 2 * i, centre, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30f, 16f));
            Label(number, (2 * i).ToString(System.Globalization.CultureInfo.InvariantCulture), 12, Reticle, TextAlignment.MiddleLeft);
            marks.Numbers.Add(number);
        }
        // the wind in the upper left of the glass: where it blows as seen through the scope, and how hard
        var wind = FrontUi.Rect(w, group, "Wind", centre, new Vector2(0.5f), new Vector2(-150f, 150f), new Vector2(110f, 74f));
        FrontUi.Fill(wind, new Vector4(0f, 0f, 0f, 0.45f), 10f);
        Label(FrontUi.Rect(w, wind, "Label", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(100f, 18f)),
            "WIND", 13, ReadoutGreen, TextAlignment.MiddleCenter);
        var arrow = FrontUi.Rect(w, wind, "Arrow", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(6f, 6f), new Vector2(40f, 40f));
        float[] sizes = [3f, 3.5f, 4f, 4.5f, 5f, 6f, 9f];
        foreach (float size in sizes)
        {
            var mark = FrontUi.Rect(w, arrow, "Mark", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
            FrontUi.Fill(mark, ReadoutGreen, 0f, false, Disc);
            marks.WindArrow.Add(mark);
        }
        marks.WindValue = Label(FrontUi.Rect(w, wind, "Value", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 10f), new Vector2(66f, 30f)),
            "", 17, ReadoutGreen, TextAlignment.MiddleRight);
        group.SetActive(false);
    }

    static SceneObject ScopeOverlay(World w, out Text distance)
    {
        var canvas = FrontUi.Canvas(w, "Scope Overlay", 4);
        var scope = FrontUi.Stretched(w, canvas, ScopeName);

        // child 0: the picture, a square centred on the screen with black wings out to the sides
        var image = FrontUi.Rect(w, scope, "Scope Image", new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(650f, 650f));
        FrontUi.Fill(image, new Vector4(0f, 0f, 0f, 1f), 0f, false, VignetteSprite);
        var left = FrontUi.Rect(w, image, "Left Wing", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0f), new Vector2(2400f, 3000f));
        FrontUi.Fill(left, new Vector4(0f, 0f, 0f, 1f));
        var right = FrontUi.Rect(w, image, "Right Wing", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-1f, 0f), new Vector2(2400f, 3000f));
        FrontUi.Fill(right, new Vector4(0f, 0f, 0f, 1f));
        var top = FrontUi.Rect(w, image, "Top Wing", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -1f), new Vector2(700f, 2000f));
        FrontUi.Fill(top, new Vector4(0f, 0f, 0f, 1f));
        var bottom = FrontUi.Rect(w, image, "Bottom Wing", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(700f, 2000f));
        FrontUi.Fill(bottom, new Vector4(0f, 0f, 0f, 1f));

        var centre = new Vector2(0.5f, 0.5f);
        // fine cross through the middle
        FrontUi.Fill(FrontUi.Rect(w, image, "Cross H", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 1.6f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Cross V", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(1.6f, 420f)), Reticle);
        // heavy posts from the rim towards the middle
        // (they stop short of the rim, which lies at 0.47 of the picture)
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Left", centre, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 7f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Right", centre, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(190f, 7f)), Reticle);
        FrontUi.Fill(FrontUi.Rect(w, image, "Post Bottom", centre, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(7f, 190f)), Reticle);
        // mil dots along the thin lines
        var plainDots = new List<SceneObject>();
        for (int i = 1; i <= 4; i++)
        {
            float d = i * 22f;
            foreach (var at in new[] { new Vector2(d, 0f), new Vector2(-d, 0f), new Vector2(0f, d), new Vector2(0f, -d) })
            {
                var dot = FrontUi.Rect(w, image, "Mil Dot", centre, new Vector2(0.5f), at, new Vector2(5f, 5f));
                FrontUi.Fill(dot, Reticle, 0f, false, Disc);
                plainDots.Add(dot);
            }
        }
        MarksmanReticle(w, scope, image, plainDots);
        FrontUi.Fill(FrontUi.Rect(w, image, "Centre Dot", centre, new Vector2(0.5f), Vector2.Zero, new Vector2(5f, 5f)), new Vector4(0.95f, 0.1f, 0.08f, 1f), 0f, false, Disc);

        // child 1: the readout; its child 0 is the distance text
        var readout = FrontUi.Rect(w, scope, "Readout", centre, new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(150f, 34f));
        FrontUi.Fill(readout, new Vector4(0f, 0f, 0f, 0.45f), 8f);
        distance = Label(FrontUi.Stretched(w, readout, "Distance"), "10 ft", 22, ReadoutGreen, TextAlignment.MiddleCenter);
        scope.GetComponent<MarksmanScope>()!.Range = distance;

        scope.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(RifleAnimations.ScopeJolt());
        });
        scope.SetActive(false);
        return scope;
    }
}
