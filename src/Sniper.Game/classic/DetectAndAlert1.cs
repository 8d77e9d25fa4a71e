namespace Sniper.Game.Classic;

/// <summary>The sensor for the second kind of target: alerts once when it sees a "Terrorist", then goes.</summary>
public sealed class DetectAndAlert1 : DetectAndAlert
{
    protected override string SightTag => "Terrorist";

    protected override void Alert()
    {
        base.Alert();
        Destroy(Object);
    }
}
