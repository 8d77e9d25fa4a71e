/*
 * Builds a complete street scene in code, placing objects in a World along a street that runs down
 * the z axis, centred on x 0, with its two kerbs at plus and minus Kerb. Build is the entry point:
 * it lays ground, buildings and furniture, then traffic and people, and finally the cameras, the
 * light and the panel. The cameras depend on the rooftop made earlier, and the panel finds the
 * main camera by its name. After the build, control passes to the components added here and to the
 * slider and button listeners, which keep their state in captured variables.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Scenes;

/// <summary>The showcase: a street seen from a rooftop, with buildings on both sides, traffic, people walking,
/// talking and standing about, sky, sun and fog, the rifle at the bottom right and an interface panel. It proves
/// the renderer and the interface, and stays as a benchmark fixture.</summary>
public static class ShowcaseScene
{
    /// <summary>
    /// The street runs from z -120 to 120, half of StreetLength on each side of the origin.
    /// RoadWidth and SidewalkWidth together put the building line at x 9.5 on either side.
    /// </summary>
    const float RoadWidth = 10f, SidewalkWidth = 4.5f, StreetLength = 240f;
    /// <summary>
    /// Kerb is the x of the road's edge, 5 here, negated for the left side. WalkY is the height for
    /// whatever stands on a sidewalk; things on the road use 0.
    /// </summary>
    const float Kerb = RoadWidth / 2f, WalkY = City.SidewalkHeight;
    /// <summary>How far the people stand from the middle of the street towards the rooftop, so they read at a glance.</summary>
    const float Near = -45f;

    /// <summary>
    /// The order matters in two places: the eye position is read from the rooftop, so that comes
    /// before the cameras, and AddPanel looks up the main camera, so it comes after them.
    /// </summary>
    public static void Build(World w)
    {
        var city = w.CreateObject("City");
        City.Ground(w, city, Vector3.Zero, 700f);
        City.Street(w, city, Vector3.Zero, StreetLength, RoadWidth, SidewalkWidth, 0f, 25f, -92f);
        Buildings(w, city);
        // the player's block closes the near end of the street and looks down along it
        var vantage = City.VantageRooftop(w, city, new Vector3(0f, 0f, -StreetLength / 2 - 10f), new Vector3(26f, 15f, 18f));
        Furniture(w, city);

        var traffic = w.CreateObject("Traffic");
        // Kerb - 1.3 puts the parked car at x 3.7, on the right side of the road and close to the
        // kerb.
        Vehicles.Car(w, traffic, new Vector3(Kerb - 1.3f, 0f, -65f), 0f, Palette.CarPaints[0], CarStyle.Sedan, name: "Car Parked");
        var driving = Vehicles.Car(w, traffic, new Vector3(-2.4f, 0f, -100f), 0f, Palette.CarPaints[1], CarStyle.Hatchback, name: "Car Driving");
        // The car starts at z -100, so a run of 190 along its heading reaches z 90, short of the
        // street's end at 120.
        driving.AddComponent<LoopDrive>(d => { d.Speed = 5f; d.Length = 190f; });
        Vehicles.Helicopter(w, traffic, new Vector3(-30f, 46f, 80f), 200f);
        Arrival(w, traffic);

        People(w);

        // The eye is 1.65 above the rooftop's "Vantage Point" child. The name must match the child
        // City creates, because the null-forgiving operator turns a missing one into a null
        // reference failure here.
        var eye = vantage.Transform.FindChild("Vantage Point")!.Position + new Vector3(0f, 1.65f, 0f);
        Cameras(w, eye, new Vector3(0f, 0f, -72f));
        // Morning must agree with the label text and the starting index in AddPanel, or the first
        // press of the time button would step from the wrong place.
        Atmosphere.Apply(w, TimeOfDay.Morning);
        AddPanel(w);
    }

    /// <summary>A car that comes down the street towards the rooftop, pulls in to the kerb and stops: the path mover
    /// the missions use for getaways and arrivals.</summary>
    static void Arrival(World w, SceneObject traffic)
    {
        // The car starts at z 0 turned by 180, so it already faces down the z axis towards its
        // first point at z -40.
        var car = Vehicles.Car(w, traffic, new Vector3(2.4f, 0f, 0f), 180f, Palette.CarPaints[3], CarStyle.Sedan, name: "Car Arriving");
        var path = w.CreateObject("Arrival Path", traffic);
        // The x values drift from 2.4 to 3.8 while z falls from -40 to -88, which makes the
        // pull-in to the kerb. The last two share x 3.8, so the car straightens along the kerb
        // before it stops.
        Vector3[] points = { new(2.4f, 0f, -40f), new(2.6f, 0f, -70f), new(Kerb - 1.2f, 0f, -80f), new(Kerb - 1.2f, 0f, -88f) };
        foreach (var p in points) w.CreateObject("Point", path).Transform.LocalPosition = p;
        // The points exist as children before the mover is added. The car is a sibling of the
        // path, not its child, so moving the car doesn't carry the points along.
        path.AddComponent<Sniper.Kits.Paths.PathMover>(m => { m.Mover = car; m.Speed = 6f; m.TurnSpeed = 60f; m.BrakeDistance = 8f; });
    }

    // ---------------------------------------------------------------- the street

    static void Buildings(World w, SceneObject city)
    {
        // a row of fronts on each side of the street, their faces on the back edge of the sidewalk
        float edge = Kerb + SidewalkWidth;
        (float width, float height, float depth, BuildingStyle style, RoofFeatures roof)[] left =
        {
            (18f, 12f, 16f, BuildingStyle.ShopFront, RoofFeatures.AcUnits | RoofFeatures.Parapet),
            (14f, 16f, 14f, BuildingStyle.BrickBlock, RoofFeatures.Parapet | RoofFeatures.WaterTank),
            (16f, 21f, 15f, BuildingStyle.BrickBlock, RoofFeatures.WaterTank | RoofFeatures.Parapet),
            (12f, 11f, 14f, BuildingStyle.ShopFront, RoofFeatures.AcUnits),
            (20f, 42f, 18f, BuildingStyle.OfficeTower, RoofFeatures.Antenna),
            (15f, 18f, 15f, BuildingStyle.Apartment, RoofFeatures.Parapet | RoofFeatures.AcUnits),
            (13f, 14f, 14f, BuildingStyle.ShopFront, RoofFeatures.None),
            (18f, 26f, 16f, BuildingStyle.BrickBlock, RoofFeatures.WaterTank),
            (16f, 34f, 16f, BuildingStyle.OfficeTower, RoofFeatures.AcUnits),
            (14f, 16f, 14f, BuildingStyle.Apartment, RoofFeatures.Parapet),
            (20f, 22f, 16f, BuildingStyle.BrickBlock, RoofFeatures.Parapet | RoofFeatures.AcUnits),
            (14f, 12f, 14f, BuildingStyle.ShopFront, RoofFeatures.None),
        };
        // The left row turns by 90 to face the road and the right row by -90. The seeds run from 1
        // to 12 here and from 50 to 58 on the right, so no two buildings share one; keep the
        // ranges apart when a list grows.
        Row(w, city, left, -edge, 90f, -118f, 1);
        (float, float, float, BuildingStyle, RoofFeatures)[] right =
        {
            (14f, 10f, 14f, BuildingStyle.ShopFront, RoofFeatures.AcUnits),
            (16f, 14f, 15f, BuildingStyle.Apartment, RoofFeatures.Parapet | RoofFeatures.Antenna),
            (12f, 13f, 14f, BuildingStyle.ShopFront, RoofFeatures.None),
            (20f, 38f, 18f, BuildingStyle.OfficeTower, RoofFeatures.Antenna | RoofFeatures.AcUnits),
            (15f, 16f, 15f, BuildingStyle.BrickBlock, RoofFeatures.WaterTank | RoofFeatures.Parapet),
            (13f, 12f, 14f, BuildingStyle.ShopFront, RoofFeatures.AcUnits),
            (18f, 28f, 16f, BuildingStyle.OfficeTower, RoofFeatures.None),
            (16f, 20f, 15f, BuildingStyle.Apartment, RoofFeatures.Parapet),
            (14f, 15f, 14f, BuildingStyle.BrickBlock, RoofFeatures.Parapet),
        };
        // The nine widths add up to 138 and the eight gaps to 4.8, so from z -117 this row ends at
        // 25.8. The left row ends at 78.6, worked out the same way.
        Row(w, city, right, edge, -90f, -117f, 50);
        // the far end of the street closes on a tall block
        City.Building(w, city, new Vector3(0f, 0f, StreetLength / 2 + 14f), new Vector3(44f, 36f, 18f), BuildingStyle.OfficeTower,
            RoofFeatures.AcUnits | RoofFeatures.Antenna, 180f, 99, "End Building");
    }

    /// <summary>
    /// Packs the buildings one after another from startZ towards positive z. faceX is the line of
    /// the fronts, and its sign also decides which way the depth extends, so it must not be zero.
    /// </summary>
    static void Row(World w, SceneObject city, (float width, float height, float depth, BuildingStyle style, RoofFeatures roof)[] row,
        float faceX, float yaw, float startZ, int seed)
    {
        float z = startZ;
        // Gives -1 for the left row and 1 for the right, the direction that leads away from the
        // road.
        float side = MathF.Sign(faceX);
        for (int i = 0; i < row.Length; i++)
        {
            var (width, height, depth, style, roof) = row[i];
            // The limit is z 126, 6 past the end of the street. The first building that doesn't
            // fit ends the row, even if a narrower one comes after it.
            if (z + width > StreetLength / 2 + 6f) break;
            // The centre lies half the depth behind the front, plus 0.3 of clearance. The first
            // building on the left has depth 16 and width 18, so its centre is at x -9.5 - 8.3 =
            // -17.8 and z -118 + 9 = -109.
            var centre = new Vector3(faceX + side * (depth / 2 + 0.3f), 0f, z + width / 2);
            // turned a quarter round, so the width runs along the street
            City.Building(w, city, centre, new Vector3(width, height, depth), style, roof, yaw, seed + i);
            // Leaves a gap of 0.6 between neighbours, so their side walls don't coincide.
            z += width + 0.6f;
        }
    }

    static void Furniture(World w, SceneObject city)
    {
        var props = w.CreateObject("Street Furniture", city);
        // Lamps stand every 25 along z, from -100 to 100 on the left. The right side is shifted by
        // 12, nearly half a step, so the two rows alternate.
        for (int i = 0; i < 9; i++)
        {
            float z = -100f + i * 25f;
            City.StreetLamp(w, props, new Vector3(-Kerb - 0.6f, WalkY, z), 90f);
            City.StreetLamp(w, props, new Vector3(Kerb + 0.6f, WalkY, z + 12f), -90f);
        }
        // Trees stand every 30 and 1.4 from the kerb, 0.8 further in than the lamps. The left row
        // covers z -106 to 74 and the right one -64 to 116.
        for (int i = 0; i < 7; i++)
        {
            City.Tree(w, props, new Vector3(-Kerb - 1.4f, WalkY, -106f + i * 30f), i);
            City.Tree(w, props, new Vector3(Kerb + 1.4f, WalkY, -64f + i * 30f), i + 5);
        }
        City.BusStop(w, props, new Vector3(Kerb + 2.8f, WalkY, -53f), -90f);
        City.Bench(w, props, new Vector3(-Kerb - 3.2f, WalkY, -75f), 90f);
        // "Sitting Man" in People is placed on this bench by matching numbers alone: z -40, yaw 90
        // and almost the same x. Move both together.
        City.Bench(w, props, new Vector3(-Kerb - 3.2f, WalkY, -40f), 90f);
        City.Bin(w, props, new Vector3(-Kerb - 1.0f, WalkY, -78f));
        City.Bin(w, props, new Vector3(Kerb + 1.0f, WalkY, -85f));
        City.Barrel(w, props, new Vector3(Kerb + 3.6f, WalkY, -103f));
        City.Barrel(w, props, new Vector3(Kerb + 3.9f, WalkY, -101.9f), Palette.Rgb(0x2A5DA8));
        City.Crate(w, props, new Vector3(Kerb + 3.7f, WalkY, -99.5f), 1f, 10f);
        // Stacked on the crate before it: the 1 added to WalkY matches the 1 passed for that
        // crate, so change the two together.
        City.Crate(w, props, new Vector3(Kerb + 3.7f, WalkY + 1f, -99.6f), 0.8f, 35f);
        City.TrafficLight(w, props, new Vector3(-Kerb - 0.4f, WalkY, 22f), 180f);
        City.TrafficLight(w, props, new Vector3(Kerb + 0.4f, WalkY, -42f), 0f);
    }

    // ---------------------------------------------------------------- people

    static void People(World w)
    {
        var crowd = w.CreateObject("Characters");
        // The middle lines of the foot traffic, x -7.475 and 7.025. The walkers' offsets of up to
        // 0.8 keep them between the kerb at 5 and the fronts at 9.5.
        float leftWalk = -Kerb - SidewalkWidth * 0.55f, rightWalk = Kerb + SidewalkWidth * 0.45f;
        (FigureLook look, float x, float from, float to, float speed)[] walkers =
        {
            (FigureLook.Civilians[0], leftWalk, -70f, 10f, 1.4f),
            (FigureLook.Civilians[1], leftWalk + 0.8f, 5f, -60f, 1.6f),
            (FigureLook.Woman, leftWalk - 0.6f, -50f, 20f, 1.3f),
            (FigureLook.Civilians[3], rightWalk, -60f, 15f, 1.5f),
            (FigureLook.OldMan, rightWalk + 0.7f, -10f, -55f, 0.9f),
            (FigureLook.Civilians[6], rightWalk - 0.5f, 20f, -45f, 1.5f),
            (FigureLook.Civilians[4], leftWalk + 0.4f, -20f, 25f, 1.2f),
            (FigureLook.WomanWithCoat, rightWalk + 0.3f, -40f, 30f, 1.45f),
        };
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, x, from, to, speed) = walkers[i];
            // Shifts the local copies towards the rooftop and leaves the table as written, so the
            // first walker's -70 to 10 becomes -115 to -35. Only the walkers get this shift; the
            // standing people and the dog walker below are given final z values.
            from += Near; to += Near;
            var f = Figures.Build(w, crowd, look, $"Walker {i + 1}");
            f.Transform.LocalPosition = new Vector3(x, WalkY, from);
            // Faces the figure along its first leg: yaw 0 looks towards positive z and 180 towards
            // negative z. The second walker goes from -40 to -105, so it starts at 180.
            f.Transform.LocalRotation = MathX.Euler(0f, to > from ? 0f : 180f, 0f);
            // The agent and the stroller below get the same speed; change one and the other must
            // follow.
            f.AddComponent<NavAgent>(a => { a.Speed = speed; a.AngularSpeed = 540f; });
            var points = new[] { new Vector3(x, WalkY, from), new Vector3(x, WalkY, to) };
            // The route begins at the spot where the figure stands. The pause cycles through 2, 3
            // and 4 by index, so neighbours in the table don't wait equally long.
            f.AddComponent<Stroller>(s => { s.Points = points; s.Speed = speed; s.Pause = 2f + i % 3; });
        }

        // a meeting on the left sidewalk: the man in the blue shirt does the talking
        Stand(w, crowd, FigureLook.CriminalBlueShirt, "Blue Shirt", new Vector3(-Kerb - 2.2f, WalkY, -81f), 150f, "Talking");
        // The yaws are worked out from the positions. From Blue Shirt to Grey Shirt is 0.8 in x
        // and -1.4 in z, a yaw of about 150, and the way back is about -30, so the two face each
        // other. Moving either one means new angles for both.
        Stand(w, crowd, FigureLook.CriminalGreyShirt, "Grey Shirt", new Vector3(-Kerb - 1.4f, WalkY, -82.4f), -30f, "Idle");
        Stand(w, crowd, FigureLook.FatCriminal, "Fat Criminal", new Vector3(-Kerb - 3.0f, WalkY, -82.6f), 40f, "Talking");
        Stand(w, crowd, FigureLook.TargetInSuit, "Target", new Vector3(Kerb + 2.2f, WalkY, -57f), -90f, "Nervous");
        Stand(w, crowd, FigureLook.GuardWithCap, "Guard", new Vector3(Kerb + 3.3f, WalkY, -59f), -60f, "Idle");
        // Takes its place from the bench at z -40 in Furniture.
        Stand(w, crowd, FigureLook.Hostage, "Sitting Man", new Vector3(-Kerb - 3.15f, WalkY, -40f), 90f, "Chair Sitting");

        // a man walking his dog
        var owner = Figures.Build(w, crowd, FigureLook.ManWithCap, "Dog Walker");
        owner.Transform.LocalPosition = new Vector3(rightWalk, WalkY, -75f);
        owner.AddComponent<NavAgent>(a => a.Speed = 1.2f);
        // Owner and dog aren't linked. They keep together because both routes are 40 long, both
        // speeds are 1.2 and neither sets a pause, so each leg takes about 33 seconds for both.
        // Change the routes or speeds as a pair.
        owner.AddComponent<Stroller>(s => { s.Points = new[] { new Vector3(rightWalk, WalkY, -75f), new Vector3(rightWalk, WalkY, -35f) }; s.Speed = 1.2f; });
        var dog = Dogs.Build(w, crowd);
        // The dog starts 0.9 nearer the road and 1 further along z than its owner, and its route
        // keeps the same offsets.
        dog.Transform.LocalPosition = new Vector3(rightWalk - 0.9f, WalkY, -74f);
        dog.AddComponent<NavAgent>(a => a.Speed = 1.2f);
        dog.AddComponent<Stroller>(s => { s.Points = new[] { new Vector3(rightWalk - 0.9f, WalkY, -74f), new Vector3(rightWalk - 0.9f, WalkY, -34f) }; s.Speed = 1.2f; });
    }

    /// <summary>
    /// Places a figure that stays put. The action is the name of a boolean parameter on its
    /// animator, so it must match one the figure's controller has.
    /// </summary>
    static SceneObject Stand(World w, SceneObject crowd, FigureLook look, string name, Vector3 at, float yaw, string action)
    {
        var f = Figures.Build(w, crowd, look, name);
        f.Transform.LocalPosition = at;
        f.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var a = f.GetComponent<StateAnimator>()!;
        // "Idle" is no switch but the absence of one: the animator is left as Figures built it.
        if (action != "Idle") a.SetBool(action, true);
        return f;
    }

    // ---------------------------------------------------------------- cameras

    static void Cameras(World w, Vector3 eye, Vector3 lookAt)
    {
        // AddPanel finds this object by its exact name; renaming it here alone would leave the
        // zoom slider without effect.
        var main = w.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Transform.Position = eye;
        // The position has to be set first, since the direction to the target is taken from where
        // the camera stands.
        main.Transform.LookAt(lookAt);
        main.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            // Takes the rifle's layer out of the mask, so only the rifle camera draws it and it
            // doesn't appear a second time in the street view.
            c.CullingMask = Layers.AllMask & ~(1 << Layers.Rifle);
        });

        // A child of the main camera, so it follows every move and turn. It has its own field of
        // view, which is why zooming the main camera doesn't enlarge the rifle.
        var view = w.CreateObject("Rifle Camera", main);
        view.AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.FieldOfView = 55f;
            c.NearClip = 0.05f;
            c.FarClip = 5f;
            // Keeps the picture already drawn and clears only its depth, so the rifle goes over
            // the street and nearby walls can't cut into it. The higher Depth above places this
            // camera after the main one.
            c.ClearMode = CameraClear.DepthOnly;
            c.CullingMask = Layers.Mask(Layers.Rifle);
        });
        var rifle = Rifles.Build(w, view, 2);
        // The pose is local to the rifle camera, which holds the rifle at one place on the screen.
        rifle.Transform.LocalPosition = Rifles.HeldPosition;
        rifle.Transform.LocalRotation = Rifles.HeldRotation;
    }

    // ---------------------------------------------------------------- interface

    /// <summary>A panel at the top left: the briefing in coloured text, a zoom slider that narrows the main camera's
    /// view, and a button that steps through the times of day.</summary>
    public static SceneObject AddPanel(World w)
    {
        var canvas = w.CreateObject("Showcase Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 10);

        // Anchor and pivot are both the top left corner and y points up, so a negative y moves
        // down: the panel sits 24 in from the left and 24 below the top. Its contents use the same
        // scheme, 18 in from the left edge.
        var panel = Element(w, canvas, "Panel", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(420f, 214f));
        panel.AddComponent<Image>(i => { i.Color = new Vector4(0.06f, 0.08f, 0.11f, 0.78f); i.CornerRadius = 14f; i.RaycastTarget = true; });

        var title = Element(w, panel, "Title", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -14f), new Vector2(384f, 34f));
        title.AddComponent<Text>(t => { t.Value = "SKYLINE SNIPER  <color=#F2C14E>showcase</color>"; t.FontSize = 26; t.FontStyle = FontStyle.Bold; t.Color = Vector4.One; });

        var brief = Element(w, panel, "Briefing", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -52f), new Vector2(384f, 48f));
        brief.AddComponent<Text>(t =>
        {
            t.Value = "Kill <color=#FF3B30>the guy with the blue shirt</color>, he is heading the meeting on the <color=#5AC8FA>left sidewalk</color>.";
            t.FontSize = 17;
            t.Color = new Vector4(0.9f, 0.92f, 0.95f, 1f);
        });

        var camera = w.Find("Main Camera")?.GetComponent<Camera>();
        // Read once, when the panel is built, as the view for zoom 1. Without a main camera the
        // fallback of 50 is harmless, because the listener then does nothing.
        float baseFov = camera?.FieldOfView ?? 50f;
        var zoomLabel = Element(w, panel, "Zoom Label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -112f), new Vector2(80f, 24f));
        zoomLabel.AddComponent<Text>(t => { t.Value = "ZOOM"; t.FontSize = 16; t.FontStyle = FontStyle.Bold; t.Color = new Vector4(0.95f, 0.76f, 0.3f, 1f); });
        var sliderObj = Element(w, panel, "Zoom Slider", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(100f, -114f), new Vector2(300f, 20f));
        sliderObj.AddComponent<Image>(i => { i.Color = new Vector4(0.2f, 0.23f, 0.28f, 1f); i.CornerRadius = 10f; });
        // Stretched over the track's height but with no width of its own; the slider receives it
        // as FillRect below.
        var fill = Element(w, sliderObj, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        fill.AddComponent<Image>(i => { i.Color = new Vector4(0.95f, 0.76f, 0.3f, 1f); i.CornerRadius = 10f; i.RaycastTarget = false; });
        // The height of 8 is added to the stretched track height of 20, so the handle is 28 tall
        // and stands out by 4 above and below. Handle and fill ignore the pointer, leaving drags
        // to the track that carries the slider.
        var handle = Element(w, sliderObj, "Handle", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(26f, 8f), new Vector2(0.5f, 0.5f));
        handle.AddComponent<Image>(i => { i.Color = Vector4.One; i.CornerRadius = 13f; i.RaycastTarget = false; });
        var slider = sliderObj.AddComponent<Slider>(s =>
        {
            s.MinValue = 1f;
            s.MaxValue = 4f;
            s.Value = 1f;
        });
        slider.FillRect = fill.GetComponent<UiRect>();
        slider.HandleRect = handle.GetComponent<UiRect>();
        slider.TargetGraphic = handle.GetComponent<Image>();
        // Added after the starting value is set, so building the panel doesn't trigger a zoom
        // change.
        slider.OnValueChanged.AddListener(v =>
        {
            // Divides the base view by the zoom: 2 gives 25 degrees from 50, and 4 gives 12.5. The
            // floor of 1 stops the view from growing wider than its base. The Alive check covers a
            // camera destroyed while the panel remains.
            if (camera is not null && EngineObject.Alive(camera)) camera.FieldOfView = baseFov / MathF.Max(1f, v);
        });

        var buttonObj = Element(w, panel, "Time Button", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -152f), new Vector2(200f, 44f));
        buttonObj.AddComponent<Image>(i => { i.Color = new Vector4(0.16f, 0.55f, 0.32f, 1f); i.CornerRadius = 10f; });
        var button = buttonObj.AddComponent<Button>();
        // Covers the whole button through its anchors and ignores the pointer, so a click on the
        // words still reaches the button.
        var label = Element(w, buttonObj, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var labelText = label.AddComponent<Text>(t =>
        {
            t.Value = "Time: Morning";
            t.FontSize = 18;
            t.FontStyle = FontStyle.Bold;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Color = Vector4.One;
            t.RaycastTarget = false;
        });
        var times = Enum.GetValues<TimeOfDay>();
        // The listener below captures this variable, so it lives on between presses, separately
        // for each panel built.
        int current = Array.IndexOf(times, TimeOfDay.Morning);
        button.OnClick.AddListener(() =>
        {
            // The remainder wraps the last time of day round to the first.
            current = (current + 1) % times.Length;
            Atmosphere.Apply(w, times[current]);
            labelText.Value = "Time: " + times[current];
        });
        return canvas;
    }

    /// <summary>
    /// Creates a child with its layout. With equal anchors the size is the element's real size;
    /// with anchors apart it is added to the stretched area, so zero fills that area exactly.
    /// </summary>
    static SceneObject Element(World w, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            // A Vector2 can't be given this default in the parameter list, so null stands for the
            // top left pivot.
            r.Pivot = pivot ?? new Vector2(0f, 1f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return o;
    }
}
