namespace Sniper.Engine;

// placeholder contract: replaced by the physics module
public abstract class Collider : Component
{
    public bool IsTrigger;
}

public abstract class Collider2D : Component
{
    public bool IsTrigger;
}

public readonly struct Contact(Collider other)
{
    public Collider Other { get; } = other;
}
