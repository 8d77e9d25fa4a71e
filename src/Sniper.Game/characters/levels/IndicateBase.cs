using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters.Levels;

/// <summary>A pointer that turns towards the object tagged "Base" and removes itself once it is inside the base.</summary>
public sealed class IndicateBase : Script
{
    public const string BaseTag = "Base";

    public bool lookAtBase;
    public SceneObject? LookAtMe;

    protected override void OnStart()
    {
        LookAtMe = FindWithTag(BaseTag);
        lookAtBase = true;
    }

    protected override void OnUpdate()
    {
        if (lookAtBase && Alive(LookAtMe)) Transform.LookAt(LookAtMe!.Transform);
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.Object.CompareTag(BaseTag)) return;
        lookAtBase = false;
        Destroy(Object);
    }
}
