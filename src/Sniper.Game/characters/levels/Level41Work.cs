namespace Sniper.Game.Characters.Levels;

/// <summary>The prison-yard waves of the score challenge: the first kill of eight starts them, and the score shows on
/// the heads-up display.</summary>
public sealed class Level41Work : Level30Work
{
    protected override int WaveThreshold => 7;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        level42work.WriteScore(World);
    }
}
