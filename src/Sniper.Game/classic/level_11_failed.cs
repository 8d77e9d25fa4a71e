/*
 * Judges the level by the order of two events: killing civil1 completes it if a "Rope" collider
 * has already entered the trigger, and fails it otherwise. check remembers the rope.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

public sealed class level_11_failed : ClassicWatcher
{
    public bool check1 = true;
    public SceneObject? civil1;

    protected override void OnCreate() { base.OnCreate(); check = false; check1 = true; }
    protected override void OnStart() { temp = false; check = false; check1 = true; }

    // this watcher looks every frame: its rule only changes with the rope
    protected override void OnUpdate()
    {
        if (temp || !Killed(civil1)) return;
        Write(check ? Complete : Failed);
    }

    /// <summary>
    /// Left empty because the judging is done in OnUpdate above.
    /// </summary>
    protected override void Watch() { }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag("Rope")) check = true;
    }
}
