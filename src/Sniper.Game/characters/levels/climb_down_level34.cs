using System.Numerics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>On a thief abseiling down the museum wall: while the level runs (and not while the player's bullet
/// holds everyone), he lowers himself straight towards <see cref="target"/>; the "Run" volume at the foot of the
/// wall turns him into a runner on the ground.</summary>
public sealed class climb_down_level34 : Script
{
    public const string RunVolumeName = "Run";

    public bool nav_bool, reached_bool;
    public SceneObject? target;
    public float speed = 1f;

    protected override void OnUpdate()
    {
        var record = mission_initial_work.instance;
        if (record is null || !record.disable_enable_bool) return;
        if (!nav_bool)
        {
            nav_bool = true;
            if (GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        }
        if (reached_bool || !Alive(target)) return;
        if (GetComponent<Behaviour_AI>() is { wait_for_bullet: true }) return;
        var p = Transform.Position;
        var goal = target!.Transform.Position;
        var step = speed * Clock.Delta;
        var d = goal - p;
        Transform.Position = d.Length() <= step ? goal : p + Vector3.Normalize(d) * step;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name != RunVolumeName || reached_bool) return;
        reached_bool = true;
        if (GetComponent<NavAgent>() is { } agent) agent.Enabled = true;
        GetComponent<Behaviour_AI>()?.run_fun();
    }
}
