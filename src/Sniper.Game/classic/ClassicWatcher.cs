using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>What every outcome watcher of the classic missions shares: it watches while <see cref="check"/> is set,
/// writes one outcome into "level_failed_complete" and then never another, and fails the mission when a collider
/// with one of its escape tags enters its zone.</summary>
public abstract class ClassicWatcher : Script
{
    public const string Complete = "complete";
    public const string Failed = "failed";

    public bool check = true;
    public bool temp;

    /// <summary>Tags whose arrival in the zone fails the mission.</summary>
    protected virtual string[] EscapeTags => [];

    protected override void OnCreate() { check = true; temp = false; }

    protected override void OnStart() { check = true; temp = false; }

    protected override void OnUpdate()
    {
        if (check) Watch();
    }

    /// <summary>The tests in the component's order; each calls <see cref="Write"/> when it holds.</summary>
    protected abstract void Watch();

    /// <summary>The character's object is gone (it died).</summary>
    protected static bool Killed(SceneObject? who) => !Alive(who);

    protected void Write(string outcome)
    {
        if (temp) return;
        check = false;
        temp = true;
        Store.SetString(SaveKeys.LevelFailedComplete, outcome);
    }

    /// <summary>Writes when <paramref name="killed"/> holds; the first write wins.</summary>
    protected void When(bool killed, string outcome)
    {
        if (killed && !temp) Write(outcome);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (temp) return;
        foreach (var t in EscapeTags)
            if (other.Object.CompareTag(t)) { temp = true; Store.SetString(SaveKeys.LevelFailedComplete, Failed); return; }
    }
}
