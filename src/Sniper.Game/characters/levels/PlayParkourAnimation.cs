using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Characters.Levels;

/// <summary>On a parkour figure or prop: the "Run" volume sets it running and, unless it steers itself, turns it to
/// face along the street.</summary>
public sealed class PlayParkourAnimation : Script
{
    public bool rotate_object_bycursor;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name != climb_down_level34.RunVolumeName) return;
        GetComponent<StateAnimator>()?.SetBool("Run", true);
        if (!rotate_object_bycursor) Transform.Rotation = MathX.Euler(0f, -90f, 0f);
    }
}
