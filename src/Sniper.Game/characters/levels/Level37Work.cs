/*
 * Sets four characters running once, a fixed time after the start and whatever the player has done
 * by then; OnUpdate only notes when Alena or FemaleWithCoat is gone.
 */
using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>The market scuffle: twenty seconds in, four people bolt, the target among them.</summary>
public sealed class Level37Work : Script
{
    public const float ScuffleTime = 20f;

    public SceneObject? Black, WhiteGlasses, WhiteShirtShort, Alena, FunkyBoy, BlackShirtShort, WhiteBeared, FemaleWithCoat;
    public bool Flag1 = true, Flag2 = true;

    protected override void OnStart() => CallAfter(nameof(Scuffle), ScuffleTime);

    public void Scuffle()
    {
        // Anyone already gone by now is passed over, because Ai returns null for him.
        foreach (var who in new[] { FunkyBoy, BlackShirtShort, WhiteBeared, FemaleWithCoat })
            Ai(who)?.run_fun();
    }

    protected override void OnUpdate()
    {
        if (Flag1 && !Exists(Alena)) Flag1 = false;
        if (Flag2 && !Exists(FemaleWithCoat)) Flag2 = false;
    }
}
