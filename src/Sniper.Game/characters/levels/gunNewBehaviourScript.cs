using System.Collections;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Timing;

namespace Sniper.Game.Characters.Levels;

/// <summary>An automatic prop gun: about once a second it plays its firing pose and launches a copy of its bullet
/// along its own forward.</summary>
public sealed class gunNewBehaviourScript : Script
{
    public SceneObject? bullet, start_point;
    public StateAnimator? anim;
    public float bullet_force;
    public bool fire = true;

    protected override void OnUpdate()
    {
        if (!fire) return;
        fire = false;
        StartSequence(Shot());
    }

    IEnumerator Shot()
    {
        anim?.SetBool("Fire", true);
        yield return Wait.Seconds(1f);
        if (Alive(bullet) && Alive(start_point))
        {
            var copy = Spawn(bullet!, start_point!.Transform.Position, start_point.Transform.Rotation);
            copy.SetActive(true);
            copy.GetComponent<Body>()?.AddForce(Transform.Forward * bullet_force);
        }
        anim?.SetBool("Fire", false);
        fire = true;
    }
}
