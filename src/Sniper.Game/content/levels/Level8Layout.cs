using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 8: the riverside at dusk. The corrupt judge, white-haired in a navy tracksuit, jogs his evening
/// loop along the embankment path under the lamps, among other joggers and people walking home. The player is on
/// a tower by the bridge on the far bank, about 70 m away.</summary>
public static class Level8Layout
{
    public static Template Build() => LevelKit.Layout(7, b =>
    {
        b.Time(TimeOfDay.Dusk);
        b.Ground(Palette.Grass);
        b.Water(new Vector3(0f, -0.6f, 0f), new Vector2(34f, 700f));
        // the embankments: stone walls down to the water, a path along the right bank
        b.Slab("Left Bank", new Vector3(-117f, 0.2f, 0f), new Vector2(200f, 500f), Palette.Grass, thickness: 1f);
        b.Slab("Right Bank", new Vector3(117f, 0.2f, 0f), new Vector2(200f, 500f), Palette.Grass, thickness: 1f);
        b.Slab("Riverside Path", new Vector3(21f, 0.25f, 0f), new Vector2(6f, 300f), Palette.Rgb(0xA89A80), thickness: 0.1f);
        b.Slab("Bridge", new Vector3(0f, 6f, -62f), new Vector2(60f, 9f), Palette.Concrete, thickness: 1.2f);
        for (float z = -100f; z <= 100f; z += 16f) b.Lamp(new Vector3(18.2f, 0.25f, z), 90f);
        for (float z = -90f; z <= 90f; z += 22f) b.Tree(new Vector3(26f, 0.2f, z), (int)z);
        for (float z = -60f; z <= 60f; z += 40f) b.Bench(new Vector3(24.4f, 0.25f, z + 8f), -90f);

        const float y = 0.25f;
        var start = new Vector3(20f, y, -30f);
        var judge = b.Target("Judge", FigureLook.Civilians[1] with { Name = "jogging judge", Shirt = Palette.SuitNavy, Trousers = Palette.SuitNavy, HairColor = Palette.HairWhite, Shoes = Palette.ShoeWhite, Height = 1.8f }, start, 0f);
        b.Run(judge, start, new Vector3(20f, y, 40f), new Vector3(22.4f, y, 40f), new Vector3(22.4f, y, -30f));
        b.Markers(1);

        var jogger = b.Bystander("Jogger 1", FigureLook.Civilians[3], new Vector3(22f, y, 30f), 180f);
        b.Run(jogger, new Vector3(22f, y, 30f), new Vector3(22f, y, -50f));
        var jogger2 = b.Bystander("Jogger 2", FigureLook.Civilians[0] with { Name = "jogger in teal" }, new Vector3(19.5f, y, -50f), 0f);
        b.Run(jogger2, new Vector3(19.5f, y, -50f), new Vector3(19.5f, y, 55f));
        b.Walkers("Walker",
            (FigureLook.WomanWithCoat, new(23f, y, -10f), new(23f, y, 50f)),
            (FigureLook.OldMan, new(20.8f, y, 46f), new(20.8f, y, -6f)));
        var dogFrom = new Vector3(21.6f, y, 12f);
        var owner = b.Bystander("Dog Walker", FigureLook.Civilians[2], dogFrom, 180f);
        b.Walk(owner, dogFrom, dogFrom + new Vector3(0f, 0f, -40f));
        var dog = b.Dog("Dog", dogFrom + new Vector3(0.7f, 0f, 0.3f), 180f, Palette.Rgb(0x2A2420));
        b.Walk(dog, dogFrom + new Vector3(0.7f, 0f, 0.3f), dogFrom + new Vector3(0.7f, 0f, -39.7f));
        b.Stander("Couple 1", FigureLook.Woman, new Vector3(24.6f, y, -16f), -90f, "Chair Sitting");

        var tower = new Vector3(-30f, 0.2f, -52f);
        b.VantageAt(tower, 24f, new Vector3(20f, 1f, 4f), width: 12f, depth: 12f);
        for (int i = 0; i < 5; i++)
            b.Block(new Vector3(45f + (i % 2) * 4f, 0.2f, -80f + i * 38f), new Vector3(18f, 14f + i * 4f, 16f), i % 2 == 0 ? BuildingStyle.Apartment : BuildingStyle.BrickBlock, -90f, 80 + i);
        b.Skyline(new Vector3(0f, 0f, 0f), 90f, 180f, 14, 8, 40f, tower);
        b.CameraStart(start + new Vector3(-10f, 8f, -14f));
        // the river runs out between the hills
        b.Hills(Vector3.Zero, 240f, 8, fromYaw: 8f, toYaw: 172f);
        b.Hills(Vector3.Zero, 240f, 81, fromYaw: 188f, toYaw: 352f);
    });
}
