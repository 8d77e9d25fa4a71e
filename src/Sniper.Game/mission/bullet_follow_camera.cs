/*
 * Each frame the camera is set at the bullet's position plus a world-axis offset, which a
 * repeating call started by MyFun can shift while the bullet approaches its mark.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>A camera that keeps an offset from the flying bullet and looks at it, finding the bullet by its tag.</summary>
public sealed class bullet_follow_camera : Script
{
    public SceneObject? bullet;
    public float smoothSpeed = 1f;
    public float off = 1.5f;
    public float xVal, yVal, zVal;
    float dummy1, dummy2;

    protected override void OnStart()
    {
        if (Store.GetInt(SaveKeys.LevelNum) == 0) (xVal, yVal, zVal) = (-0.75f, 0.9f, 2.3f);
        (dummy1, dummy2) = (xVal, yVal);
    }

    protected override void OnAfterUpdate()
    {
        // The frame that finds the bullet doesn't move the camera; following starts on the next
        // one.
        if (Alive(bullet))
        {
            Transform.Position = bullet!.Transform.Position + new Vector3(xVal, yVal, zVal);
            Transform.LookAt(bullet.Transform.Position);
        }
        else bullet = FindWithTag("Bullet");
    }

    public void MyFun()
    {
        string step = "MyFun" + (Store.GetInt(SaveKeys.LevelNum) + 1);
        // The lookup sees public methods only, so a step must stay public; level 0 gives "MyFun1".
        if (GetType().GetMethod(step) is not null) CallEvery(step, DollyFirst, 0.02f);
    }

    const float DollyFirst = 0.02f;

    public void MyFun1()
    {
        if (!Alive(bullet) || bullet!.GetComponent<bullet_follow_action>() is not { flag: true }) return;
        // From -0.75 the first call rewrites -0.75, the next gives -0.76, until x passes -1.17.
        if (xVal >= -1.17f) { xVal = dummy1; dummy1 -= 0.01f; }
        if (yVal <= 0.89f) { yVal = dummy2; dummy2 += 0.00125f; }
    }
}
