using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 7: the harbour in the morning. The arms dealer in the grey suit leaves the harbour office and
/// walks the long pier to his boat while dock workers move crates among the containers. The player watches from a
/// warehouse roof behind the quay; the further out along the pier the dealer gets, the smaller he is, and when
/// the time runs out he is out of range.</summary>
public static class Level7Layout
{
    public const float FailureTime = 40f;

    public static Template Build() => LevelKit.Layout(6, b =>
    {
        b.Time(TimeOfDay.Morning);
        b.Ambience(LevelAtmosphere.Harbour);
        b.Ground(Palette.Rgb(0x6A665E));
        b.Water(new Vector3(0f, 0.02f, 90f), new Vector2(500f, 180f));
        b.Slab("Quay Edge", new Vector3(0f, 0.25f, -1f), new Vector2(300f, 2f), Palette.Concrete, thickness: 0.5f);

        var office = new Vector3(-22f, 0f, -16f);
        b.Block(office, new Vector3(14f, 8f, 10f), BuildingStyle.ShopFront, 0f, 71);
        b.Pier(new Vector3(0f, 0.3f, 0f), 0f, 76f);
        b.Boat(new Vector3(4.2f, 0f, 70f), 0f, Palette.Rgb(0xEDEDE6), name: "Dealer's Boat");
        b.Boat(new Vector3(-5f, 0f, 30f), 180f, Palette.Rgb(0x2F5E8C), name: "Trawler");
        b.Crane(new Vector3(-34f, 0f, -4f), 30f, 28f);

        const float quay = 0.02f;
        var door = office + new Vector3(0f, quay, 5.6f);
        var dealer = b.Target("Arms Dealer", FigureLook.TargetInSuit with { Name = "arms dealer in grey", OuterwearColor = Palette.ShirtGrey, Trousers = Palette.ShirtGrey, Tie = Palette.ShirtBlack, Hair = HairStyle.Bald }, door, 60f);
        var pierFoot = new Vector3(0f, 0.3f, 1.5f);
        var pierEnd = new Vector3(0.6f, 0.3f, 72f);
        // along the quay, out along the pier and onto the boat's gangway; he never turns back before the deadline
        b.Walk(dealer, door, new Vector3(-10f, quay, -1.5f), pierFoot, new Vector3(0.4f, 0.3f, 36f), pierEnd, pierEnd + new Vector3(2.4f, 0f, 0f));
        b.Markers(1);

        var pick = new Rng(7);
        for (int i = 0; i < 9; i++)
        {
            var paint = Palette.CarPaints[pick.Range(0, Palette.CarPaints.Length)];
            b.Container(new Vector3(14f + (i % 3) * 3f, (i / 3 == 2 ? 2.6f : 0f) + quay, -22f + (i % 3) * 0f + (i / 3 % 2) * 7f), 0f, paint);
        }
        var vest = FigureLook.Civilians[6];
        b.Walkers("Dock Worker",
            (vest, new(8f, quay, -6f), new(8f, quay, -24f)),
            (FigureLook.Civilians[4], new(-6f, quay, -8f), new(20f, quay, -8f)),
            (FigureLook.GuardWithCap, new(-0.5f, 0.3f, 50f), new(-0.5f, 0.3f, 10f)));
        b.Stander("Crate Checker", vest with { Name = "dock worker with clipboard", Shirt = Palette.ShirtBlue }, new Vector3(12f, quay, -12f), 90f, "Talking", new Vector3(20f, quay, -30f));
        b.Stander("Fisherman", FigureLook.OldMan, new Vector3(-1.3f, 0.3f, 22f), -90f, "Idle", new Vector3(-1f, 0.3f, 2f));
        for (int i = 0; i < 5; i++) b.Crate(new Vector3(6f + i * 1.1f, quay, -14f), 1f, i * 17f);

        b.VantageAt(new Vector3(36f, 0f, -46f), 20f, new Vector3(0f, 1f, 24f), width: 20f, depth: 16f);
        b.Skyline(new Vector3(0f, 0f, -40f), 60f, 140f, 12, 7, 30f, new Vector3(36f, 0f, -46f), office);
        // across the harbour: the far quay with its sheds and blocks, the hills behind the town
        b.FarShore(new Vector3(-250f, 0f, 184f), new Vector3(250f, 0f, 184f), 50f, 7);
        b.Hills(new Vector3(0f, 0f, -40f), 290f, 7, height: 80f);
        b.CameraStart(door + new Vector3(10f, 7f, -12f));

        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, dealer, FailureTime);
    });
}
