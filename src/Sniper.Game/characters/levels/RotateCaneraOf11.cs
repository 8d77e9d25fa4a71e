using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Characters.Levels;

/// <summary>Turns its object to yaw 90° a tenth of a second after the level starts.</summary>
public sealed class RotateCaneraOf11 : Script
{
    protected override void OnStart() => CallAfter(nameof(Turn), 0.1f);

    public void Turn() => Transform.EulerAngles = new Vector3(0f, 90f, 0f);
}
