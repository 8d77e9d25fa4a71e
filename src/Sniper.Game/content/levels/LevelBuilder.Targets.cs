using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>Counted targets and protected bystanders: what the completion watcher counts and what fails the mission.</summary>
public sealed partial class LevelBuilder
{
    int marked;

    /// <summary>A target that counts towards the win: the first one is the followed <see cref="Target"/>, the others
    /// follow it in <c>humans</c> (so the first markers are theirs) and in <c>enemy</c>. Tag "floor" for a mission
    /// with one target, "Criminal" for each of several.</summary>
    public SceneObject CountedTarget(string name, FigureLook look, Vector3 at, float yaw, string tag = "floor")
    {
        SceneObject t;
        if (!followUsed) t = Target(name, look, at, yaw);
        else
        {
            t = Dress(World.CreateObject(name, People), look, at, yaw, tag);
            Config.humans.Insert(marked, t);
            Config.all_humans.Insert(marked, t);
            Config.enemy.Add(t);
        }
        marked++;
        t.Tag = tag;
        t.AddComponent<DecreaseCounter>();
        return t;
    }

    /// <summary>A passer-by whose death fails the mission.</summary>
    public SceneObject Innocent(string name, FigureLook look, Vector3 at, float yaw)
    {
        var o = Bystander(name, look, at, yaw);
        o.AddComponent<FailDueToInnocentKill>();
        return o;
    }
}
