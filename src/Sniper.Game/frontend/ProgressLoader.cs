using System.Collections;
using System.Globalization;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>The loading bar shared by the splash, the level map and the loading screen: a sequence that advances
/// once a frame, moving the bar towards the background load's progress by at most the frame's duration and
/// showing the percentage ("57 %" while loading, "100%" at the end).</summary>
public static class ProgressLoader
{
    // one string per percent, so a running bar makes no garbage
    static readonly string[] loading = Table(" %"), loaded = Table("%");

    static string[] Table(string suffix)
    {
        var t = new string[101];
        for (int i = 0; i <= 100; i++) t[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        return t;
    }

    /// <summary>The percentage text of a fill, while loading (" %") or after (no blank).</summary>
    public static string Percent(float fill, bool done)
    {
        int p = Math.Clamp((int)MathF.Round(fill * 100f, MidpointRounding.AwayFromZero), 0, 100);
        return done ? loaded[p] : loading[p];
    }

    /// <summary>Begins loading <paramref name="sceneIndex"/> in the background and runs the bar. With
    /// <paramref name="hold"/> the scene waits after loading for whoever started the bar to open it (variant C
    /// opens it itself at the end).</summary>
    public static IEnumerator Run(World world, int sceneIndex, Image bar, Text percentage, LoaderVariant variant, bool hold = false)
    {
        var load = world.Scenes.LoadInBackground(sceneIndex, hold || variant == LoaderVariant.C);
        if (load is null) yield break;
        var clock = world.Clock;
        while (!(load.IsReady || load.IsDone))
        {
            bar.FillAmount = MathX.MoveTowards(bar.FillAmount, load.Progress, clock.Delta);
            percentage.Value = Percent(bar.FillAmount, false);
            yield return null;
        }
        if (variant == LoaderVariant.A)
        {
            if (bar.FillAmount < 1f)
            {
                bar.FillAmount = 1f;
                percentage.Value = Percent(1f, true);
            }
            yield return Wait.Seconds(0.05f);
            yield break;
        }
        while (bar.FillAmount < 1f)
        {
            bar.FillAmount = MathX.MoveTowards(bar.FillAmount, 1f, clock.Delta);
            percentage.Value = Percent(bar.FillAmount, true);
            yield return null;
        }
        yield return Wait.Seconds(0.5f);
        if (variant == LoaderVariant.C) load.AllowActivation();
    }
}
