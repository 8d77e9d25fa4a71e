using Sniper.Engine.Scenes;

namespace Sniper.Game.Content.Levels;

/// <summary>Builds level layouts the same way every time: a root named "Level_&lt;number&gt;_new" carrying the mission's
/// configuration record, and as its first three children the briefing camera's start, the character the briefing
/// camera follows, and the player's vantage point. Everything else (streets, buildings, props, people) is added
/// through <see cref="LevelBuilder"/>.</summary>
public static class LevelKit
{
    public static string LayoutName(int index) => $"Level_{index + 1}_new";

    /// <summary>A layout template for the mission index; <paramref name="build"/> fills it in.</summary>
    public static Template Layout(int index, Action<LevelBuilder> build)
    {
        scenes[index] = build;
        return new(LayoutName(index), root =>
        {
            var b = new LevelBuilder(root, index);
            build(b);
            b.Finish();
        });
    }

    // the latest scene made for each index, which a challenge replay of that index builds again
    static readonly Dictionary<int, Action<LevelBuilder>> scenes = new();

    /// <summary>A challenge mission that replays the scene of mission <paramref name="of"/> under its own name: the
    /// scene is built as that mission builds it (with <see cref="LevelBuilder.Index"/> the replay's own index, so a
    /// scene may tune itself for its replay), then <paramref name="challenge"/> sets the goal on top.</summary>
    public static Template Replay(int index, int of, Action<LevelBuilder> challenge)
    {
        // the scene as it stands now: a layout made later for the same index (a test's) does not change the replay
        if (!scenes.TryGetValue(of, out var scene)) throw new InvalidOperationException($"mission index {of} has no scene to replay");
        return new(LayoutName(index), root =>
        {
            var b = new LevelBuilder(root, index);
            scene(b);
            challenge(b);
            b.Finish();
        });
    }

    /// <summary>Tags of the objects a shot may strike as a person: the only ones with a box collider.</summary>
    public static readonly IReadOnlyList<string> CharacterTags = new[] { "floor", "Criminal", "floor1" };
}
