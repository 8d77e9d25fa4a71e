using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 16: the water-treatment plant on a clear morning. The chemist in the white lab coat goes from
/// tank to tank between the pipe runs while workers in hard hats check the gauges; he is in the open only in the
/// gaps. The player lies on the hillside above the plant.</summary>
public static class Level16Layout
{
    public static Template Build() => LevelKit.Layout(15, b =>
    {
        b.Time(TimeOfDay.Morning);
        b.Ground(Palette.Rgb(0x8A8474));
        b.Slab("Plant Yard", new Vector3(0f, 0.05f, 20f), new Vector2(90f, 70f), Palette.Concrete, thickness: 0.1f);
        var water = Palette.Rgb(0x6E9FB8);
        (Vector3 at, float d, float h)[] tanks =
        {
            (new(-18f, 0.1f, 8f), 12f, 5f), (new(0f, 0.1f, 8f), 12f, 5f), (new(18f, 0.1f, 8f), 12f, 5f),
            (new(-18f, 0.1f, 34f), 14f, 7f), (new(9f, 0.1f, 34f), 16f, 8f),
        };
        foreach (var (at, d, h) in tanks) b.Tank(at, d, h, Palette.Rgb(0xB8BCB4));
        b.Slab("Settling Water", new Vector3(30f, 0.3f, 34f), new Vector2(14f, 20f), water, thickness: 0.2f);
        b.Pipes(new Vector3(-9f, 0.1f, -6f), 0f, 50f, 2.6f);
        b.Pipes(new Vector3(9f, 0.1f, -6f), 0f, 50f, 2.6f);
        b.Pipes(new Vector3(-30f, 0.1f, 24.5f), 90f, 60f, 3.4f);
        b.Block(new Vector3(-36f, 0f, 46f), new Vector3(20f, 9f, 12f), BuildingStyle.BrickBlock, 180f, 161, RoofFeatures.Parapet | RoofFeatures.AcUnits);
        b.Wall(new Vector3(0f, 0f, -16f), 0f, 92f, 2.2f, Palette.Rgb(0x9A9A92));

        const float y = 0.1f;
        var start = new Vector3(-7f, y, 20f);
        var coat = FigureLook.TargetInSuit with { Name = "chemist in white", Outerwear = Outerwear.Coat, OuterwearColor = Palette.ShirtWhite, Shirt = Palette.ShirtSky, Tie = default, Trousers = Palette.TrousersGrey, Hair = HairStyle.Curly, HairColor = Palette.HairBlack };
        var chemist = b.Target("Chemist", coat, start, 90f);
        b.Walk(chemist, start, new Vector3(9f, y, 20f), new Vector3(9f, y, 25f), new Vector3(-27f, y, 22f), new Vector3(-9f, y, 21f));
        b.Markers(1);

        var hat = FigureLook.GuardWithCap with { Name = "plant worker", OuterwearColor = Palette.ShirtOrange, HeadwearColor = Palette.ShirtYellow, Shirt = Palette.ShirtBlue };
        b.Walkers("Worker",
            (hat, new(27f, y, 21f), new(27f, y, -4f)),
            (hat with { Name = "plant worker in green", Shirt = Palette.ShirtGreen }, new(-27f, y, -2f), new(-27f, y, 30f)));
        b.Stander("Gauge Reader", hat with { Name = "plant worker reading gauges" }, new Vector3(0f, y, 15.5f), 180f, "Pick", new Vector3(0f, y, -10f));
        b.Stander("Foreman", FigureLook.Civilians[4], new Vector3(20f, y, 27f), -90f, "Talking", new Vector3(40f, y, 10f));

        // the hill: a long bank of earth with the player's lookout on its crest
        b.Slab("Hillside", new Vector3(0f, 4f, -60f), new Vector2(220f, 60f), Palette.Rgb(0x5C7A3A), thickness: 8f);
        b.VantageAt(new Vector3(-16f, 4f, -46f), 10f, start + new Vector3(6f, 1f, 0f), width: 8f, depth: 8f);
        for (int i = 0; i < 8; i++) b.Tree(new Vector3(-60f + i * 16f, 4f, -44f + (i % 2) * 4f), 160 + i);
        b.Skyline(new Vector3(0f, 0f, 40f), 90f, 180f, 10, 16, 40f, new Vector3(-16f, 0f, -46f));
        b.CameraStart(start + new Vector3(-10f, 8f, -12f));
        b.Hills(new Vector3(0f, 0f, 40f), 240f, 16, height: 95f);
    });
}
