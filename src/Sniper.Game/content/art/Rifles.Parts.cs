using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

public static partial class Rifles
{
    /// <summary>Each rifle's own glass: tube diameter, length, objective bell radius, how far forward it sits (a scout
    /// rifle's long eye-relief scope rides ahead of the action), the tube's finish and whether its rings are tall.</summary>
    readonly record struct ScopeLook(float Tube, float Length, float Bell, float Forward, Vector4 Finish, bool TallRings);

    static ScopeLook LookOf(RifleDesign spec) => spec.Name switch
    {
        "Hunter" => new(0.0254f, 0.25f, 0.04f, 0f, Palette.Blued, false),
        "Scout" => new(0.023f, 0.19f, 0.03f, 0.13f, Palette.Polymer, false),
        "Marksman" => new(0.03f, 0.29f, 0.047f, 0f, Palette.Polymer, false),
        "Tactical" => new(0.034f, 0.3f, 0.05f, 0f, Palette.Rgb(0x3C4030), true),
        "Heavy" => new(0.034f, 0.34f, 0.062f, 0f, Palette.Polymer, true),
        "Classic" => new(0.024f, 0.27f, 0.037f, 0f, Palette.Blued, false),
        _ => new(0.03f, 0.29f, 0.048f, 0f, Palette.Arctic, false),
    };

    static void BuildScopes(World w, SceneObject root, RifleDesign spec, float rl)
    {
        var node = Node(w, root, "Scope", new Vector3(0, 0.13f, 0.05f));
        var look = LookOf(spec);
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get($"scope {spec.Name} {t}", () => ScopeBody(look, spec.MetalColor, tier)), ArtCache.Color(Vector4.One));
            // the lenses keep their own light: they mirror the sky of the scene whatever the shade round them
            var lens = ArtCache.Draw(v, ArtCache.Get($"lenses {spec.Name} {t}", () => ScopeLenses(look, tier, false)), ArtCache.Unlit(Vector4.One));
            var glint = ArtCache.Draw(v, ArtCache.Get($"lens glints {spec.Name} {t}", () => ScopeLenses(look, tier, true)), ArtCache.Unlit(Vector4.One));
            v.AddComponent<LensReflection>(r => { r.Lens = lens; r.Glint = glint; });
        }
    }

    /// <summary>Length, objective bell and end positions of a scope at a tier: each tier a little longer and wider.</summary>
    static (float len, float tube, float bell, float front, float back) ScopeSize(ScopeLook k, int t)
    {
        float len = k.Length + 0.045f * t, tube = k.Tube + 0.0015f * t, bell = k.Bell + 0.006f * t;
        float z0 = k.Forward;
        float front = z0 + len / 2 + 0.07f + (t >= 3 ? 0.07f : 0f), back = z0 - len / 2 - 0.055f;
        return (len, tube, bell, front, back);
    }

    static Mesh ScopeBody(ScopeLook k, Vector4 ringMetal, int t)
    {
        var sc = new Sculpt(1f);
        var (len, tube, bell, front, back) = ScopeSize(k, t);
        var along = MathX.Euler(90f, 0f, 0f);
        float r = tube / 2, z0 = k.Forward, b = bell;
        var finish = k.Finish;
        var dark = new Vector4(finish.X * 0.6f + 0.02f, finish.Y * 0.6f + 0.02f, finish.Z * 0.6f + 0.02f, 1f);
        // eyepiece, power ring, tube, the objective bell: one smooth loft from the eye forward
        sc.Loft(finish, 16, false, false, Vector3.Zero, along,
            new MeshKit.Ring(back, 0.021f, 0.021f), new MeshKit.Ring(back + 0.012f, 0.022f, 0.022f),
            new MeshKit.Ring(back + 0.045f, 0.0205f, 0.0205f), new MeshKit.Ring(back + 0.07f, r * 1.15f, r * 1.15f),
            new MeshKit.Ring(z0 - len * 0.32f, r, r), new MeshKit.Ring(z0 + len * 0.28f, r, r),
            new MeshKit.Ring(z0 + len / 2, b * 0.72f, b * 0.72f), new MeshKit.Ring(z0 + len / 2 + 0.03f, b, b),
            new MeshKit.Ring(front, b, b));
        // a rubber eye cup and the power ring's grip, a shade darker, with the tier's colour band
        sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back - 0.004f, 0.0225f, 0.0225f), new MeshKit.Ring(back + 0.02f, 0.0235f, 0.0235f));
        sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back + 0.075f, r * 1.22f, r * 1.22f), new MeshKit.Ring(back + 0.1f, r * 1.22f, r * 1.22f));
        sc.Loft(tierAccent[t], 16, false, false, Vector3.Zero, along, new MeshKit.Ring(back + 0.104f, r * 1.12f, r * 1.12f), new MeshKit.Ring(back + 0.112f, r * 1.12f, r * 1.12f));
        if (t >= 3) sc.Loft(dark, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(front - 0.07f, b * 1.03f, b * 1.03f), new MeshKit.Ring(front - 0.066f, b * 1.03f, b * 1.03f));
        // turrets: elevation on top, windage on the right, parallax on the left from the second tier
        float turret = 0.013f + 0.003f * Math.Min(t, 2), tz = z0 + 0.01f;
        sc.Loft(finish, 12, false, true, new Vector3(0, r * 0.8f, tz), null, new MeshKit.Ring(0f, turret * 0.9f, turret * 0.9f), new MeshKit.Ring(0.018f + 0.004f * t, turret, turret));
        sc.Loft(tierAccent[t], 12, false, false, new Vector3(0, r * 0.8f, tz), null, new MeshKit.Ring(0.006f, turret * 1.04f, turret * 1.04f), new MeshKit.Ring(0.01f, turret * 1.04f, turret * 1.04f));
        sc.Loft(finish, 12, false, true, new Vector3(r * 0.8f, 0, tz), MathX.Euler(0f, 0f, -90f), new MeshKit.Ring(0f, turret * 0.85f, turret * 0.85f), new MeshKit.Ring(0.014f + 0.003f * t, turret * 0.95f, turret * 0.95f));
        if (t >= 2) sc.Loft(finish, 12, false, true, new Vector3(-r * 0.8f, 0, tz), MathX.Euler(0f, 0f, 90f), new MeshKit.Ring(0f, turret * 0.9f, turret * 0.9f), new MeshKit.Ring(0.014f, turret * 1.05f, turret * 1.05f));
        // two rings clamped round the tube, their bases down to the rail, a cross bolt through each
        float drop = k.TallRings ? 0.038f : 0.028f;
        foreach (var rz in stackalloc[] { z0 - len * 0.24f, z0 + len * 0.2f })
        {
            sc.Loft(ringMetal, 14, true, true, new Vector3(0, 0, rz - 0.011f), along, new MeshKit.Ring(0f, r + 0.004f, r + 0.004f), new MeshKit.Ring(0.022f, r + 0.004f, r + 0.004f));
            sc.Box(ringMetal, new Vector3(0, -r - drop / 2 + 0.004f, rz), new Vector3(0.024f, drop, 0.022f));
            sc.Box(ringMetal, new Vector3(0, -r - drop + 0.004f, rz), new Vector3(0.034f, 0.008f, 0.026f));
            sc.Stick(Palette.Chrome, new Vector3(0, -r - drop + 0.012f, rz), 0.006f, 0.04f, MathX.Euler(0f, 0f, 90f), 6);
        }
        return sc.Build("scope");
    }

    /// <summary>Both lenses, a little domed: grey discs shaded from a dark coated rim to a bright middle, which the
    /// sky's colour tints (<see cref="LensReflection"/>); or, with <paramref name="glints"/>, the highlight off centre
    /// on each, as glass catches the light.</summary>
    static Mesh ScopeLenses(ScopeLook k, int t, bool glints)
    {
        var sc = new Sculpt(1f);
        var (_, _, bell, front, back) = ScopeSize(k, t);
        // side: +1 the objective, looking forward; −1 the eyepiece, looking back at the shooter
        void Lens(float z, float radius, Quaternion facing, float side)
        {
            var at = new Vector3(0, 0, z);
            if (glints)
            {
                // on the dome's face, towards the viewer of that lens
                sc.Blob(Vector4.One, at + new Vector3(side * radius * 0.35f, radius * 0.38f, side * 0.0026f),
                    new Vector3(radius * 0.3f, radius * 0.18f, 0.001f), MathX.Euler(0f, 0f, side * 30f), 8);
                return;
            }
            sc.Loft(new Vector4(0.14f, 0.15f, 0.2f, 1f), 16, false, false, at, facing, new MeshKit.Ring(0f, radius, radius), new MeshKit.Ring(0.001f, radius * 0.72f, radius * 0.72f));
            sc.Loft(new Vector4(0.62f, 0.64f, 0.68f, 1f), 16, false, false, at, facing, new MeshKit.Ring(0.001f, radius * 0.72f, radius * 0.72f), new MeshKit.Ring(0.0025f, radius * 0.4f, radius * 0.4f));
            sc.Loft(new Vector4(0.9f, 0.92f, 0.95f, 1f), 16, false, true, at, facing, new MeshKit.Ring(0.0025f, radius * 0.4f, radius * 0.4f), new MeshKit.Ring(0.003f, radius * 0.15f, radius * 0.15f));
        }
        Lens(front - 0.004f, bell * 0.88f, MathX.Euler(90f, 0f, 0f), 1f);
        Lens(back + 0.003f, 0.018f, MathX.Euler(-90f, 0f, 0f), -1f);
        return sc.Build(glints ? "lens glints" : "lenses");
    }

    /// <summary>The muzzle devices, one per tier, each a silhouette of its own at the far end of the barrel, where the
    /// player sees it against the scene: a plain crown, a ported brake, a slotted flash hider behind a lock ring and a
    /// long suppressor with a brass band.</summary>
    static void BuildMuzzles(World w, SceneObject root, RifleDesign spec, Vector3 at)
    {
        var node = Node(w, root, "Muzzle", at);
        float d = spec.BarrelDiameter;
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get(FormattableString.Invariant($"muzzle {tier} {d:G3} {spec.MetalColor}"), () => MuzzleMesh(tier, d, spec.MetalColor)),
                ArtCache.Color(Vector4.One));
        }
    }

    static Mesh MuzzleMesh(int t, float d, Vector4 metal)
    {
        var sc = new Sculpt(1f);
        var along = MathX.Euler(90f, 0f, 0f);
        var black = Palette.Polymer;
        var port = Palette.Rgb(0x0A0A0C);
        float r = d * 0.5f;
        switch (t)
        {
            case 0:
                // the crown: a slim ring round the bore
                sc.Loft(metal, 14, true, true, Vector3.Zero, along, new MeshKit.Ring(0f, r * 1.25f, r * 1.25f), new MeshKit.Ring(0.018f, r * 1.25f, r * 1.15f));
                break;
            case 1:
            {
                // a brake: a squared body wider than the barrel, three big ports a side and a flat front
                float len = 0.1f, wide = d * 2.6f, high = d * 1.9f;
                sc.Box(metal, new Vector3(0, 0, len / 2), new Vector3(wide, high, len));
                for (int i = 0; i < 3; i++)
                    sc.Box(port, new Vector3(0, 0, 0.022f + i * 0.027f), new Vector3(wide + 0.003f, high * 0.62f, 0.016f));
                sc.Box(metal, new Vector3(0, high * 0.5f, len / 2), new Vector3(wide * 0.5f, 0.004f, len * 0.9f));
                sc.Loft(black, 12, true, true, new Vector3(0, 0, len), along, new MeshKit.Ring(0f, r * 1.3f, r * 1.3f), new MeshKit.Ring(0.004f, r * 1.1f, r * 1.1f));
                break;
            }
            case 2:
            {
                // a flash hider: a round body with long slots round its front, a chrome lock ring behind it
                float len = 0.15f, rr = r * 2.1f;
                sc.Loft(Palette.Chrome, 14, true, true, Vector3.Zero, along, new MeshKit.Ring(0f, rr * 1.12f, rr * 1.12f), new MeshKit.Ring(0.016f, rr * 1.12f, rr * 1.12f));
                sc.Loft(black, 14, true, true, Vector3.Zero, along,
                    new MeshKit.Ring(0.016f, rr, rr), new MeshKit.Ring(len - 0.01f, rr, rr), new MeshKit.Ring(len, rr * 0.9f, rr * 0.9f));
                for (int i = 0; i < 4; i++)
                {
                    var turn = MathX.Euler(0f, 0f, 45f + 90f * i);
                    sc.Box(port, Vector3.Transform(new Vector3(0, rr * 0.93f, len - 0.045f), turn), new Vector3(0.006f, 0.006f, 0.07f), turn);
                }
                break;
            }
            default:
            {
                // a suppressor: a long fat can with a brass band at the rear, grip rings and a dark end cap
                float len = 0.28f, rr = r * 2.9f;
                sc.Loft(black, 16, true, true, Vector3.Zero, along,
                    new MeshKit.Ring(0f, r * 1.6f, r * 1.6f), new MeshKit.Ring(0.02f, rr, rr), new MeshKit.Ring(len - 0.012f, rr, rr), new MeshKit.Ring(len, rr * 0.82f, rr * 0.82f));
                sc.Loft(Palette.Brass, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(0.03f, rr * 1.04f, rr * 1.04f), new MeshKit.Ring(0.05f, rr * 1.04f, rr * 1.04f));
                for (int i = 0; i < 3; i++)
                    sc.Loft(Palette.MetalDark, 16, false, false, Vector3.Zero, along,
                        new MeshKit.Ring(0.09f + i * 0.016f, rr * 1.025f, rr * 1.025f), new MeshKit.Ring(0.098f + i * 0.016f, rr * 1.025f, rr * 1.025f));
                sc.Loft(port, 16, false, false, Vector3.Zero, along, new MeshKit.Ring(len + 0.001f, rr * 0.5f, rr * 0.5f), new MeshKit.Ring(len + 0.002f, r * 0.6f, r * 0.6f));
                break;
            }
        }
        return sc.Build("muzzle " + t);
    }

    /// <summary>The magazines: tier 0 the floor plate of the rifle's own box, then detachable box magazines that hang
    /// lower with each tier, raked a little forward, with ribbed sides, a witness window showing the brass and a base
    /// plate banded in the tier's colour.</summary>
    static void BuildMagazines(World w, SceneObject root, RifleDesign spec)
    {
        var node = Node(w, root, "Magazine", new Vector3(0, 0.012f, 0.1f));
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            int tier = t;
            ArtCache.Draw(v, ArtCache.Get($"magazine {tier} {spec.MetalColor}", () => MagazineMesh(tier, spec.MetalColor)), ArtCache.Color(Vector4.One));
        }
    }

    static Mesh MagazineMesh(int t, Vector4 metal)
    {
        var sc = new Sculpt(1f);
        if (t == 0)
        {
            // the floor plate under the action, with its release catch
            sc.Box(metal, new Vector3(0, -0.012f, 0), new Vector3(0.044f, 0.024f, 0.085f));
            sc.Box(Palette.Chrome, new Vector3(0, -0.02f, 0.045f), new Vector3(0.012f, 0.008f, 0.008f));
            return sc.Build("magazine 0");
        }
        float h = 0.03f + 0.03f * t, depth = 0.075f + 0.006f * t;
        var rake = MathX.Euler(-7f, 0f, 0f);
        var body = Palette.Rgb(0x26272B);
        var rib = Palette.Rgb(0x17181B);
        Vector3 At(float y, float z) => Vector3.Transform(new Vector3(0, y, z), rake);
        sc.Box(body, At(-h / 2, 0), new Vector3(0.04f, h, depth), rake);
        foreach (var x in stackalloc[] { -1f, 1f })
        {
            for (int i = 0; i < 2; i++)
                sc.Box(rib, At(-h * 0.5f, -depth * 0.22f + i * depth * 0.44f) + new Vector3(x * 0.0205f, 0, 0), new Vector3(0.003f, h * 0.75f, 0.008f), rake);
            // the witness window and the cartridges in it
            sc.Box(Palette.Brass, At(-h * 0.45f, 0) + new Vector3(x * 0.0203f, 0, 0), new Vector3(0.002f, h * 0.5f, 0.012f), rake);
        }
        // the base plate, wider than the body, its band in the tier's colour
        sc.Box(Palette.Polymer, At(-h - 0.005f, 0.003f), new Vector3(0.046f, 0.01f, depth + 0.012f), rake);
        sc.Box(tierAccent[t], At(-h - 0.005f, 0.003f), new Vector3(0.0465f, 0.004f, depth + 0.0125f), rake);
        return sc.Build("magazine " + t);
    }

    static readonly Vector4[] tipColors = { Palette.Copper, Palette.Chrome, Palette.Rgb(0x2FA84A), Palette.Rgb(0xD42A2A) };

    static void BuildAmmo(World w, SceneObject root, RifleDesign spec)
    {
        // a cartridge holder on the left of the butt stock: more rounds and brighter tips with each tier
        var node = Node(w, root, "Ammo", new Vector3(-0.032f, -0.005f, -0.24f));
        var strap = ArtCache.Color(Palette.Rgb(0x3A3026));
        for (int t = 0; t < Tiers; t++)
        {
            var v = Variant(w, node, t);
            // a compact side saddle: the rounds lie low along the stock, only their heads and tips showing over the strap
            int rounds = 3 + Math.Min(t, 2);
            float pitch = 0.0135f;
            float start = -(rounds - 1) * pitch / 2;
            int n = rounds;
            ArtCache.Draw(v, ArtCache.Offset(ArtCache.Box(0.01f, 0.03f, rounds * pitch + 0.014f), Vector3.Zero), strap);
            ArtCache.Draw(v, ArtCache.Compound($"saddle cases {n}", () =>
            {
                var parts = new List<MeshPart>();
                for (int i = 0; i < n; i++) parts.Add(ArtCache.Part(ArtCache.Cylinder(0.0085f, 0.036f, 8), new Vector3(-0.006f, 0.003f, start + i * pitch)));
                return parts;
            }), ArtCache.Color(t == 3 ? Palette.Gunmetal : Palette.Brass));
            ArtCache.Draw(v, ArtCache.Compound($"saddle tips {n}", () =>
            {
                var parts = new List<MeshPart>();
                for (int i = 0; i < n; i++) parts.Add(ArtCache.Part(ArtCache.Cone(0.008f, 0.015f, 8), new Vector3(-0.006f, 0.028f, start + i * pitch)));
                return parts;
            }), ArtCache.Color(tipColors[t]));
        }
    }

    /// <summary>Shows tier <paramref name="tier"/> of one part node ("Scope", "Muzzle", "Magazine" or "Ammo") and
    /// hides the others.</summary>
}
