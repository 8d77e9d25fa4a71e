/*
 * Builds vehicles out of simple shapes at fixed sizes in metres. Each builder starts with Root,
 * which places and marks the object, then draws the paintwork, glass and trim on a "Body" child,
 * and adds wheels or rotors as separate children so that they can turn while the body stays still.
 * Wheel builds a tyre and hub for cars, van and motorbike alike, and a WheelSpin on the root is
 * given their radius. Shapes with several parts go through ArtCache.Compound under a text key,
 * while colour is passed separately as a material.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Cars, a van, a helicopter and a motorbike from primitives. Each faces local +Z with its origin on the
/// ground under its middle. Wheels are child objects whose axle is their local X, so spinning one is turning it
/// about X (see <see cref="WheelSpin"/>); the helicopter's rotors turn about their own Y ("Rotor") and X
/// ("TailRotor"). Vehicles move, so none of their renderers is static.</summary>
public static partial class Vehicles
{
    /// <summary>Names of a car's wheel objects: front left, front right, rear left, rear right.</summary>
    public static readonly string[] CarWheelNames = { "LTyre", "RTyre", "LTyreRear", "RTyreRear" };

    /// <summary>
    /// Position and yaw (in degrees) are set as local values, so under a parent they are relative
    /// to it. The Vehicle mark is what ShotImpacts.Classify meets when it climbs from a struck
    /// collider: a hit above 62% of that collider's height counts as glass, a lower one as metal.
    /// </summary>
    static SceneObject Root(World w, SceneObject? parent, string name, Vector3 position, float yaw)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        o.AddComponent<Scenery>(s => s.Kind = SceneryKind.Vehicle);
        return o;
    }

    /// <summary>The soft patch of shade a standing vehicle leaves on the road.</summary>
    static void Grounded(SceneObject root, float width, float length)
        => root.AddComponent<ContactShadow>(c => { c.Size = new Vector2(width, length); c.Darkness = 0.6f; });

    /// <summary>
    /// The quarter turn about Z lays the cylinder's axis along X, the axle a wheel turns about.
    /// </summary>
    static Mesh TyreMesh(float diameter, float width)
        => ArtCache.Offset(ArtCache.Cylinder(diameter, width, 14), Vector3.Zero, MathX.Euler(0f, 0f, 90f));

    /// <summary>
    /// The key holds both sizes the builder uses, so a 0.66 by 0.24 hub and a 0.72 by 0.26 hub get
    /// different keys. A new size parameter would have to join the key too.
    /// </summary>
    static Mesh HubMesh(float diameter, float width)
        => ArtCache.Compound(FormattableString.Invariant($"hub {diameter:G4}x{width:G4}"), () =>
        {
            var axle = MathX.Euler(0f, 0f, 90f);
            // The hub covers 55% of the tyre's diameter: 0.363 for a 0.66 wheel. Its disc is 0.01
            // wider than the tyre and the crossed spokes 0.03 wider, so on each side they stand
            // out by 0.005 and 0.015.
            float d = diameter * 0.55f;
            return new List<MeshPart>
            {
                ArtCache.Part(ArtCache.Cylinder(d, width + 0.01f, 10), Vector3.Zero, axle),
                // spokes stand out of the rim so a turning wheel shows it turning
                ArtCache.Part(ArtCache.Box(width + 0.03f, d * 0.18f, d * 0.95f), Vector3.Zero),
                ArtCache.Part(ArtCache.Box(width + 0.03f, d * 0.95f, d * 0.18f), Vector3.Zero),
            };
        });

    /// <summary>
    /// Tyre and hub are drawn on the same object, so one rotation turns both. The caller passes the
    /// centre, whose height must be half the diameter for the wheel to touch the ground.
    /// </summary>
    static SceneObject Wheel(World w, SceneObject parent, string name, Vector3 at, float diameter, float width)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        ArtCache.Draw(o, TyreMesh(diameter, width), ArtCache.Color(Palette.Tyre));
        ArtCache.Draw(o, HubMesh(diameter, width), ArtCache.Color(Palette.Chrome));
        return o;
    }

    /// <summary>A car in <paramref name="paint"/> (one of <see cref="Palette.CarPaints"/> when null, chosen by
    /// <paramref name="seed"/>).</summary>
    public static SceneObject Car(World w, SceneObject? parent, Vector3 position, float yaw = 0f, Vector4? paint = null,
        CarStyle style = CarStyle.Sedan, int seed = 0, string name = "Car")
    {
        var root = Root(w, parent, name, position, yaw);
        Grounded(root, 2.2f, 4.9f);
        // A given paint wins even for a taxi. Otherwise the seed wraps round the palette, with 3
        // and -3 giving the same paint; int.MinValue must not be passed, as Math.Abs throws on it.
        var color = paint ?? (style == CarStyle.Taxi ? Palette.CarPaints[4] : Palette.CarPaints[Math.Abs(seed) % Palette.CarPaints.Length]);
        var body = w.CreateObject("Body", root);
        var mat = ArtCache.Color(color);
        bool hatch = style == CarStyle.Hatchback;
        float L = hatch ? 3.9f : 4.5f, W = 1.8f;
        // Taking each shape as centred on its offset, the body spans heights 0.36 to 0.98, the
        // cabin 0.98 to 1.48 and the roof slab 1.465 to 1.535. A change to one height means moving
        // whatever sits above it.
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(W, L), new Vector2(W - 0.06f, L - 0.25f), 0.62f), new Vector3(0, 0.67f, 0)), mat);
        float cabinL = hatch ? 2.3f : 2.5f, cabinZ = hatch ? -0.35f : -0.2f;
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(W - 0.16f, cabinL), new Vector2(W - 0.42f, cabinL - 0.9f), 0.5f, hatch ? -0.3f : -0.1f),
            new Vector3(0, 1.23f, cabinZ)), ArtCache.Color(Palette.GlassDark));
        // The slab is shifted by the same -0.3 or -0.1 as the cabin's last argument, so it stays
        // over the cabin's top. For a sedan that top is 1.38 by 1.6 and the slab 1.42 by 1.65, a
        // small overhang all round.
        ArtCache.Draw(body, ArtCache.Offset(ArtCache.Box(W - 0.38f, 0.07f, cabinL - 0.85f), new Vector3(0, 1.5f, cabinZ + (hatch ? -0.3f : -0.1f))), mat);
        // The key carries L because the parts are placed from it: 4.5 for most styles, 3.9 for a
        // hatchback. W is the same for both, so it can stay out. A sedan's bumper reaches 2.29,
        // just past the body's end at 2.25.
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"bumpers {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(W + 0.04f, 0.22f, 0.16f), new Vector3(0, 0.45f, L / 2 - 0.04f)),
            ArtCache.Part(ArtCache.Box(W + 0.04f, 0.22f, 0.16f), new Vector3(0, 0.45f, -L / 2 + 0.04f)),
        }), ArtCache.Color(Palette.MetalDark));
        // The nose slopes back as it rises. On a sedan it has drawn in to about 2.165 at height
        // 0.78, so lamps centred at 2.15 and 0.05 deep show only about 0.01 of their depth.
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"headlights {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.34f, 0.12f, 0.05f), new Vector3(-0.6f, 0.78f, L / 2 - 0.1f)),
            ArtCache.Part(ArtCache.Box(0.34f, 0.12f, 0.05f), new Vector3(0.6f, 0.78f, L / 2 - 0.1f)),
        }), ArtCache.Glow(Palette.HeadLight, 0.6f));
        ArtCache.Draw(body, ArtCache.Compound(FormattableString.Invariant($"taillights {L:G3}"), () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.3f, 0.12f, 0.05f), new Vector3(-0.65f, 0.82f, -L / 2 + 0.1f)),
            ArtCache.Part(ArtCache.Box(0.3f, 0.12f, 0.05f), new Vector3(0.65f, 0.82f, -L / 2 + 0.1f)),
        }), ArtCache.Glow(Palette.TailLight, 0.5f));
        if (style == CarStyle.Taxi)
            ArtCache.Draw(body, ArtCache.Offset(ArtCache.Box(0.6f, 0.16f, 0.25f), new Vector3(0, 1.62f, -0.3f)), ArtCache.Glow(Palette.ShirtWhite, 0.3f));

        // Axles sit at plus and minus this distance: 1.4 for a sedan (2.25 - 0.85), 1.25 for a
        // hatchback (1.95 - 0.7).
        float axle = L / 2 - (hatch ? 0.7f : 0.85f);
        // The order follows CarWheelNames, with left at negative X. Centres at 0.82 put the outer
        // face of a 0.24 wide tyre at 0.94, slightly outside the body's side at 0.9.
        Wheel(w, root, CarWheelNames[0], new Vector3(-W / 2 + 0.08f, 0.33f, axle), 0.66f, 0.24f);
        Wheel(w, root, CarWheelNames[1], new Vector3(W / 2 - 0.08f, 0.33f, axle), 0.66f, 0.24f);
        Wheel(w, root, CarWheelNames[2], new Vector3(-W / 2 + 0.08f, 0.33f, -axle), 0.66f, 0.24f);
        Wheel(w, root, CarWheelNames[3], new Vector3(W / 2 - 0.08f, 0.33f, -axle), 0.66f, 0.24f);
        // Half the 0.66 diameter and also the height of the wheel centres, so all three must
        // change together.
        root.AddComponent<WheelSpin>(s => s.Radius = 0.33f);
        return root;
    }

    /// <summary>A delivery van: tall cargo box behind a short cab.</summary>
    public static SceneObject Van(World w, SceneObject? parent, Vector3 position, float yaw = 0f, Vector4? paint = null, string name = "Van")
    {
        var root = Root(w, parent, name, position, yaw);
        Grounded(root, 2.4f, 5.8f);
        var body = w.CreateObject("Body", root);
        var mat = ArtCache.Color(paint ?? Palette.ShirtWhite);
        // The cargo box runs from z -2.6 to 1.1, and the lower cab begins exactly there and ends
        // at 2.7. Both start at height 0.45.
        ArtCache.Draw(body, ArtCache.Offset(ArtCache.Box(2.0f, 2.1f, 3.7f), new Vector3(0, 1.5f, -0.75f)), mat);
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(2.0f, 1.6f), new Vector2(1.96f, 1.45f), 1.0f, -0.07f), new Vector3(0, 0.95f, 1.9f)), mat);
        // The glass stands on the cab's top at height 1.45. Its back edge, at z 0.97, reaches into
        // the cargo box, so no gap shows between them.
        ArtCache.Draw(body, ArtCache.Offset(MeshKit.Tapered(new Vector2(1.9f, 1.3f), new Vector2(1.86f, 0.8f), 0.8f, -0.25f), new Vector3(0, 1.85f, 1.62f)),
            ArtCache.Color(Palette.GlassDark));
        // A fixed key is enough because every size here is constant. The side strip is 2.02 wide
        // against the 2.0 box, so it shows by 0.01 on each side.
        ArtCache.Draw(body, ArtCache.Compound("van trim", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(2.04f, 0.24f, 0.14f), new Vector3(0, 0.48f, 2.68f)),
            ArtCache.Part(ArtCache.Box(2.04f, 0.24f, 0.14f), new Vector3(0, 0.48f, -2.62f)),
            ArtCache.Part(ArtCache.Box(2.02f, 0.08f, 3.2f), new Vector3(0, 1.2f, -0.8f)),
        }), ArtCache.Color(Palette.MetalDark));
        ArtCache.Draw(body, ArtCache.Compound("van lights", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.3f, 0.14f, 0.05f), new Vector3(-0.7f, 0.9f, 2.68f)),
            ArtCache.Part(ArtCache.Box(0.3f, 0.14f, 0.05f), new Vector3(0.7f, 0.9f, 2.68f)),
        }), ArtCache.Glow(Palette.HeadLight, 0.6f));
        // The axles are not symmetrical about the origin: 1.85 in front, 1.75 behind. The height
        // 0.36 is half the 0.72 diameter and must match the WheelSpin radius below.
        Wheel(w, root, CarWheelNames[0], new Vector3(-0.92f, 0.36f, 1.85f), 0.72f, 0.26f);
        Wheel(w, root, CarWheelNames[1], new Vector3(0.92f, 0.36f, 1.85f), 0.72f, 0.26f);
        Wheel(w, root, CarWheelNames[2], new Vector3(-0.92f, 0.36f, -1.75f), 0.72f, 0.26f);
        Wheel(w, root, CarWheelNames[3], new Vector3(0.92f, 0.36f, -1.75f), 0.72f, 0.26f);
        root.AddComponent<WheelSpin>(s => s.Radius = 0.36f);
        return root;
    }

    /// <summary>A light helicopter. Its main rotor is the first child, "Rotor" (turning about Y), its tail rotor
    /// "TailRotor" (turning about X); with <paramref name="spinning"/> both turn at flight speed.</summary>
    public static SceneObject Helicopter(World w, SceneObject? parent, Vector3 position, float yaw = 0f, Vector4? paint = null,
        bool spinning = true, string name = "Helicopter")
    {
        // Unlike the cars, van and motorbike here, the helicopter gets no ground shade.
        var root = Root(w, parent, name, position, yaw);
        // the main rotor is the first child, where a settling helicopter finds it
        var rotor = w.CreateObject("Rotor", root);
        // The blades are centred on this object's origin so that they turn in place. The mast's
        // lower end comes to 2.95 - 0.1 - 0.175 = 2.675, the top of the housing on the hull.
        rotor.Transform.LocalPosition = new Vector3(0, 2.95f, -0.2f);
        ArtCache.Draw(rotor, ArtCache.Compound("main rotor", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Cylinder(0.22f, 0.35f, 8), new Vector3(0, -0.1f, 0)),
            ArtCache.Part(ArtCache.Box(9.5f, 0.05f, 0.32f), Vector3.Zero),
            ArtCache.Part(ArtCache.Box(0.32f, 0.05f, 9.5f), Vector3.Zero),
        }), ArtCache.Color(Palette.Polymer));
        var body = w.CreateObject("Body", root);
        var mat = ArtCache.Color(paint ?? Palette.Rgb(0x2B3F6A));
        // Tips a shape that stands along Y over onto Z, for the hull, tail boom and skids.
        var along = MathX.Euler(90f, 0f, 0f);
        ArtCache.Draw(body, ArtCache.Compound("heli hull", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Capsule(1.9f, 4.2f, 14), new Vector3(0, 1.45f, 0.2f), along, new Vector3(1f, 1f, 0.95f)),
            ArtCache.Part(ArtCache.Cylinder(0.42f, 4.6f, 10), new Vector3(0, 1.75f, -3.6f), along),
            ArtCache.Part(ArtCache.Box(0.1f, 1.3f, 0.9f), new Vector3(0, 2.3f, -5.7f), MathX.Euler(-20f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(1.6f, 0.08f, 0.5f), new Vector3(0, 1.8f, -5.2f)),
            ArtCache.Part(ArtCache.Box(1.0f, 0.45f, 1.6f), new Vector3(0, 2.45f, -0.3f)),
        }), mat);
        ArtCache.Draw(body, ArtCache.Offset(ArtCache.Sphere(1.75f, 14), new Vector3(0, 1.6f, 1.35f)), ArtCache.Color(Palette.GlassDark));
        ArtCache.Draw(body, ArtCache.Compound("heli skids", () =>
        {
            // One skid and one strut are reused in mirrored pairs, so a strut's roll changes sign
            // with its x. The skids' undersides lie 0.01 above the ground.
            var skid = ArtCache.Cylinder(0.1f, 3.6f, 6);
            var strut = ArtCache.Box(0.08f, 0.7f, 0.08f);
            return new List<MeshPart>
            {
                ArtCache.Part(skid, new Vector3(-0.9f, 0.06f, 0.2f), along), ArtCache.Part(skid, new Vector3(0.9f, 0.06f, 0.2f), along),
                ArtCache.Part(strut, new Vector3(-0.8f, 0.4f, 1.0f), MathX.Euler(0, 0, 15)), ArtCache.Part(strut, new Vector3(0.8f, 0.4f, 1.0f), MathX.Euler(0, 0, -15)),
                ArtCache.Part(strut, new Vector3(-0.8f, 0.4f, -0.6f), MathX.Euler(0, 0, 15)), ArtCache.Part(strut, new Vector3(0.8f, 0.4f, -0.6f), MathX.Euler(0, 0, -15)),
            };
        }), ArtCache.Color(Palette.MetalDark));

        var tail = w.CreateObject("TailRotor", root);
        // Set off to the side so that the blades, from x 0.13 to 0.17, clear the tail fin, whose
        // face is at 0.05.
        tail.Transform.LocalPosition = new Vector3(0.15f, 2.3f, -5.75f);
        ArtCache.Draw(tail, ArtCache.Compound("tail rotor", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.04f, 1.5f, 0.16f), Vector3.Zero),
            ArtCache.Part(ArtCache.Box(0.04f, 0.16f, 1.5f), Vector3.Zero),
        }), ArtCache.Color(Palette.Polymer));
        if (spinning)
        {
            // Each axis is the one across which the blades are thin, so they sweep a flat disc.
            // The speeds are about 3.9 and 6.7 turns a second; without spinning, neither rotor
            // gets a Spin and other code may turn them.
            rotor.AddComponent<Spin>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = 1400f; });
            tail.AddComponent<Spin>(s => { s.Axis = Vector3.UnitX; s.DegreesPerSecond = 2400f; });
        }
        return root;
    }

    /// <summary>A sport motorbike named "SportBike", standing upright; wheels "FrontWheel" and "RearWheel".</summary>
    public static SceneObject SportBike(World w, SceneObject? parent, Vector3 position, float yaw = 0f, Vector4? paint = null, string name = "SportBike")
    {
        var root = Root(w, parent, name, position, yaw);
        Grounded(root, 0.8f, 2.2f);
        var body = w.CreateObject("Body", root);
        var mat = ArtCache.Color(paint ?? Palette.Rgb(0xD01C24));
        ArtCache.Draw(body, ArtCache.Compound("bike fairing", () => new List<MeshPart>
        {
            ArtCache.Part(MeshKit.Tapered(new Vector2(0.32f, 0.9f), new Vector2(0.26f, 0.55f), 0.45f, 0.1f), new Vector3(0, 0.72f, 0.25f)),
            ArtCache.Part(MeshKit.Tapered(new Vector2(0.3f, 0.5f), new Vector2(0.16f, 0.25f), 0.4f, -0.1f), new Vector3(0, 0.95f, 0.7f), MathX.Euler(-25f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(0.26f, 0.12f, 0.55f), new Vector3(0, 0.88f, -0.45f), MathX.Euler(12f, 0f, 0f)),
        }), mat);
        // The fork's -25 degree tilt carries its lower end to about height 0.31, z 0.98, beside
        // the front axle at z 0.95, and its upper end to just below the handlebar. Moving the
        // front wheel means moving the fork as well.
        ArtCache.Draw(body, ArtCache.Compound("bike frame", () => new List<MeshPart>
        {
            ArtCache.Part(ArtCache.Box(0.22f, 0.08f, 0.42f), new Vector3(0, 0.98f, -0.25f)),
            ArtCache.Part(ArtCache.Cylinder(0.05f, 0.75f, 6), new Vector3(0, 0.65f, 0.82f), MathX.Euler(-25f, 0f, 0f)),
            ArtCache.Part(ArtCache.Box(0.6f, 0.04f, 0.04f), new Vector3(0, 1.05f, 0.62f)),
            ArtCache.Part(ArtCache.Box(0.08f, 0.08f, 0.7f), new Vector3(0.06f, 0.42f, -0.45f), MathX.Euler(-10f, 0f, 0f)),
            ArtCache.Part(ArtCache.Cylinder(0.1f, 0.6f, 8), new Vector3(0.18f, 0.5f, -0.55f), MathX.Euler(80f, 0f, 0f)),
        }), ArtCache.Color(Palette.MetalDark));
        // Both wheels lie on the centre line and share the diameter 0.62, so one WheelSpin radius
        // of 0.31 suits both; only the rear tyre is wider.
        Wheel(w, root, "FrontWheel", new Vector3(0, 0.31f, 0.95f), 0.62f, 0.14f);
        Wheel(w, root, "RearWheel", new Vector3(0, 0.31f, -0.72f), 0.62f, 0.18f);
        root.AddComponent<WheelSpin>(s => s.Radius = 0.31f);
        return root;
    }
}
