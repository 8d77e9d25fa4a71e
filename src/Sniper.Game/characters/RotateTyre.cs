using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Characters;

/// <summary>Spins its object about one of its own axes by a fixed angle every frame (wheels, rotor blades).</summary>
public sealed class RotateTyre : Script, ILevelMotion
{
    /// <summary>"x", "y" or "z", lower case; anything else leaves the object still.</summary>
    public string axis = "x";
    /// <summary>Degrees per frame, so the turning rate follows the frame rate.</summary>
    public float speed;

    protected override void OnUpdate()
    {
        switch (axis)
        {
            case "x": Transform.Rotate(Vector3.UnitX, speed); break;
            case "y": Transform.Rotate(Vector3.UnitY, speed); break;
            case "z": Transform.Rotate(Vector3.UnitZ, speed); break;
        }
    }
}
