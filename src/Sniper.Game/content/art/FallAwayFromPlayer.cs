using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Points a dead body's fall away from the player: a character shot from the front falls on its back, one
/// shot from behind on its face.</summary>
public sealed class FallAwayFromPlayer : Script
{
    /// <summary>Degrees the fall turns off the line from the player.</summary>
    public const float SideTurn = 30f;

    protected override void OnStart()
    {
        var fall = GetComponent<Ragdollish>();
        // a dog lies on its side whichever way the shot came
        if (fall is null || GetComponent<FigureParts>() is not { Kind: FigureKind.Human }) return;
        var cues = World.FindComponent<FallCues>();
        // the body of the player's kill goes down as the shot struck it
        if (cues?.HeadShotPoint?.Invoke() is { } struck)
        {
            var d = struck - Transform.Position;
            d.Y = 0f;
            fall.HeadShot = d.LengthSquared() < 1f;
        }
        // the player's rig carries the tag in every scene with a rifle
        var player = FindWithTag("Player");
        if (!Alive(player)) return;
        var away = Transform.Position - player!.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        away = Vector3.Normalize(away);
        // not straight away but a little to one side: a body lying along the line of sight, feet to the camera, reads
        // as a man standing with his legs apart; turned, it shows its length
        var facing = Transform.Forward;
        float side = facing.X * away.Z - facing.Z * away.X >= 0f ? 1f : -1f;
        fall.FallDirection = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * SideTurn * MathX.Deg2Rad));
    }
}
