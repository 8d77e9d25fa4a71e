namespace Sniper.Engine.Objects;

/// <summary>Base of everything that can be removed from the world. A plain C# null test does not see
/// removal: use <see cref="Alive"/>.</summary>
public abstract class EngineObject
{
    internal bool removed;

    /// <summary>False for null and for removed objects and components; true for hidden ones.</summary>
    public static bool Alive(EngineObject? o) => o is not null && !o.removed;

    internal void Check()
    {
        if (removed) throw new RemovedObjectException(Describe());
    }

    internal abstract string Describe();
}
