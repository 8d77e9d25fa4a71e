using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>The shooter's arms on a rifle model: gloved hands on the grip and under the fore-end, sleeves running
/// out of the picture towards the shooter, the right hand going to the bolt when it is worked, and the flash at the
/// muzzle when a shot goes off. Everything hangs under the model, so the recoil and the bolt motions carry it.</summary>
public static class RifleHands
{
    static readonly Vector4 Glove = Palette.Rgb(0x25221F);
    static readonly Vector4 GloveLight = Palette.Rgb(0x3A352F);
    static readonly Vector4 Sleeve = Palette.Rgb(0x4A5234);
    static readonly Vector4 Cuff = Palette.Rgb(0x2F3424);

    /// <summary>Where the right hand holds the grip, in the model's space.</summary>
    public static readonly Vector3 GripHold = new(0.004f, -0.045f, -0.06f);

    public static void Fit(World w, SceneObject model)
    {
        var sleeve = ArtCache.Color(Sleeve);
        var cuff = ArtCache.Color(Cuff);

        // right hand: fist round the grip, the fingers wrapped round its front, the index finger along the trigger
        var right = Node(w, model, "Right Hand", GripHold);
        ArtCache.Draw(right, ArtCache.Get("glove right", () =>
        {
            var g = new Sculpt(1f);
            var tilt = MathX.Euler(-14f, 0f, 0f);
            g.Blob(Glove, new Vector3(0.014f, -0.008f, -0.004f), new Vector3(0.05f, 0.088f, 0.082f), tilt, 12);
            for (int i = 0; i < 3; i++)
                g.Stick(Glove, Vector3.Transform(new Vector3(0.0f, 0.002f - i * 0.022f, 0.04f), tilt), 0.021f, 0.062f, tilt * MathX.Euler(0f, 0f, 90f), 6);
            g.Stick(GloveLight, Vector3.Transform(new Vector3(0.03f, -0.02f, 0.03f), tilt), 0.024f, 0.07f, tilt, 6);
            g.Stick(Glove, new Vector3(-0.012f, 0.028f, 0.06f), 0.018f, 0.062f, MathX.Euler(90f, 0f, 0f), 6);
            g.Stick(Glove, new Vector3(-0.032f, 0.035f, -0.005f), 0.023f, 0.062f, MathX.Euler(80f, 20f, 0f), 6);
            // seams over the knuckles
            g.Box(GloveLight, Vector3.Transform(new Vector3(0.036f, -0.01f, 0.02f), tilt), new Vector3(0.006f, 0.06f, 0.01f), tilt);
            return g.Build("glove right");
        }), ArtCache.Color(Vector4.One));
        Arm(w, right, "Right Arm", new Vector3(0.01f, -0.03f, -0.045f), new Vector3(0.16f, -0.3f, -0.42f), sleeve, cuff);
        right.AddComponent<HandOnBolt>();

        // left hand: palm up under the fore-end, the fingers closing over its right side and the thumb over its left
        var left = Node(w, model, "Left Hand", new Vector3(0f, -0.005f, 0.22f));
        ArtCache.Draw(left, ArtCache.Get("glove left", () =>
        {
            var g = new Sculpt(1f);
            g.Blob(Glove, new Vector3(0f, -0.016f, 0f), new Vector3(0.08f, 0.034f, 0.1f), null, 12);
            for (int i = 0; i < 4; i++)
                g.Stick(i % 2 == 0 ? Glove : GloveLight, new Vector3(0.036f, 0.008f, -0.03f + i * 0.02f), 0.018f, 0.055f - (i == 3 ? 0.01f : 0f), MathX.Euler(0f, 0f, 14f), 6);
            g.Stick(Glove, new Vector3(-0.036f, 0.004f, -0.02f), 0.021f, 0.055f, MathX.Euler(25f, 0f, -16f), 6);
            return g.Build("glove left");
        }), ArtCache.Color(Vector4.One));
        Arm(w, left, "Left Arm", new Vector3(-0.02f, -0.025f, -0.045f), new Vector3(-0.2f, -0.34f, -0.3f), sleeve, cuff);

        if (model.Transform.FindChild("Muzzle") is { } muzzle) Flash(w, muzzle.Object);
    }

    static SceneObject Node(World w, SceneObject parent, string name, Vector3 at)
    {
        var o = w.CreateObject(name, parent);
        o.Layer = Layers.Rifle;
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>A glove cuff and a sleeve from the wrist along <paramref name="toShoulder"/>.</summary>
    static void Arm(World w, SceneObject hand, string name, Vector3 wrist, Vector3 toShoulder, Material sleeve, Material cuff)
    {
        var arm = Node(w, hand, name, wrist);
        float length = toShoulder.Length();
        var turn = FromTo(Vector3.UnitY, toShoulder / length);
        ArtCache.Draw(arm, ArtCache.Offset(ArtCache.Cylinder(0.062f, 0.05f, 10), Vector3.Transform(new Vector3(0f, 0.02f, 0f), turn), turn), cuff);
        ArtCache.Draw(arm, ArtCache.Offset(SleeveMesh(length, sleeve.Color), Vector3.Transform(new Vector3(0f, 0.035f, 0f), turn), turn), ArtCache.Color(Vector4.One));
    }

    /// <summary>A jacket sleeve from the wrist up the forearm: gathered at the cuff, fuller towards the elbow, with a
    /// few soft folds and a darker hem, so it reads as cloth and not a pipe.</summary>
    static Mesh SleeveMesh(float length, Vector4 color) => ArtCache.Get(FormattableString.Invariant($"sleeve {length:G4}/{color}"), () =>
    {
        var sc = new Sculpt(1f);
        var hem = new Vector4(color.X * 0.72f, color.Y * 0.72f, color.Z * 0.72f, 1f);
        var fold = new Vector4(color.X * 0.86f, color.Y * 0.86f, color.Z * 0.86f, 1f);
        sc.Loft(hem, 12, true, false, Vector3.Zero, null,
            new MeshKit.Ring(-0.005f, 0.035f, 0.032f), new MeshKit.Ring(0.018f, 0.037f, 0.034f));
        sc.Loft(color, 12, false, true, Vector3.Zero, null,
            new MeshKit.Ring(0.015f, 0.036f, 0.033f),
            new MeshKit.Ring(length * 0.25f, 0.041f, 0.038f, 0.002f),
            new MeshKit.Ring(length * 0.55f, 0.046f, 0.043f, 0.004f),
            new MeshKit.Ring(length * 0.85f, 0.05f, 0.047f, 0.004f),
            new MeshKit.Ring(length, 0.051f, 0.048f, 0.003f));
        // folds where the cloth bunches above the cuff
        for (int i = 0; i < 3; i++)
            sc.Loft(fold, 12, false, false, Vector3.Zero, null,
                new MeshKit.Ring(0.05f + i * 0.045f, 0.0385f + i * 0.002f, 0.0355f + i * 0.002f, 0.001f),
                new MeshKit.Ring(0.062f + i * 0.045f, 0.0405f + i * 0.002f, 0.0375f + i * 0.002f, 0.001f),
                new MeshKit.Ring(0.074f + i * 0.045f, 0.0385f + i * 0.002f, 0.0355f + i * 0.002f, 0.001f));
        return sc.Build("sleeve");
    });

    /// <summary>The shortest turn that takes direction <paramref name="a"/> onto <paramref name="b"/>.</summary>
    internal static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        var axis = Vector3.Cross(a, b);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>The flash at the end of the barrel: a hot core and a star of short tongues, off until a shot.</summary>
    static void Flash(World w, SceneObject muzzle)
    {
        var flash = Node(w, muzzle, "Muzzle Flash", new Vector3(0f, 0f, 0.03f));
        var hot = ArtCache.Glow(new Vector4(1f, 0.86f, 0.5f, 0.95f), 2.2f);
        var tongue = ArtCache.Glow(new Vector4(1f, 0.62f, 0.2f, 0.8f), 1.6f);
        ArtCache.Draw(flash, ArtCache.Sphere(0.05f, 10), hot);
        ArtCache.Draw(flash, ArtCache.Offset(ArtCache.Cone(0.05f, 0.16f, 8), new Vector3(0f, 0f, 0.08f), MathX.Euler(90f, 0f, 0f)), tongue);
        for (int i = 0; i < 4; i++)
            ArtCache.Draw(flash, ArtCache.Offset(ArtCache.Cone(0.02f, 0.07f, 6), Vector3.Transform(new Vector3(0f, 0.04f, 0.01f), MathX.Euler(0f, 0f, 90f * i + 45f)),
                MathX.Euler(0f, 0f, 90f * i + 45f)), tongue);
        flash.SetActive(false);
        muzzle.AddComponent<MuzzleFlash>(m => m.Flash = flash);
    }
}
