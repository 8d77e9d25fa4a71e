/*
 * Scenes sit in a list that only grows, so a scene's index is its place in the order of Add calls
 * and never shifts.
 */
using Sniper.Engine.Runtime;

namespace Sniper.Engine.Scenes;

/// <summary>The build table: scenes by index and name, each built by a C# builder.</summary>
public sealed class SceneRegistry
{
    readonly List<(string name, Action<World> build)> scenes = new();

    public SceneRegistry Add(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is already in the build table", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    public int Count => scenes.Count;
    public string NameOf(int index) => scenes[index].name;
    internal Action<World> BuilderOf(int index) => scenes[index].build;
    public int IndexOf(string name) => scenes.FindIndex(s => s.name == name);
    /// <summary>
    /// NameOf and BuilderOf throw for an index outside this range, including the -1 that IndexOf
    /// gives for an unknown name.
    /// </summary>
    public bool Contains(int index) => index >= 0 && index < scenes.Count;
}
