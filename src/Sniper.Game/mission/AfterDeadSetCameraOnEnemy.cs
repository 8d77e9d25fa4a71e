/*
 * Waits until Gun.Var1 is 4 and the enemy count is exactly zero, then turns off the bullet-follow
 * camera, saves the position and starts PullBack on a 0.1-second repeat.
 */
using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

/// <summary>Once the last criminal falls, stops following the bullet and backs the camera away step by step.</summary>
public sealed class AfterDeadSetCameraOnEnemy : Script
{
    public bool DeadFlag = true;
    public float DummyX, DummyY, DummyZ;
    Vector3 temp;

    protected override void OnUpdate()
    {
        if (!DeadFlag || Gun.Var1 != 4 || EnemyCounter.instance?.TotalEnemies != 0) return;
        if (GetComponent<bullet_follow_camera>() is { } follow) follow.Enabled = false;
        DeadFlag = false;
        temp = Transform.Position;
        CallEvery(nameof(PullBack), 0.1f, 0.1f);
    }

    public void PullBack()
    {
        var at = temp;
        // Offsets count from the saved temp, not the current position, so steps don't compound:
        // starting at 0, two calls give Z -1.5.
        if (DummyX >= -3f) { DummyX -= 0.1f; if (DummyX >= -3f) at.X += DummyX; }
        if (DummyY >= -2f) { DummyY -= 0.075f; if (DummyY >= -2f) at.Y += DummyY; }
        if (DummyZ >= -6f) { DummyZ -= 0.75f; if (DummyZ >= -6f) at.Z += DummyZ; }
        Transform.Position = at;
    }
}
