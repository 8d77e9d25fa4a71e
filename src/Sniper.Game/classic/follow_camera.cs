/*
 * Glides the showroom camera to a tagged part and puts it back. A public follow method calls
 * Follow, which picks the target and raises temp; OnPhysicsStep then moves the camera until Back
 * restores the pose saved in OnStart. The static flags are shared: gun_upgrade reads which part
 * flag is set, and ShowroomTurntable turns the rifle only while rot_gun and temp are both false.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Classic;

/// <summary>The showroom camera: glides to the part it is told to look at and back to where it stood.</summary>
public sealed class follow_camera : Script
{
    public SceneObject? target;
    /// <summary>
    /// Share of the remaining distance covered in one physics step: at 0.125 a gap of 8 shrinks to
    /// 7, then 6.125, so the glide slows as it nears the goal.
    /// </summary>
    public float smoothSpeed = 0.125f;
    public Vector3 offset;
    public Vector3 cam_pos1;
    public Quaternion cam_pos2;
    public Vector3 gun_pos, gun_rot;
    public static bool stop_cam, temp, scope_bool, muzzle_bool, magazine_bool, ammo_bool, rot_gun;

    [OnProgramStart]
    static void ResetStatics() => stop_cam = temp = scope_bool = muzzle_bool = magazine_bool = ammo_bool = rot_gun = false;

    protected override void OnStart()
    {
        cam_pos1 = Transform.LocalPosition;
        cam_pos2 = Transform.LocalRotation;
        scope_bool = muzzle_bool = magazine_bool = ammo_bool = false;
        temp = false;
        rot_gun = true;
        stop_cam = false;
        CallAfter(nameof(RememberGun), 1f);
    }

    public void RememberGun()
    {
        if (FindWithTag("GUN") is not { } gun) return;
        gun_pos = gun.Transform.LocalPosition;
        gun_rot = gun.Transform.LocalEulerAngles;
    }

    /// <summary>
    /// The turntable is held while rot_gun is true, so clearing the flag is what starts the
    /// turning.
    /// </summary>
    public void Start_gun_Rotation() => rot_gun = false;

    public void scope_follow() => Follow("scope", ref scope_bool);
    public void muzzle_follow() => Follow("muzzle", ref muzzle_bool);
    public void magazine_follow() => Follow("magazine", ref magazine_bool);
    public void bullet_follow() => Follow("ammo", ref ammo_bool);

    void Follow(string tag, ref bool own)
    {
        target = FindWithTag(tag);
        if (FindWithTag("GUN") is { } gun)
        {
            gun.Transform.LocalPosition = gun_pos;
            gun.Transform.LocalEulerAngles = gun_rot;
        }
        stop_cam = false;
        // own refers to one of these four flags, so it is raised only after the clear; the other
        // order would wipe it.
        scope_bool = muzzle_bool = magazine_bool = ammo_bool = false;
        own = true;
        temp = true;
        // Makes the next gun_upgrade.OnUpdate load the saved index for the newly chosen part.
        gun_upgrade.temp = false;
    }

    public void Back()
    {
        Transform.LocalPosition = cam_pos1;
        Transform.LocalRotation = cam_pos2;
        stop_cam = true;
        temp = false;
    }

    protected override void OnPhysicsStep()
    {
        if (stop_cam || !temp || !Alive(target)) return;
        var goal = target!.Transform.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, smoothSpeed);
        Transform.LookAt(target.Transform.Position);
    }
}
