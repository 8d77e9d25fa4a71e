using Sniper.Engine.Objects;

namespace Sniper.Engine.Scenes;

/// <summary>A template built by code: its prototype hierarchy is made on first use and copied by Spawn.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    internal void Build(SceneObject root) => build(root);
    public override string ToString() => Name;
}
