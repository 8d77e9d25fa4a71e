using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Content.Art;

/// <summary>The clips a held rifle plays, made for one rifle model of <see cref="Rifles"/> placed as the child
/// <see cref="ModelName"/> of the object that carries the clip player, at that object's origin. They move the model
/// as a whole (rest pose: no offset, no rotation), its bolt handle and its magazine; every clip ends at rest.
/// <para>Timings are chosen to fit the rifle's cycle: the case flies out at 0.35 of the bolt clip, when the bolt is
/// back; the bolt clip is over well inside the 0.75-second fire lockout; the magazine is home before 0.8 of the reload
/// clip, where the rifle goes back to idle.</para></summary>
public static class RifleAnimations
{
    public const string ModelName = "Model";
    public const string Idle = "Idle", Shoot = "Shoot", Bolt = "Bolt", Reload = "Reload", Raise = "StartGunAnimation";
    public const string ScopeImageAnimation = "Scope Image Animation";

    public const float BoltLength = 0.6f;
    public const float ReloadLength = 2.2f;
    public const float RaiseLength = 0.8f;

    const string Model = ModelName;
    const string BoltPath = ModelName + "/Bolt";
    const string MagazinePath = ModelName + "/Magazine";

    /// <summary>The five clips of a rifle model: its bolt and magazine rest where the model puts them.</summary>
    public static AnimationClip[] For(SceneObject model)
    {
        var bolt = model.Transform.FindChild("Bolt")?.LocalPosition ?? Vector3.Zero;
        var magazine = model.Transform.FindChild("Magazine")?.LocalPosition ?? Vector3.Zero;
        return [MakeIdle(), MakeShoot(), MakeBolt(bolt), MakeReload(bolt, magazine), MakeRaise()];
    }

    static VectorKey K(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));
    static VectorKey K(float t, Vector3 v) => new(t, v);

    /// <summary>Breathing and the sway of held arms: the rifle rises and falls with each breath while its muzzle traces a
    /// slow figure of eight, twice as slow sideways as up and down.</summary>
    static AnimationClip MakeIdle()
    {
        const float len = 4.8f;
        const int n = 16;
        var pos = new VectorKey[n + 1];
        var rot = new VectorKey[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = len * i / n, a = MathF.Tau * i / n;
            // two breaths a loop, the sideways drift once
            pos[i] = K(t, 0.0018f * MathF.Sin(a), 0.004f * MathF.Sin(2f * a), -0.0015f * MathF.Cos(2f * a));
            rot[i] = K(t, -0.45f * MathF.Sin(2f * a), 0.35f * MathF.Sin(a), 0.3f * MathF.Sin(a + 0.6f));
        }
        return new AnimationClip(Idle, len, ClipWrapMode.Loop).Position(Model, pos).Rotation(Model, rot);
    }

    /// <summary>Recoil: the rifle jumps back and its muzzle climbs, then settles.</summary>
    static AnimationClip MakeShoot() => new AnimationClip(Shoot, 0.35f)
        .Position(Model, K(0f, 0, 0, 0), K(0.04f, 0, 0.012f, -0.07f), K(0.16f, 0, 0.004f, -0.02f), K(0.35f, 0, 0, 0))
        .Rotation(Model, K(0f, 0, 0, 0), K(0.04f, -8f, 0.5f, 1.5f), K(0.16f, -2.5f, 0.2f, 0.5f), K(0.35f, 0, 0, 0));

    /// <summary>Working the bolt: the handle lifts, travels back (the case flies out), runs home and drops; the rifle
    /// cants towards the shooter meanwhile.</summary>
    static AnimationClip MakeBolt(Vector3 rest)
    {
        float len = BoltLength;
        var back = rest + new Vector3(0f, 0f, -0.09f);
        return new AnimationClip(Bolt, len)
            .Rotation(BoltPath, K(0f, 0, 0, 0), K(0.15f * len, 0, 0, 65f), K(0.72f * len, 0, 0, 65f), K(0.86f * len, 0, 0, 0), K(len, 0, 0, 0))
            .Position(BoltPath, K(0f, rest), K(0.15f * len, rest), K(0.34f * len, back), K(0.5f * len, back), K(0.7f * len, rest), K(len, rest))
            .Rotation(Model, K(0f, 0, 0, 0), K(0.3f * len, -2f, -4f, 12f), K(0.6f * len, -1f, -2f, 8f), K(len, 0, 0, 0))
            .Position(Model, K(0f, 0, 0, 0), K(0.3f * len, -0.01f, -0.012f, -0.015f), K(len, 0, 0, 0));
    }

    /// <summary>Changing the magazine: the rifle tips towards the shooter, the magazine drops out of sight and comes
    /// back full, the bolt is worked once and the rifle comes back up.</summary>
    static AnimationClip MakeReload(Vector3 bolt, Vector3 magazine)
    {
        float len = ReloadLength;
        var down = magazine + new Vector3(0f, -0.32f, 0.02f);
        var back = bolt + new Vector3(0f, 0f, -0.09f);
        return new AnimationClip(Reload, len)
            .Rotation(Model, K(0f, 0, 0, 0), K(0.15f * len, 10f, -12f, 28f), K(0.62f * len, 12f, -12f, 30f), K(0.7f * len, 6f, -8f, 22f),
                K(0.8f * len, 3f, -4f, 10f), K(0.95f * len, 0, 0, 0), K(len, 0, 0, 0))
            .Position(Model, K(0f, 0, 0, 0), K(0.15f * len, -0.03f, 0.02f, -0.06f), K(0.62f * len, -0.03f, 0.02f, -0.06f), K(0.95f * len, 0, 0, 0), K(len, 0, 0, 0))
            .Position(MagazinePath, K(0f, magazine), K(0.16f * len, magazine), K(0.3f * len, down), K(0.48f * len, down), K(0.62f * len, magazine), K(len, magazine))
            .Rotation(BoltPath, K(0f, 0, 0, 0), K(0.64f * len, 0, 0, 0), K(0.67f * len, 0, 0, 65f), K(0.74f * len, 0, 0, 65f), K(0.77f * len, 0, 0, 0), K(len, 0, 0, 0))
            .Position(BoltPath, K(0f, bolt), K(0.67f * len, bolt), K(0.7f * len, back), K(0.73f * len, bolt), K(len, bolt));
    }

    /// <summary>The rifle comes up from below into the shooting position when play begins.</summary>
    static AnimationClip MakeRaise()
    {
        float len = RaiseLength;
        return new AnimationClip(Raise, len)
            .Position(Model, K(0f, 0.06f, -0.28f, -0.18f), K(0.55f * len, 0.01f, -0.03f, -0.03f), K(len, 0, 0, 0))
            .Rotation(Model, K(0f, 38f, 14f, -18f), K(0.55f * len, 5f, 2f, -3f), K(len, 0, 0, 0));
    }

    /// <summary>The scope picture's jolt on each shot (a clip of the scope overlay: it pulses its child "Scope Image").</summary>
    public static AnimationClip ScopeJolt(string imagePath = "Scope Image") => new AnimationClip(ScopeImageAnimation, 0.35f)
        .Scale(imagePath, K(0f, 1, 1, 1), K(0.05f, 1.06f, 1.06f, 1), K(0.35f, 1, 1, 1));
}
