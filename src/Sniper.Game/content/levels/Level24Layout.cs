/*
 * Builds a three-deck car park and puts a group of four targets on its top deck. The deck height
 * and the park centre fix the structure, while the boot position fixes the men, the follow point,
 * the player's aim and the opening camera. Each man gets a pose and his own escape route here, and
 * Level24Work is added on a separate holder once all four exist.
 */
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 24: a bright morning on the top deck of a multi-storey car park. Four gang members, in a cap, in
/// green, in grey and in red, stand round the open boot of their car sharing out the loot. The first shot scatters
/// them towards the stair towers. The player is on a roof across the road, about 60 m away.</summary>
public static class Level24Layout
{
    /// <summary>
    /// Layout numbers count from zero, so mission 24 passes 23.
    /// </summary>
    public static Template Build() => LevelKit.Layout(23, b =>
    {
        b.Time(TimeOfDay.Morning);
        b.Ground(Palette.Rgb(0x5E5A54));
        const float deck = 12f;
        var park = new Vector3(0f, 0f, 40f);
        // open concrete decks on pillars, cars parked on the lower ones too
        var pick = new Rng(24);
        // Decks lie at 4, 8 and 12 m. The generator above has a fixed seed, so the lower decks get
        // the same cars on each build; an extra draw inside the loop would change which later
        // slots are filled.
        for (int level = 1; level <= 3; level++)
        {
            float h = deck * level / 3f;
            b.Slab(level == 3 ? "Top Deck" : "Deck", park + new Vector3(0f, h, 0f), new Vector2(50f, 40f), Palette.Concrete, thickness: 0.4f);
            // Pillars start one storey below the deck and are 3.6 m tall, the 4 m storey less the
            // 0.4 m slab, so they end at its underside.
            for (int x = -2; x <= 2; x++)
                for (int z = -1; z <= 1; z++)
                    b.Wall(park + new Vector3(x * 11.5f, h - deck / 3f, z * 18f), 0f, 0.6f, deck / 3f - 0.4f, Palette.Rgb(0x8E8A82));
            if (level < 3)
                for (int i = 0; i < 6; i++)
                    if (pick.Range(0, 3) > 0) b.Car(park + new Vector3(-15f + i * 6f, h, -12f + (i % 2) * 24f), i % 2 == 0 ? 0f : 180f, i + level, i % 3 == 0 ? CarStyle.Hatchback : CarStyle.Sedan);
            b.Wall(park + new Vector3(0f, h, -19.8f), 0f, 50f, 1f, Palette.Rgb(0x9A968E));
        }
        // Set at 2 m, half the first storey. Its 5 m width runs from x -30 to -25 and so meets the
        // deck's edge.
        b.Slab("Ramp", park + new Vector3(-27.5f, deck / 6f, 0f), new Vector2(5f, 38f), Palette.Concrete, yaw: 0f, thickness: 0.4f);
        foreach (var (at, yaw, len) in new[] { (new Vector3(0f, deck, 59.8f), 0f, 50f), (new Vector3(-25f, deck, 40f), 90f, 40f), (new Vector3(25f, deck, 40f), 90f, 40f) })
            b.Wall(at, yaw, len, 1.1f, Palette.Rgb(0x9A968E));
        b.Block(new Vector3(-22f, deck, 56f), new Vector3(5f, 3.5f, 5f), BuildingStyle.BrickBlock, 180f, 242, RoofFeatures.None);
        b.Block(new Vector3(22f, deck, 56f), new Vector3(5f, 3.5f, 5f), BuildingStyle.BrickBlock, 180f, 243, RoofFeatures.None);
        for (int i = 0; i < 7; i++)
        {
            // Leaves the bay at x 0 empty, straight in front of the loot car; the other six stand
            // at x -15 to 15.
            if (i == 3) continue;
            b.ParkingLines(new Vector3(-15f + i * 5f, deck + 0.01f, 30f), 0f, 1);
            b.Car(new Vector3(-15f + i * 5f, deck, 30f), 0f, i + 2, i % 2 == 0 ? CarStyle.Hatchback : CarStyle.Sedan);
        }
        var carAt = new Vector3(0f, deck, 40f);
        var car = b.DoorCar(carAt, 90f, Palette.CarPaints[1], name: "Loot Car");
        Vehicles.DoorOf(car, 0).Transform.LocalRotation = MathX.Euler(0f, 60f, 0f);
        b.Crate(carAt + new Vector3(-3.3f, 0f, 0.6f), 0.6f, 15f);

        // The car is turned 90 degrees and so lies along x, which puts its boot 3.4 m to the side
        // of its centre.
        var boot = carAt + new Vector3(-3.4f, 0f, 0f);
        b.FollowPoint(boot);
        (string name, FigureLook look, Vector3 at, float yaw, Vector3 flee)[] gang =
        {
            ("Cap", FigureLook.ManWithCap with { Name = "gang member in cap", Shirt = Palette.ShirtBlack, HeadwearColor = Palette.ShirtBlack }, boot + new Vector3(-1.2f, 0f, -1.2f), 45f, new Vector3(-22f, deck, 53f)),
            ("Green", FigureLook.CriminalGreenShirt, boot + new Vector3(-1.4f, 0f, 1f), 130f, new Vector3(22f, deck, 53f)),
            ("Grey", FigureLook.CriminalGreyShirt, boot + new Vector3(0.2f, 0f, -1.6f), 0f, new Vector3(-20f, deck, 24f)),
            ("Red", FigureLook.CriminalRedShirt with { ShortSleeves = false }, boot + new Vector3(0.3f, 0f, 1.6f), 180f, new Vector3(20f, deck, 24f)),
        };
        // Cap and Green run to z 53, just before the stair towers, whose fronts are at z 53.5, and
        // the last 1.5 m takes them inside. Grey and Red run to the front corners instead.
        foreach (var (name, look, at, yaw, flee) in gang)
        {
            var m = b.Criminal(name, look, at, yaw);
            b.Act(m, name == "Grey" ? "Pick" : "Talking");
            b.FleeRoute(m, flee, flee + new Vector3(0f, 0f, 1.5f));
        }
        // Matches the number of men in the gang array; change both together.
        b.Markers(4);

        var script = b.PlayHolder("Level Script");
        script.AddComponent<Level24Work>();

        b.Walkers("Passer-by",
            (FigureLook.Civilians[1], new(-30f, 0f, 12f), new(30f, 0f, 12f)),
            (FigureLook.Woman, new(28f, 0f, 14f), new(-28f, 0f, 14f)));

        var roof = new Vector3(-30f, 0f, -22f);
        b.VantageAt(roof, 22f, boot + new Vector3(0f, 1f, 0f));
        b.Skyline(park, 70f, 160f, 14, 24, 35f, roof);
        b.CameraStart(boot + new Vector3(-10f, 7f, -12f));
        b.Hills(Vector3.Zero, 240f, 24);
    });
}
