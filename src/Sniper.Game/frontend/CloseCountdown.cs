using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>Stands where a close control will appear and counts down to it, so a card whose close comes a moment
/// later never looks stuck. It goes the moment the close control shows.</summary>
public sealed class CloseCountdown : Script
{
    public SceneObject? Close;
    public Text? Label;
    public float Seconds = 2f;

    double since;
    int shown = -1;

    protected override void OnEnable()
    {
        since = Clock.Time;
        shown = -1;
    }

    protected override void OnUpdate()
    {
        if (Close is { ActiveSelf: true }) { Object.SetActive(false); return; }
        int left = Math.Max(1, (int)Math.Ceiling(Seconds - (Clock.Time - since)));
        if (left == shown || Label is null) return;
        shown = left;
        Label.Value = "CLOSE IN " + left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
