using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 15: a foggy bay on a grey morning. The smuggler in the yellow raincoat walks out along the long
/// jetty to his speedboat past the fishermen; the further he gets the deeper he goes into the fog. The player is on
/// the lighthouse gallery at the root of the jetty; at the end he is 150 m off.</summary>
public static class Level15Layout
{
    public const float FailureTime = 45f;

    public static Template Build() => LevelKit.Layout(14, b =>
    {
        b.Time(TimeOfDay.Overcast);
        b.Ambience(LevelAtmosphere.Harbour);
        b.Ground(Palette.Rgb(0x7A7466));
        b.Water(new Vector3(0f, -0.4f, 185f), new Vector2(700f, 350f), Palette.Rgb(0x4A6272));
        b.Sea(new Vector3(0f, -0.4f, 359f), 0f, color: Palette.Rgb(0x4A6272));
        b.Slab("Shore", new Vector3(0f, 0.1f, -20f), new Vector2(400f, 30f), Palette.Rgb(0x8C8270), thickness: 0.6f);
        b.Pier(new Vector3(0f, 0.4f, 6f), 0f, 130f, 3f);
        b.Boat(new Vector3(3.2f, -0.4f, 132f), 10f, Palette.Rgb(0xEDEDE6), speedboat: true, name: "Speedboat");
        b.Boat(new Vector3(-14f, -0.4f, 60f), 200f, Palette.Rgb(0x8C2E2E), name: "Fishing Boat");

        var start = new Vector3(0f, 0.4f, 8f);
        var raincoat = FigureLook.Civilians[2] with { Name = "smuggler in yellow", Outerwear = Outerwear.Coat, OuterwearColor = Palette.ShirtYellow, Headwear = Headwear.Hat, HeadwearColor = Palette.ShirtYellow, Trousers = Palette.TrousersBlack, Beard = true };
        var smuggler = b.Target("Smuggler", raincoat, start, 0f);
        var end = new Vector3(0.6f, 0.4f, 133f);
        var route = new List<Vector3> { start, new(0.3f, 0.4f, 70f), end };
        for (int i = 0; i < 6; i++) route.Add(end + new Vector3(1.2f, 0f, i % 2 == 0 ? -1f : 0.5f));
        b.Walk(smuggler, route.ToArray());
        b.Markers(1);

        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, smuggler, FailureTime);

        var oil = FigureLook.Civilians[6] with { Name = "fisherman in oilskin", OuterwearColor = Palette.JacketOlive, Shirt = Palette.ShirtBlue };
        b.Stander("Fisherman 1", oil, new Vector3(-1.1f, 0.4f, 30f), -90f, "Idle", new Vector3(-1f, 0.4f, 8f));
        b.Stander("Fisherman 2", FigureLook.OldMan, new Vector3(1.1f, 0.4f, 52f), 90f, "Idle", new Vector3(1f, 0.4f, 8f));
        b.Stander("Fisherman 3", oil with { Name = "fisherman in blue", Shirt = Palette.ShirtTeal }, new Vector3(-1.1f, 0.4f, 88f), -90f, "Chair Sitting");
        b.Walkers("Walker", (FigureLook.Civilians[5], new(0.8f, 0.4f, 100f), new(0.8f, 0.4f, 12f)));

        // the lighthouse: a white tower with its gallery at the top
        var tower = new Vector3(-10f, 0f, -14f);
        b.VantageAt(tower, 22f, new Vector3(0f, 1f, 60f), width: 8f, depth: 8f);
        b.Tank(tower + new Vector3(0f, 22f, -1f), 4f, 4f, Palette.Rgb(0xE8E4DC));
        for (int i = 0; i < 6; i++) b.Block(new Vector3(-80f + i * 30f, 0f, -40f), new Vector3(16f, 8f + (i % 3) * 3f, 12f), BuildingStyle.ShopFront, 0f, 150 + i);
        b.CameraStart(start + new Vector3(-8f, 6f, -10f));
        // the sea to the north, the hills behind the shore
        b.Hills(Vector3.Zero, 250f, 15, fromYaw: 95f, toYaw: 265f);
    });
}
