using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Game.Characters.Levels;
using Sniper.Kits.Paths;

namespace Sniper.Game.Content.Levels;

/// <summary>The shared mission scripts as the layouts of missions 4 to 25 put them on their holders: one place per
/// kind, so every layout wires a deadline or a laid-out path the same way.</summary>
static class MissionWiring
{
    /// <summary>A mission-wide time limit on <paramref name="holder"/>: when it runs out with <paramref name="target"/>
    /// still alive, the target is lost.</summary>
    public static Level2FailDueToLostTarget Deadline(SceneObject holder, SceneObject target, float seconds)
        => holder.AddComponent<Level2FailDueToLostTarget>(d => { d.FailureTime = seconds; d.Target = target; });

    /// <summary>A path object under <paramref name="parent"/>, hidden until something shows it: its points (in the
    /// layout's space) are its children, and showing it carries <paramref name="mover"/> along them.</summary>
    public static PathMover Path(LevelBuilder b, SceneObject parent, string name, SceneObject mover, float speed, params Vector3[] points)
    {
        var path = b.World.CreateObject(name, parent);
        for (int i = 0; i < points.Length; i++)
        {
            var p = b.World.CreateObject($"{name} {i + 1}", path);
            p.Transform.Position = b.Root.Transform.TransformPoint(points[i]);
        }
        var mover_ = path.AddComponent<PathMover>(m => { m.Mover = mover; m.Speed = speed; });
        path.SetActive(false);
        return mover_;
    }

    /// <summary>A looping one-second clip on <paramref name="holder"/> whose event calls <paramref name="method"/> on its
    /// scripts every second: the level's way of polling a script entry point that nothing else calls.</summary>
    public static void Heartbeat(SceneObject holder, string method)
    {
        var clip = new AnimationClip(method + " Heartbeat", 1f, ClipWrapMode.Loop).Event(1f, method);
        holder.AddComponent<ClipPlayer>(p => p.AddClip(clip));
    }
}
