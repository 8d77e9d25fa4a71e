using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>What the rig and the shot judgement ask of the rifle: take it up, fire, reload, zoom, the head-shot banner,
/// the bullet-camera launch and the failure it hands on, the ejected case.</summary>
public sealed partial class Gun
{
    // ---------------------------------------------------------------- operations

    /// <summary>Takes the rifle up (or puts it away): the shared <see cref="Active"/> follows, the zoom resets and the
    /// model drops out of view to rise again.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        Object.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        if (Alive(slide)) slide!.Value = 0f;
        Transform.LocalPosition = restPosition - Vector3.UnitY;
        if (Alive(NormalCamera)) NormalCamera!.FieldOfView = fovTemp;
    }

    /// <summary>The firing step: a shot is taken when the gate is open, the rifle is ready and a cartridge is
    /// chambered; each pellet is counted and handed to the shot judgement.</summary>
    public void Shoot()
    {
        if (!Active) return;
        if (Clock.Time > timefire + FireRate && gunState == 0 && AmmoIn >= 1)
        {
            if (Alive(FPSmotor)) FPSmotor!.Stun(KickPower);
            PlaySound(SoundGunFire, ReportVolume);
            ShotDistance = float.PositiveInfinity;
            for (int i = 0; i < BulletNum; i++) Pellet();
            // the echo comes back from where the shot went, so it waits for the pellets' rays
            if (SoundGunEcho is not null) PlaySound(ShotEcho.At(SoundGunEcho, ShotDistance), ReportVolume);
            boltout = false;
            if (SemiAuto)
            {
                EjectShell();
                if (Clip < 1) gunState = 3;
                else
                {
                    AmmoIn = 1;
                    Clip--;
                }
            }
            else
            {
                gunState = 1;
                AmmoIn--;
            }
            if (Clip < 1) gunState = 3;
        }
        Resolution?.AfterShoot(this);
    }

    void Pellet()
    {
        // a rifle without its miss bullet fires nothing
        if (Bullets is null) return;
        bullets_fired++;
        if (Alive(MyScope) && MyScope!.GetComponent<ClipPlayer>() is { } scope && scope.HasState(ScopeImageAnimation)) scope.Play(ScopeImageAnimation);
        Resolution?.ResolvePellet(this);
    }

    public const string ScopeImageAnimation = "Scope Image Animation";

    IShotResolution? Resolution
    {
        get
        {
            if (ShotResolution is Component c && !Alive(c)) ShotResolution = null;
            return ShotResolution ?? MissionLinks.Find<IShotResolution>(World);
        }
    }

    /// <summary>Empties and refills the magazine, from the ready state only.</summary>
    public void Reload()
    {
        if (gunState != 0) return;
        AmmoIn = 0;
        Clip = 0;
        gunState = 3;
    }

    public void Zoom() => Zooming = !Zooming;

    /// <summary>Scope up and one step further, or at the last step scope down and the slider back to 0.</summary>
    public void ZoomToggle()
    {
        Zooming = true;
        if (!Alive(slide)) return;
        if (slide!.Value < LastZoomIndex) slide.Value += 1f;
        else
        {
            Zooming = false;
            slide.Value = 0f;
        }
    }

    /// <summary>One zoom step up (plus &gt; 0) or down, inside the zoom table.</summary>
    public void ZoomDelta(int plus)
    {
        if (!Active || !Alive(slide)) return;
        if (plus > 0) { if (slide!.Value < LastZoomIndex) slide.Value += 1f; }
        else if (slide!.Value > 0f) slide.Value -= 1f;
    }

    void IRifle.ZoomDelta(int plus) => ZoomDelta(plus);

    int IRifle.ShotsFired => bullets_fired;

    int LastZoomIndex => ZoomFOVLists.Count - 1;

    public void OffsetAdjust(Vector2 adjustment) => Offset += adjustment;

    // the head-shot banner of the shot judgement
    public void head_shot_responsive() => CallAfter(nameof(head_shot_on), 0.001f);

    public void head_shot_on()
    {
        if (Alive(HeadshotImage)) HeadshotImage!.SetActive(true);
        CallAfter(nameof(head_shot_off), 1.5f);
    }

    public void head_shot_off()
    {
        if (Alive(HeadshotImage)) HeadshotImage!.SetActive(false);
    }

    /// <summary>The bullet-camera launch, carried out by the shot judgement.</summary>
    public void MyFun()
    {
        var r = Resolution;
        if (r is null) Log.WarnOnce("the rifle has no shot judgement to launch the bullet camera");
        else r.LaunchBulletCamera(this);
    }

    /// <summary>A level rule failed the mission; the shot judgement carries it out.</summary>
    public void failed_by_any_mean()
    {
        var r = Resolution;
        if (r is null) Log.WarnOnce("the rifle has no shot judgement to fail the mission");
        else r.FailByAnyMeans(this);
    }

    // ---------------------------------------------------------------- the case

    /// <summary>Throws a case out of <see cref="ShellSpawn"/>, tumbling; it falls, bounces and goes after 5 seconds.</summary>
    public void EjectShell()
    {
        if (Shell is null || !Alive(ShellSpawn)) return;
        var at = ShellSpawn!.Transform;
        var shell = Spawn(Shell, at.Position, at.Rotation);
        if (shell.GetComponent<Body>() is { } body)
        {
            body.AddForce(at.Right * 2f);
            body.AddTorque(MathX.ToEuler(Random.Rotation) * 10f);
        }
        Destroy(shell, 5f);
    }
}
