using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>The rifle's frame: the look speed, the range readout, the bolt and reload cycle and the zoom it follows.</summary>
public sealed partial class Gun
{
    // ---------------------------------------------------------------- every frame

    protected override void OnUpdate()
    {
        BeforeCycle();
        if (clips is null || !Active) return;
        Cycle();
        AfterCycle();
    }

    void BeforeCycle()
    {
        if (LookController.instance is { } look && Alive(look))
        {
            look.sensitivityX = look.sensitivityY = Zooming ? 9f : 15f;
            look.delayMouse = Zooming ? 4f : 6f;
        }
        if (Var1 == 2 && Alive(FireButton)) FireButton!.SetActive(false);
        ShowDistance();
        Store.SetInt(SaveKeys.BulletCount, Clip);
        if (HideGunWhileZooming && Alive(FPSmotor) && Alive(NormalCamera) && NormalCamera!.IsActiveAndEnabled)
            FPSmotor!.HideGun(!Zooming);
    }

    /// <summary>Feet in a metre: the readout speaks the game's unit of range.</summary>
    public const float FeetPerMetre = 3.2808f;
    /// <summary>What the readout shows when the crosshair is on nothing in reach.</summary>
    public const string NoRange = "---";

    /// <summary>The scope's range readout: the distance, in whole feet, to whatever the crosshair is on, or -1 when the
    /// shot's ray would meet nothing. (The readout once showed a number made from the field of view, which changed
    /// with the zoom and not with what was aimed at.)</summary>
    public int RangeFeet()
    {
        if (!Alive(NormalCamera)) return -1;
        var t = NormalCamera!.Transform;
        if (!World.Physics.RayCast(t.Position, t.Forward, Sniper.Game.Mission.ShotResolution.RayLength, out var hit)) return -1;
        return MathX.RoundToInt(hit.Distance * FeetPerMetre);
    }

    public static string RangeText(int feet) => feet < 0 ? NoRange : feet.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ft";

    void ShowDistance()
    {
        var text = Readout();
        if (text is null) return;
        // measured only while the scope shows it
        int feet = Zooming ? RangeFeet() : -1;
        // a new string only when the number changes
        if (feet == shownDistance && text.Value.Length > 0) return;
        shownDistance = feet;
        text.Value = RangeText(feet);
    }

    Text? Readout()
    {
        if (Alive(readout)) return readout;
        readout = null;
        if (!Alive(MyScope)) return null;
        var t = MyScope!.Transform;
        if (t.ChildCount < 2 || t.GetChild(1).ChildCount < 1) return null;
        return readout = t.GetChild(1).GetChild(0).Object.GetComponent<Text>();
    }

    void Cycle()
    {
        var c = clips!;
        switch (gunState)
        {
            case 0:
                if (AmmoIn >= 1) break;
                if (Clip < 1) { gunState = 3; break; }
                c.CrossFade(BoltPose, 0.5f);
                gunState = 2;
                if (Alive(FPSmotor) && Zooming)
                {
                    FPSmotor!.CameraForceRotation(new Vector3(0f, 0f, 20f));
                    FPSmotor.Stun(0.2f);
                }
                PlaySound(SoundBoltStart);
                Clip--;
                break;

            case 1:
                if (Clock.Time >= cooldowntime + CooldownTime) gunState = 0;
                break;

            case 2:
                if (!c.TryGetState(BoltPose, out var bolt))
                {
                    // a rifle without a bolt clip chambers at once
                    AmmoIn = 1;
                    gunState = 0;
                    break;
                }
                // something else stopped the bolt clip half way: it starts over, so the cycle cannot stall
                if (!bolt.IsPlaying && bolt.NormalizedTime < 1f) c.CrossFade(BoltPose, 0.5f);
                float t = bolt.NormalizedTime;
                if (t > BoltTime && Shell is not null && Alive(ShellSpawn) && !boltout)
                {
                    EjectShell();
                    boltout = true;
                    if (Alive(FPSmotor) && Zooming)
                    {
                        FPSmotor!.CameraForceRotation(new Vector3(0f, 0f, -5f));
                        FPSmotor.Stun(0.1f);
                    }
                }
                if (t > 0.9f)
                {
                    AmmoIn = 1;
                    gunState = 0;
                    c.CrossFade(IdlePose);
                    PlaySound(SoundBoltEnd);
                }
                break;

            case 3:
                if (!c.HasState(ReloadPose) || (AmmoPack < 1 && !InfinityAmmo))
                {
                    gunState = 0;
                    break;
                }
                StartReload(c);
                break;

            case 4:
                if (!c.TryGetState(ReloadPose, out var reload))
                {
                    gunState = 0;
                    break;
                }
                // taken over by another clip, or stopped half way: start the reload again
                if (c.Current != ReloadPose || (!reload.IsPlaying && reload.NormalizedTime < 1f))
                {
                    StartReload(c);
                    break;
                }
                if (reload.NormalizedTime > 0.8f)
                {
                    gunState = 0;
                    if (InfinityAmmo) Clip = ClipSize;
                    else
                    {
                        Clip = Math.Min(AmmoPack, ClipSize);
                        AmmoPack = AmmoPack < ClipSize ? 0 : AmmoPack - ClipSize;
                    }
                    if (Clip >= 1)
                    {
                        c.CrossFade(IdlePose);
                        PlaySound(SoundReloadEnd);
                    }
                }
                break;
        }
    }

    void StartReload(ClipPlayer c)
    {
        c.CrossFade(ReloadPose, 0.5f);
        Zooming = false;
        gunState = 4;
        PlaySound(SoundReloadStart);
    }

    void AfterCycle()
    {
        // the scope's look speed follows the zoom step before the view takes it, so a new step turns right at once
        if (Zooming && ZoomFOVLists.Count > 0) MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * ZoomFOVLists[ZoomIndex];
        if (Alive(FPSmotor))
        {
            FPSmotor!.sensitivityXMult = FPSmotor.sensitivityYMult = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.Noise = Zooming;
        }
        if (Alive(NormalCamera))
        {
            var cam = NormalCamera!;
            // one tenth of the way every sixtieth of a second, so a slow frame rate does not drag the zoom out
            float follow = 1f - MathF.Pow(0.9f, Clock.UnscaledDelta * 60f);
            if (Zooming && ZoomFOVLists.Count > 0) cam.FieldOfView += (ZoomFOVLists[ZoomIndex] - cam.FieldOfView) * follow;
            else if (!Zooming) cam.FieldOfView += (fovTemp - cam.FieldOfView) * follow;
        }
        if (Alive(sound)) sound!.Pitch = MathF.Max(Clock.TimeScale, 0.5f);
    }

    /// <summary>The zoom step of the slider, kept inside the table (a slider that reaches past it uses the last step).</summary>
    public int ZoomIndex
    {
        get
        {
            if (ZoomFOVLists.Count == 0) return 0;
            float v = Alive(slide) ? slide!.Value : 0f;
            return Math.Clamp((int)MathF.Floor(v), 0, ZoomFOVLists.Count - 1);
        }
    }

    void PlaySound(AudioClip? clip, float scale = 1f)
    {
        if (clip is not null && Alive(sound)) sound!.PlayOneShot(clip, scale);
    }
}
