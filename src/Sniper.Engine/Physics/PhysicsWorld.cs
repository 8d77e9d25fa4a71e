namespace Sniper.Engine;

// placeholder contract: replaced by the physics module
public sealed class PhysicsWorld
{
    readonly World world;
    double accumulator;
    public const int MaxStepsPerFrame = 16;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Simulate()
    {
        var clock = world.Clock;
        if (clock.TimeScale <= 0f) return;
        accumulator += clock.Delta;
        int steps = 0;
        while (accumulator >= Clock.PhysicsStep - 1e-9 && steps < MaxStepsPerFrame)
        {
            accumulator -= Clock.PhysicsStep;
            steps++;
            clock.inPhysicsStep = true;
            try { world.PhysicsStepPass(); }
            finally { clock.inPhysicsStep = false; }
        }
        if (steps == MaxStepsPerFrame && accumulator > Clock.PhysicsStep) accumulator = 0;
    }
}
