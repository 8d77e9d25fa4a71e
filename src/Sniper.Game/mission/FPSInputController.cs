using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Mission;

/// <summary>The input glue of the player rig: hands the look pad to the look controller, fires the rifle while the
/// fire control is held (once per 0.75 seconds at most), offers the fire button only while a shot may be fired, and
/// turns the zoom slider's edges into the rifle's zoom toggles.</summary>
public sealed class FPSInputController : Script
{
    public const float ShotLockout = 0.75f;

    RifleSwitcher? gunHanddle;
    LookController? FPSmotor;
    /// <summary>The zoom slider.</summary>
    public Slider? s;
    /// <summary>The fire button of the touch controls.</summary>
    public SceneObject? FireButton;
    /// <summary>A shot may be fired; cleared for 0.75 seconds after each shot.</summary>
    public bool ShootButtonFlag = true;
    bool temp, temp1;
    int count;
    TouchButton? fireControl;

    protected override void OnCreate()
    {
        gunHanddle = GetComponent<RifleSwitcher>();
        FPSmotor = GetComponent<LookController>();
    }

    protected override void OnStart()
    {
        World.Shell.TargetFrameRate = 60;
        CursorLock.Lock(World);
    }

    protected override void OnUpdate()
    {
        var input = TouchInput.Of(World);
        if (Alive(FPSmotor))
        {
            FPSmotor!.SetLook(new Vector2(input.Axis("Mouse X"), input.Axis("Mouse Y")));
            FPSmotor.Move(new Vector3(input.Axis("Horizontal"), 0f, input.Axis("Vertical")));
            FPSmotor.Jump(input.Button("Jump"));
        }

        if (input.Button("Fire1") && ShootButtonFlag)
        {
            gunHanddle?.Shoot();
            ShootButtonFlag = false;
            CallAfter(nameof(ShootButtonFlagOn), ShotLockout);
        }

        var fire = FireControl();
        if (fire is not null) fire.Enabled = ShootButtonFlag;

        if (Alive(s))
        {
            float v = s!.Value;
            if (v >= 1f && !temp)
            {
                temp = true;
                temp1 = false;
                count++;
                gunHanddle?.ZoomToggle();
            }
            if (v == 0f && !temp1 && count >= 1)
            {
                gunHanddle?.Zoom();
                temp = false;
                temp1 = true;
            }
        }

        if (input.ButtonPressed("Fire2")) gunHanddle?.Zoom();
        float wheel = input.Axis("Mouse ScrollWheel");
        if (wheel < 0f) gunHanddle?.ZoomDelta(-1);
        else if (wheel > 0f) gunHanddle?.ZoomDelta(1);

        if (input.KeyPressed(Key.R)) gunHanddle?.Reload();
        if (input.KeyPressed(Key.Q)) gunHanddle?.NextRifle();
        if (input.KeyPressed(Key.Z)) gunHanddle?.OffsetAdjust(new Vector2(0f, -1f));
        if (input.KeyPressed(Key.X)) gunHanddle?.OffsetAdjust(new Vector2(0f, 1f));
        if (input.KeyPressed(Key.C)) gunHanddle?.OffsetAdjust(new Vector2(-1f, 0f));
        if (input.KeyPressed(Key.V)) gunHanddle?.OffsetAdjust(new Vector2(1f, 0f));
    }

    public void ShootButtonFlagOn() => ShootButtonFlag = true;

    TouchButton? FireControl()
    {
        if (Alive(fireControl)) return fireControl;
        fireControl = Alive(FireButton) ? FireButton!.GetComponent<TouchButton>() : null;
        return fireControl;
    }
}
