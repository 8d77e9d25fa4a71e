using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>What the player sees of the rifle: the sway of the model, the scope overlay and the crosshair.</summary>
public sealed partial class Gun
{
    // ---------------------------------------------------------------- sway

    protected override void OnPhysicsStep()
    {
        if (!Alive(FPSmotor) || !Active) return;
        var motor = FPSmotor!;
        float speed = motor.Mover is { } m ? m.Velocity.Length() : 0f;
        float s = Math.Clamp(speed * 0.5f, 0f, 10f);
        float f, b;
        if (s > 2f) { f = 1.4f; b = 0.2f; }
        else if (s >= 1f) { f = 1f; b = 0.1f; }
        else { f = 0f; b = 0.05f; }
        float t = (float)Clock.Time;
        var target = restPosition + new Vector3(b * MathF.Sin(f * 5f * t) * 0.2f, b * MathF.Cos(f * 10f * t) * 0.3f, 0f);
        float step = Clock.Delta;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, MathX.Clamp01(step * 4f));
        var turn = motor.rotationDif;
        var aim = MathX.Euler(restEuler.X + turn.X, restEuler.Y + turn.Y, restEuler.Z + motor.direction.X * 7f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, aim, MathX.Clamp01(step * 3f));
    }

    // ---------------------------------------------------------------- scope overlay and crosshair

    protected override void OnDrawInterface()
    {
        if (!Active || !Alive(NormalCamera) || !NormalCamera!.IsActiveAndEnabled) return;
        if (Zooming)
        {
            if (Store.GetInt(SaveKeys.LevelNum1) >= 3 && Alive(StealthButton)) StealthButton!.SetActive(true);
            if (Alive(MyScope))
            {
                MyScope!.SetActive(true);
                if (ScopeFlag)
                {
                    MyScope.Transform.LocalScale = Vector3.Zero;
                    // a pop-in still pending from a zoom that ended early gives way to this one
                    CancelCalls(nameof(ScopePopIn));
                    CallAfter(nameof(ScopePopIn), 0.4f);
                    ScopeFlag = false;
                }
            }
            return;
        }
        if (Alive(MyScope)) MyScope!.SetActive(false);
        if (Alive(StealthButton)) StealthButton!.SetActive(false);
        ScopeFlag = true;
        if (CrosshairImg is null) return;
        var gui = World.Gui;
        gui.Color = CrosshairTint;
        if (CrosshairWanted())
        {
            var screen = World.Screen;
            float w = CrosshairImg.Width, h = CrosshairImg.Height;
            gui.DrawTexture(new ScreenRect(screen.Width / 2f - w / 2f, screen.Height / 2f - h / 2f, w, h), CrosshairImg);
        }
        gui.Color = Vector4.One;
    }

    /// <summary>The second half of the scope pop-in.</summary>
    public void ScopePopIn()
    {
        if (Alive(MyScope)) MyScope!.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
    }

    bool CrosshairWanted()
    {
        var controller = mission_briefing_script.instance;
        if (!Alive(controller) || !controller!.gun_cross_hair_bool) return false;
        return !Paused() && !ResultShown();
    }

    // the immediate pass draws over every canvas: the crosshair must not sit on a result panel
    static bool ResultShown()
    {
        var stat = GameStat.instance;
        return Alive(stat) && (stat!.CompletePanel is { ActiveInHierarchy: true } || stat.FailPanel is { ActiveInHierarchy: true });
    }

    bool Paused()
    {
        if (pause is Component c && !Alive(c)) pause = null;
        if (pause is null && Clock.FrameCount - pauseLookup >= 30)
        {
            // the pause controller is looked for now and then, not every frame
            pauseLookup = Clock.FrameCount;
            pause = MissionLinks.Find<IPauseState>(World);
        }
        return pause is { PauseFlag: true };
    }
}
