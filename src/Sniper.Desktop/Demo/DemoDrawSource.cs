/*
 * Draws a synthetic street and interface panel whose motion is computed from the world's clock.
 * The constructor rolls the layout from a seeded generator and merges everything that stands still
 * into one cached item list. FillScene then adds the cameras, that cached scenery and the freshly
 * posed cars and figures, while FillInterface lays out the panels and plays the rifle sounds.
 * Poses are worked out anew from the time on each call; only the zoom label and the last sounded
 * rifle step are remembered between calls.
 */
using System.Globalization;
using System.Numerics;
using Sniper.Engine;

namespace Sniper.Desktop;

/// <summary>The developer's test picture (--demo-draw): a street seen from a rooftop, office and apartment blocks with
/// windows, two cars, a dozen walking figures, street lamps and trees, sun, sky and fog; a scope inset camera; and an
/// interface panel with coloured text, a zoom slider, buttons, fills and a scroll bar.</summary>
public sealed class DemoDrawSource : IDrawSource
{
    /// <summary>
    /// Size holds full extents, with the depth away from the street on X and the frontage along the
    /// street on Z. Centre sits at half the height, so the block stands on y = 0.
    /// </summary>
    readonly struct Block(Vector3 centre, Vector3 size, Vector4 color, SurfaceTexture texture)
    {
        public readonly Vector3 Centre = centre, Size = size;
        public readonly Vector4 Color = color;
        public readonly SurfaceTexture Texture = texture;
    }

    /// <summary>
    /// Z0 is the position along the street at time zero, and Phase shifts the gait so that figures
    /// do not move in step. An idle walker stays at Z0 and its Speed has no effect.
    /// </summary>
    readonly struct Walker(float x, float z0, float speed, float phase, bool towards, Vector4 shirt, Vector4 trousers, Vector4 skin, bool idle)
    {
        public readonly float X = x, Z0 = z0, Speed = speed, Phase = phase;
        public readonly bool Towards = towards, Idle = idle;
        public readonly Vector4 Shirt = shirt, Trousers = trousers, Skin = skin;
    }

    /// <summary>
    /// Filled by the constructor and read by BuildScenery; later changes would not reach the merged
    /// scenery.
    /// </summary>
    readonly List<Block> blocks = new();
    readonly List<Walker> walkers = new();
    /// <summary>
    /// Reused for the zoom label, which is passed on as a view of this array instead of a new
    /// string. The longest text, "x10.0", takes five characters.
    /// </summary>
    readonly char[] zoomText = new char[32];
    int zoomLength;
    /// <summary>
    /// Zoom stays between 0 and 1, so -1 forces the label to be formatted on the first call.
    /// </summary>
    float lastZoom = -1f;
    readonly List<DrawItem> scenery;
    public bool ScopeInset { get; set; } = true;

    /// <summary>
    /// May be null, in which case the picture runs silently.
    /// </summary>
    readonly ISoundOutput? sound;
    int lastCycle = -1;

    public DemoDrawSource(ISoundOutput? sound = null)
    {
        this.sound = sound;
        // The fixed seed repeats the same street on each run. The order of the draws below is part
        // of the layout: adding, removing or moving one changes everything rolled after it.
        var rng = new Random(7);
        Vector4[] walls =
        [
            new(0.78f, 0.74f, 0.68f, 1), new(0.62f, 0.66f, 0.72f, 1), new(0.85f, 0.8f, 0.7f, 1),
            new(0.7f, 0.55f, 0.46f, 1), new(0.9f, 0.88f, 0.84f, 1), new(0.55f, 0.6f, 0.58f, 1),
        ];
        // two rows of buildings along the street (the street runs along +Z at x = 0)
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side < 0 ? 6f : -4f;
            while (z < 420f)
            {
                float width = 14f + 14f * rng.NextSingle();
                float depth = 16f + 12f * rng.NextSingle();
                // Heights run from 12 to 54 in steps of 3, because the rounded roll is a whole
                // number from 0 to 14.
                float height = 12f + MathF.Round(rng.NextSingle() * 14f) * 3f;
                // The height is replaced after its roll, so the cap does not disturb the random
                // sequence. The eye at y = 26.1 relies on this roof: 24 plus a 0.3 slab leaves it
                // 1.8 above the surface.
                if (side < 0 && z < 30f) height = 24f; // the block the player stands on stays low
                bool office = rng.NextSingle() < 0.5f;
                // The brick roll happens only for blocks that are not offices, so the number of
                // draws per block varies. The odds come to 50% office, 15% brick and 35%
                // apartments.
                var tex = office ? SurfaceTexture.OfficeWindows : (rng.NextSingle() < 0.3f ? SurfaceTexture.Brick : SurfaceTexture.ApartmentWindows);
                var color = walls[rng.Next(walls.Length)];
                // Adding half the depth keeps each front 12 from the street's middle: a depth of
                // 20 puts the centre at 22 and the face at 12.
                float x = side * (12f + depth * 0.5f);
                blocks.Add(new Block(new Vector3(x, height * 0.5f, z + width * 0.5f), new Vector3(depth, height, width), color, tex));
                z += width + 1.5f + 4f * rng.NextSingle();
            }
        }
        Vector4[] shirts = [new(0.15f, 0.35f, 0.85f, 1), new(0.85f, 0.15f, 0.12f, 1), new(0.95f, 0.85f, 0.2f, 1), new(0.2f, 0.65f, 0.3f, 1), new(0.95f, 0.95f, 0.95f, 1), new(0.35f, 0.2f, 0.5f, 1)];
        Vector4[] legs = [new(0.12f, 0.13f, 0.2f, 1), new(0.35f, 0.3f, 0.25f, 1), new(0.1f, 0.1f, 0.1f, 1), new(0.4f, 0.45f, 0.55f, 1)];
        Vector4[] skins = [new(0.93f, 0.76f, 0.62f, 1), new(0.72f, 0.52f, 0.38f, 1), new(0.45f, 0.3f, 0.22f, 1)];
        for (int i = 0; i < 12; i++)
        {
            // Even indexes walk on the negative side and odd ones on the positive, 7.2 to 9.4 from
            // the middle, which lies within the pavement's 6 to 12.
            float x = (i % 2 == 0 ? -1f : 1f) * (7.2f + 2.2f * rng.NextSingle());
            walkers.Add(new Walker(x, 20f + 75f * rng.NextSingle(), 1.1f + 0.6f * rng.NextSingle(), rng.NextSingle() * 10f,
                rng.NextSingle() < 0.5f, shirts[i % shirts.Length], legs[rng.Next(legs.Length)], skins[rng.Next(skins.Length)], idle: i % 4 == 3));
        }
        // Must come after the blocks are rolled, since BuildScenery reads them.
        scenery = BuildScenery();
    }

    static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Scale comes first because these matrices apply from left to right; the other order would
    /// scale the centre as well.
    /// </summary>
    static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    public static Vector3 EyePosition => new(-11.6f, 26.1f, 12f);

    /// <summary>
    /// Appends to the list without clearing it, so what it already holds stays.
    /// </summary>
    public void FillScene(World world, DrawList list)
    {
        float t = (float)world.Clock.Time;
        var look = SceneLook.Default;
        look.FogDensity = 0.0065f;
        list.Look = look;

        var eye = EyePosition;
        var target = new Vector3(8f, 7f, 70f);
        var cam = CameraView.Create(eye, MathX.LookRotation(target - eye, Vector3.UnitY), 55f, 0.2f, 1200f);
        list.AddCamera(cam);
        if (ScopeInset)
        {
            // Walker 1 is one of the moving ones, as only indexes 3, 7 and 11 are idle, so the
            // inset has to follow its target.
            var aim = walkers[1];
            // Positions are at the feet; 1.5 up falls between the middle of the torso (1.33) and
            // the head (1.76).
            var p = WalkerPosition(aim, t) + new Vector3(0, 1.5f, 0);
            var scope = CameraView.Create(eye, MathX.LookRotation(p - eye, Vector3.UnitY), 6f, 0.5f, 1200f);
            scope.ViewportX = 0.63f; scope.ViewportY = 0.64f; scope.ViewportWidth = 0.24f; scope.ViewportHeight = 0.32f;
            scope.Depth = 1f;
            list.AddCamera(scope);
        }

        foreach (var it in scenery) list.Add(it);

        // two cars: one parked, one driving
        Car(list, new Vector3(3.1f, 0f, 46f), 0f, new Vector4(0.75f, 0.1f, 0.1f, 1));
        // The car covers 300 units at 9 a second, from z = 320 down to 20, then jumps back after
        // about 33 seconds. Its yaw of 180 turns the headlights, modelled on +Z, towards the way
        // it drives.
        float drive = (t * 9f) % 300f;
        Car(list, new Vector3(-2.9f, 0f, 320f - drive), 180f, new Vector4(0.15f, 0.3f, 0.7f, 1));

        foreach (var w in walkers) Figure(list, w, t);

        // a translucent bus shelter pane, to show blending through fog
        list.Add(Box(new Vector3(7.5f, 1.3f, 58f), new Vector3(0.06f, 2.2f, 3.5f)), MeshShape.Box, new Vector4(0.6f, 0.8f, 0.9f, 0.35f));
    }

    /// <summary>Ground, road, buildings, lamps and trees: built once and merged, as a level's static geometry would be.</summary>
    List<DrawItem> BuildScenery()
    {
        var list = new DrawList();
        // ground, road, pavements, kerbs
        ref var ground = ref list.Add(Matrix4x4.CreateScale(120f, 1f, 120f) * Matrix4x4.CreateTranslation(0, -0.02f, 300f), MeshShape.Plane, new Vector4(0.42f, 0.44f, 0.4f, 1));
        // Set through the reference that Add returns, so the values land in the item already in
        // the list.
        ground.Texture = SurfaceTexture.Concrete; ground.TextureScale = 0.05f;
        ref var road = ref list.Add(Box(new Vector3(0, 0.0f, 250f), new Vector3(12f, 0.1f, 520f)), MeshShape.Box, new Vector4(0.36f, 0.37f, 0.39f, 1));
        // The reciprocal of the road's width of 12; change the two together.
        road.Texture = SurfaceTexture.Asphalt; road.TextureScale = 1f / 12f;
        for (int s = -1; s <= 1; s += 2)
        {
            // Spans 6 to 12 from the middle, closing the gap between the road's edge and the
            // building fronts. Its top at y = 0.2 is the height at which figures, lamps and trees
            // are placed.
            ref var walk = ref list.Add(Box(new Vector3(s * 9f, 0.1f, 250f), new Vector3(6f, 0.2f, 520f)), MeshShape.Box, new Vector4(0.7f, 0.69f, 0.66f, 1));
            walk.Texture = SurfaceTexture.Concrete; walk.TextureScale = 0.25f;
        }

        foreach (var b in blocks)
        {
            ref var it = ref list.Add(Box(b.Centre, b.Size), MeshShape.Box, b.Color);
            it.Texture = b.Texture;
            it.TextureScale = b.Texture == SurfaceTexture.Brick ? 0.25f : 1f / SurfaceTextures.WindowTileMetres;
            // a roof slab and a little machinery on top
            list.Add(Box(b.Centre + new Vector3(0, b.Size.Y * 0.5f + 0.15f, 0), new Vector3(b.Size.X + 0.6f, 0.3f, b.Size.Z + 0.6f)), MeshShape.Box, (b.Color * 0.8f) with { W = 1 });
            // The sign pushes the machinery away from the street on both sides. Its underside is
            // 0.2 above the block, inside the 0.3 slab, so no gap shows.
            list.Add(Box(b.Centre + new Vector3(MathF.Sign(b.Centre.X) * b.Size.X * 0.25f, b.Size.Y * 0.5f + 1.2f, b.Size.Z * 0.2f), new Vector3(3f, 2f, 2.5f)), MeshShape.Box, new Vector4(0.55f, 0.56f, 0.58f, 1));
        }

        // street lamps and trees along the pavements
        for (int k = 0; k < 14; k++)
        {
            float z = 18f + k * 24f;
            for (int s = -1; s <= 1; s += 2)
            {
                // The positive side is shifted by 12, half the spacing of 24, so lamps on the two
                // pavements alternate.
                var bse = new Vector3(s * 6.6f, 0.2f, z + (s > 0 ? 12f : 0f));
                list.Add(Matrix4x4.CreateScale(0.14f, 2.6f, 0.14f) * Matrix4x4.CreateTranslation(bse + new Vector3(0, 2.6f, 0)), MeshShape.Cylinder, new Vector4(0.2f, 0.22f, 0.24f, 1));
                ref var lamp = ref list.Add(Matrix4x4.CreateScale(0.45f) * Matrix4x4.CreateTranslation(bse + new Vector3(0, 5.3f, 0)), MeshShape.Sphere, new Vector4(1f, 0.93f, 0.75f, 1));
                lamp.Emission = 0.8f;
                var tree = new Vector3(s * 10.8f, 0.2f, z + 6f + (s > 0 ? 12f : 0f));
                list.Add(Matrix4x4.CreateScale(0.3f, 1.4f, 0.3f) * Matrix4x4.CreateTranslation(tree + new Vector3(0, 1.4f, 0)), MeshShape.Cylinder, new Vector4(0.4f, 0.28f, 0.18f, 1));
                list.Add(Matrix4x4.CreateScale(3.0f, 2.6f, 3.0f) * Matrix4x4.CreateTranslation(tree + new Vector3(0, 3.9f, 0)), MeshShape.Sphere, new Vector4(0.25f, 0.48f, 0.22f, 1));
            }
        }

        return StaticBatcher.Merge(list.Items, "demo");
    }

    /// <summary>
    /// Parts are modelled around the car's own origin facing +Z, and root then turns and places
    /// them together.
    /// </summary>
    static void Car(DrawList list, Vector3 at, float yaw, Vector4 paint)
    {
        var rot = MathX.Euler(0, yaw, 0);
        var root = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.1f, 0));
        list.Add(Box(new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.3f)) * root, MeshShape.Box, paint);
        list.Add(Box(new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f)) * root, MeshShape.Box, new Vector4(0.2f, 0.25f, 0.3f, 1));
        for (int i = 0; i < 4; i++)
        {
            // The low bit picks the side and the upper half the axle: 0 gives (-0.85, 1.35) and 3
            // gives (0.85, -1.35).
            float x = i % 2 == 0 ? -0.85f : 0.85f, z = i < 2 ? 1.35f : -1.35f;
            // The quarter turn tips the cylinder's axis from Y to X to form an axle. It has to
            // follow the scale, which flattens the wheel along its original axis.
            var wheel = Matrix4x4.CreateScale(0.66f, 0.12f, 0.66f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.33f, z);
            list.Add(wheel * root, MeshShape.Cylinder, new Vector4(0.08f, 0.08f, 0.08f, 1));
        }
        // The body ends at z = 2.15 and this strip reaches 2.18, so the lights stand just proud of
        // the paint.
        ref var lights = ref list.Add(Box(new Vector3(0, 0.7f, 2.16f), new Vector3(1.5f, 0.12f, 0.04f)) * root, MeshShape.Box, new Vector4(1f, 0.95f, 0.8f, 1));
        lights.Emission = 1f;
    }

    static Vector3 WalkerPosition(in Walker w, float t)
    {
        if (w.Idle) return new Vector3(w.X, 0.2f, w.Z0);
        float z = w.Z0 + (w.Towards ? -1f : 1f) * ((t * w.Speed) % 80f);
        // The remainder keeps the sign of its left side, so 80 is added and the remainder taken
        // again to land in 20 to 100. For z = -10: -30, then 50, giving 70. The travel above wraps
        // at the same 80, so a walker jumps only at the ends of the stretch.
        return new Vector3(w.X, 0.2f, 20f + ((z - 20f) % 80f + 80f) % 80f);
    }

    static void Figure(DrawList list, in Walker w, float t)
    {
        var at = WalkerPosition(w, t);
        var root = Matrix4x4.CreateFromQuaternion(MathX.Euler(0, w.Towards ? 180f : 0f, 0)) * Matrix4x4.CreateTranslation(at);
        // Scaling by speed makes faster walkers step faster.
        float phase = w.Idle ? 0f : (t * w.Speed * 3.2f + w.Phase);
        float swing = w.Idle ? 0f : MathF.Sin(phase) * 0.55f;
        // While walking, the body rises twice per swing cycle and is highest when the legs pass
        // each other, where the sine is zero and the cosine is 1 or -1. Idle figures only sway
        // slowly by 0.01.
        float breathe = w.Idle ? MathF.Sin(t * 1.7f + w.Phase) * 0.01f : MathF.Abs(MathF.Cos(phase)) * 0.03f;

        list.Add(Matrix4x4.CreateScale(0.44f, 0.34f, 0.27f) * Matrix4x4.CreateTranslation(0, 1.33f + breathe, 0) * root, MeshShape.Capsule, w.Shirt);
        list.Add(Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateTranslation(0, 1.76f + breathe, 0) * root, MeshShape.Sphere, w.Skin);
        for (int s = -1; s <= 1; s += 2)
        {
            // The leg is lowered by 0.45 so that its top lies at the origin, swung there, and then
            // raised to the hip at 0.95. Swinging before the first shift would turn it about its
            // middle.
            var leg = Matrix4x4.CreateScale(0.17f, 0.45f, 0.17f) * Matrix4x4.CreateTranslation(0, -0.45f, 0)
                * Matrix4x4.CreateRotationX(swing * s) * Matrix4x4.CreateTranslation(s * 0.1f, 0.95f, 0) * root;
            list.Add(leg, MeshShape.Capsule, w.Trousers);
            // Built like the leg, with the shoulder as pivot. The minus sign swings each arm
            // against the leg on its side, and the small Z turn holds it away from the torso.
            var arm = Matrix4x4.CreateScale(0.12f, 0.33f, 0.12f) * Matrix4x4.CreateTranslation(0, -0.3f, 0)
                * Matrix4x4.CreateRotationX(-swing * s * 0.8f) * Matrix4x4.CreateRotationZ(s * 0.08f)
                * Matrix4x4.CreateTranslation(s * 0.27f, 1.58f + breathe, 0) * root;
            list.Add(arm, MeshShape.Capsule, w.Shirt);
        }
    }

    static readonly Vector4 PanelColor = new(0.05f, 0.07f, 0.1f, 0.72f);
    static readonly Vector4 White = Vector4.One;
    static readonly Vector4 Accent = new(1f, 0.78f, 0.25f, 1f);

    const string Briefing =
        "<color=#FFD34D>Mission 3</color> • Downtown\n" +
        "Eliminate the man in the <color=#5FB0FF>blue shirt</color> before he reaches the car. " +
        "Civilians in <color=#FF6B5F>red</color> must not be hurt. Hold <color=#9BE564>Shift</color> to steady your breath…";

    /// <summary>
    /// Coordinates count from the top left; items on the right and bottom are measured from the
    /// canvas size so they follow its edges. This call also plays sounds, so it does more than fill
    /// the list.
    /// </summary>
    public void FillInterface(World world, UiList ui)
    {
        float t = (float)world.Clock.Time;
        // briefing panel, top left
        ui.Panel(new UiRect(24, 24, 470, 176), PanelColor, radius: 14, outline: 2, outlineColor: new Vector4(1, 1, 1, 0.25f));
        ui.Text(new UiRect(44, 38, 430, 150), Briefing, 23, White, TextAlign.TopLeft, wrap: true, shadow: true);

        // health and reload
        ui.Panel(new UiRect(24, 214, 300, 22), new Vector4(0, 0, 0, 0.5f), radius: 11);
        // The amount and the "72%" in the label beside it are separate constants and must be
        // changed together.
        ui.Image(new UiRect(27, 217, 294, 16), new Vector4(0.35f, 0.85f, 0.35f, 1), fill: FillMethod.Horizontal, amount: 0.72f, radius: 8);
        ui.Text(new UiRect(334, 212, 120, 26), "Health 72%", 18, White, TextAlign.Left, wrap: false, shadow: true);
        ui.Image(new UiRect(24, 250, 56, 56), new Vector4(0, 0, 0, 0.5f), UiSprite.Circle);
        // The ring moves between 0.05 and 0.95, so it is never quite empty or full.
        ui.Image(new UiRect(28, 254, 48, 48), Accent, UiSprite.Circle, FillMethod.Radial360, amount: 0.5f + 0.45f * MathF.Sin(t * 2f));
        ui.Text(new UiRect(90, 256, 200, 44), "<color=#FFD34D>5</color> / 20 rounds", 20, White, TextAlign.Left, wrap: false, shadow: true);

        // zoom slider on the right edge, anchored to the canvas width
        float right = ui.CanvasWidth;
        float zoom = 0.5f + 0.5f * MathF.Sin(t * 0.7f);
        ui.Panel(new UiRect(right - 96, 120, 64, 380), new Vector4(0, 0, 0, 0.35f), radius: 32);
        ui.Slider(new UiRect(right - 88, 136, 48, 348), UiAxis.Vertical, zoom, new Vector4(1, 1, 1, 0.35f), Accent, White);
        // A zoom change of 0.005 moves the shown factor by 0.045, less than half its last digit,
        // so smaller changes keep the old text and skip the formatting.
        if (MathF.Abs(zoom - lastZoom) > 0.005f)
        {
            lastZoom = zoom;
            var z = 1f + zoom * 9f;
            "x".AsSpan().CopyTo(zoomText);
            // Writes after the leading x. A zoom of 0.5 gives 5.5, three characters, so the label
            // "x5.5" has length 4.
            z.TryFormat(zoomText.AsSpan(1), out int written, "0.0", CultureInfo.InvariantCulture);
            zoomLength = written + 1;
        }
        ui.Text(new UiRect(right - 110, 506, 92, 30), zoomText.AsMemory(0, zoomLength), 22, White, TextAlign.Centre, wrap: false, shadow: true);

        // buttons
        float bottom = ui.CanvasHeight;
        // Advances every two thirds of a second, so the three steps of shot, bolt open and bolt
        // closed repeat every 2 seconds.
        int cycle = (int)(t * 1.5f);
        bool firing = cycle % 3 == 1;
        ui.Button(new UiRect(right - 250, bottom - 120, 200, 84), "FIRE", 34, new Vector4(0.82f, 0.18f, 0.14f, 1), White,
            firing ? ButtonLook.Pressed : ButtonLook.Normal, radius: 42);
        // Without this check the sound would start again on each frame of the step. Steps skipped
        // by a long frame are not made up.
        if (cycle != lastCycle)
        {
            // the rifle's cycle, heard: shot, bolt back with the case, bolt home
            lastCycle = cycle;
            switch (cycle % 3)
            {
                case 1: sound?.Play("rifle_shot"); break;
                case 2: sound?.Play("bolt_open", 0.8f); sound?.Play("shell", 0.6f, 1.05f); break;
                case 0: sound?.Play("bolt_close", 0.8f); break;
            }
        }
        ui.Button(new UiRect(24, bottom - 84, 150, 56), "Pause", 24, new Vector4(0.2f, 0.45f, 0.75f, 1), White, radius: 12);
        ui.Button(new UiRect(186, bottom - 84, 150, 56), "Reload", 24, new Vector4(0.2f, 0.45f, 0.75f, 1), White, ButtonLook.Disabled, radius: 12);

        // a clipped list with a scroll bar, as the menus use
        var list = new UiRect(510, 24, 260, 130);
        ui.Panel(list, PanelColor, radius: 10);
        // Must be matched by PopClip below, or the items after the list would be clipped to it
        // too.
        ui.PushClip(list.Inset(6));
        // Scrolls by two rows of 30 in 5 seconds, then starts over. At the far end the sixth row
        // ends at y = 148, exactly the clip's lower edge.
        float offset = (t * 12f) % 60f;
        for (int i = 0; i < 6; i++)
            ui.Text(new UiRect(522, 30 + i * 30 - offset, 220, 28), Rows[i], 19, i == 1 ? Accent : White, TextAlign.Left, wrap: false);
        ui.PopClip();
        ui.ScrollBar(new UiRect(756, 32, 8, 114), UiAxis.Vertical, offset / 60f, 0.5f, new Vector4(1, 1, 1, 0.15f), new Vector4(1, 1, 1, 0.6f));

        // crosshair in the middle
        float cx = ui.CanvasWidth * 0.5f, cy = ui.CanvasHeight * 0.5f;
        ui.Image(new UiRect(cx - 18, cy - 18, 36, 36), new Vector4(1, 1, 1, 0.8f), UiSprite.Ring);
        // Each arm runs from 10 to 26 from the centre, leaving the middle open.
        ui.Image(new UiRect(cx - 1, cy - 26, 2, 16), White);
        ui.Image(new UiRect(cx - 1, cy + 10, 2, 16), White);
        ui.Image(new UiRect(cx - 26, cy - 1, 16, 2), White);
        ui.Image(new UiRect(cx + 10, cy - 1, 16, 2), White);

        // small text, to check that captions stay sharp
        ui.Text(new UiRect(24, bottom - 22, 600, 16), "Small caption 12 px: the quick brown fox jumps over the lazy dog – 0123456789 ’ • …", 12, new Vector4(1, 1, 1, 0.85f), TextAlign.Left, wrap: false, shadow: true);
    }

    /// <summary>
    /// The list loop reads indexes 0 to 5, so at least six entries are needed.
    /// </summary>
    static readonly string[] Rows = ["Rifle: Sparrow .308", "Scope: 8× variable", "Magazine: 5 rounds", "Ammo: match grade", "Muzzle: suppressor", "Stock: walnut"];
}
