using System.Globalization;
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The scope in marksman mode: a true mil-dot reticle (dots a whole number of milliradians apart at the zoom
/// in use, numbered, a ladder of ten below the centre for hold-over and five to each side for wind), the wind's arrow and strength, and a range
/// finder that reads the distance to what the crosshair is on in metres. Off, the scope is left as it is.</summary>
public sealed class MarksmanScope : Script
{
    public const int LadderDots = 10, SideDots = 5;
    /// <summary>Dots further from the centre than this (reference pixels) would fall outside the glass.</summary>
    public const float GlassRadius = 280f;
    /// <summary>Least gap between two dots, reference pixels.</summary>
    public const float MinGap = 9f;
    static readonly int[] steps = [1, 2, 5, 10, 20, 50];

    /// <summary>Mils from one dot to the next: 1, 2, 5, 10, 20 or 50, the finest that keeps the dots apart.</summary>
    public static int StepFor(float pixelsPerMil)
    {
        foreach (int s in steps) if (s * pixelsPerMil >= MinGap) return s;
        return steps[^1];
    }

    /// <summary>The ladder's dots 1 to 10 below the centre, then 1 to 5 left and 1 to 5 right.</summary>
    public List<SceneObject> Dots = new();
    /// <summary>The numbers beside the ladder at 2, 4, 6, 8 and 10 mils.</summary>
    public List<SceneObject> Numbers = new();
    /// <summary>The decorative dots of the plain scope, hidden while these are shown.</summary>
    public List<SceneObject> PlainDots = new();
    public SceneObject? Group;
    public Text? WindValue, Range;
    /// <summary>The wind arrow: marks from tail to tip, the tip the largest, laid along where the wind blows as seen
    /// through the scope (up is away from the shooter).</summary>
    public List<SceneObject> WindArrow = new();
    public const float ArrowLength = 30f;

    int shownStep = -1, shownRange = int.MinValue, shownWind = int.MinValue;
    bool on;
    string? rangeText;

    protected override void OnStart() => Apply(PlayerSettings.MarksmanMode(Store));

    void Apply(bool marksman)
    {
        on = marksman;
        Group?.SetActive(on);
        foreach (var d in PlainDots) d.SetActive(!on);
    }

    /// <summary>Reference pixels per milliradian for a vertical field of view in degrees.</summary>
    public static float PixelsPerMil(float fieldOfView, float halfHeight)
        => halfHeight / MathF.Tan(fieldOfView * MathF.PI / 360f) / 1000f;

    // after the rifle's own update, which writes the plain readout
    protected override void OnAfterUpdate()
    {
        if (!on || Camera.Main(World) is not { } cam) return;
        var screen = World.Screen;
        float perMil = PixelsPerMil(cam.FieldOfView, screen.Height / Math.Max(screen.UiScale, 1e-4f) / 2f);
        // the dots stand a whole number of mils apart, as few as keep them clear of each other at this zoom
        int step = StepFor(perMil);
        float gap = step * perMil;
        for (int i = 0; i < Dots.Count; i++)
        {
            int k = i < LadderDots ? i + 1 : (i - LadderDots) % SideDots + 1;
            var at = i < LadderDots ? new Vector2(0f, -k * gap) : new Vector2((i < LadderDots + SideDots ? -k : k) * gap, 0f);
            Place(Dots[i], at);
        }
        for (int i = 0; i < Numbers.Count; i++) Place(Numbers[i], new Vector2(10f, -(2 * i + 2) * gap));
        if (step != shownStep)
        {
            shownStep = step;
            for (int i = 0; i < Numbers.Count; i++)
                if (Numbers[i].GetComponent<Text>() is { } t) t.Value = ((2 * i + 2) * step).ToString(CultureInfo.InvariantCulture);
        }

        var wind = MissionWind.Now(World);
        var forward = cam.Forward with { Y = 0f };
        var right = cam.Transform.Right with { Y = 0f };
        float along = Vector3.Dot(wind, forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ);
        float across = Vector3.Dot(wind, right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX);
        var toward = new Vector2(across, along);
        toward = toward.LengthSquared() > 1e-6f ? Vector2.Normalize(toward) : Vector2.UnitY;
        for (int i = 0; i < WindArrow.Count; i++)
            if (WindArrow[i].GetComponent<UiRect>() is { } mark)
                mark.AnchoredPosition = toward * ArrowLength * (i / (float)Math.Max(1, WindArrow.Count - 1) - 0.5f);
        int tenths = (int)MathF.Round(wind.Length() * 10f);
        if (tenths != shownWind && WindValue is not null)
        {
            shownWind = tenths;
            WindValue.Value = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
        }

        int metres = World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit) ? (int)MathF.Round(hit.Distance) : -1;
        // the rifle writes its own readout in feet when its number changes: the metres go back over it
        if (Range is not null && (metres != shownRange || !ReferenceEquals(Range.Value, rangeText)))
        {
            shownRange = metres;
            Range.Value = rangeText = metres < 0 ? "--- m" : metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    static void Place(SceneObject o, Vector2 at)
    {
        bool inside = at.Length() <= GlassRadius;
        if (o.ActiveSelf != inside) o.SetActive(inside);
        if (inside && o.GetComponent<UiRect>() is { } r) r.AnchoredPosition = at;
    }
}
