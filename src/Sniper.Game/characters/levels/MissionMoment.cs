using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>What the per-mission scripts ask of the mission in play: has a shot decided anything yet, is the final
/// kill under way, is the watch on, how many targets are left.</summary>
static class MissionMoment
{
    /// <summary>No shot has decided anything yet.</summary>
    public static bool Undecided => Gun.Var1 == 0;

    /// <summary>The killing shot on the last "Criminal" has launched the bullet camera.</summary>
    public static bool FinalKill => Gun.Var1 == 4;

    public static int TargetsLeft => EnemyCounter.instance?.TotalEnemies ?? 0;

    /// <summary>The player has been noticed: the watch rules on "Levels" are switched on.</summary>
    public static bool WatchOn(World w)
    {
        var levels = w.Find(ShotResolution.LevelsName);
        if (levels is null) return false;
        foreach (var c in levels.Components)
            if (c.GetType().Name == ShotResolution.WatchRulesComponent) return c.Enabled;
        return false;
    }

    public static void Set(SceneObject? who, string parameter, bool value)
    {
        if (EngineObject.Alive(who) && who!.GetComponent<StateAnimator>() is { } a) a.SetBool(parameter, value);
    }

    /// <summary>Turns a character about its upright axis towards a point.</summary>
    public static void Face(SceneObject who, System.Numerics.Vector3 point)
    {
        var d = point - who.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        who.Transform.Rotation = MathX.LookRotation(System.Numerics.Vector3.Normalize(d), System.Numerics.Vector3.UnitY);
    }
}
