using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;

namespace Sniper.Game.Mission;

/// <summary>The briefing camera: starts at the layout's camera point and trails the mission's target, easing its
/// position and turn so the shot glides.</summary>
public sealed class briefing_cam_work : Script
{
    public SceneObject? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;
    /// <summary>Keep the scene's own placement and target instead of the layout's.</summary>
    public bool main_cam;

    protected override void OnStart()
    {
        if (main_cam) return;
        var level = mission_briefing_script.instance?.mylevel;
        if (!Alive(level)) return;
        var layout = level!.Transform;
        Transform.Position = layout.GetChild(0).Position;
        target = layout.GetChild(1).Object;
    }

    protected override void OnAfterUpdate()
    {
        // once play has begun the briefing shot is over: drawing it under the rifle view would only cost time
        if (mission_briefing_script.instance is { briefing_bool: false })
        {
            var cam = GetComponent<Camera>();
            if (cam is not null) cam.Enabled = false;
            Enabled = false;
            return;
        }
        if (!Alive(target)) return;
        var t = target!.Transform;
        float dt = Clock.Delta;
        var wanted = t.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, MathX.Clamp01(dt * damping));

        var toTarget = t.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var look = MathX.LookRotation(toTarget, t.Up);
        Transform.Rotation = smoothRotation ? MathX.Slerp(Transform.Rotation, look, dt * rotationDamping) : look;
    }
}
