using System.Globalization;
using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>Shows frames per second (on the real clock) in a text while enabled, refreshed every <see cref="Interval"/> seconds.</summary>
public sealed class FrameRateText : Script
{
    /// <summary>The text written; the text on the same object when not set.</summary>
    public Text? Target;
    public float Interval = 0.5f;

    int frames;
    double since;
    string[]? labels;

    protected internal override void OnEnable()
    {
        Target ??= GetComponent<Text>();
        frames = 0;
        since = Clock.RealTime;
    }

    protected internal override void OnUpdate()
    {
        frames++;
        double elapsed = Clock.RealTime - since;
        if (elapsed < Interval || elapsed <= 0) return;
        int fps = (int)Math.Round(frames / elapsed);
        frames = 0;
        since = Clock.RealTime;
        if (Target is { } t && Alive(t)) t.Value = Label(fps);
    }

    string Label(int fps)
    {
        // one string per rate, made once: the readout allocates nothing while it runs
        labels ??= new string[241];
        if ((uint)fps >= (uint)labels.Length) return fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        return labels[fps] ??= fps.ToString(CultureInfo.InvariantCulture) + " FPS";
    }
}
