using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 11: noon on a wide boulevard. On a fifth-floor balcony of the grand hotel the spy types at his
/// laptop, then steps to the doorway to phone, and back; guests sit out on the other balconies. The player is on a
/// tower across the boulevard, 120 m away: readable only at a strong zoom. A miss warns him, but he stays.</summary>
public static class Level11Layout
{
    public static Template Build() => LevelKit.Layout(10, b =>
    {
        b.Time(TimeOfDay.Noon);
        b.Ground(Palette.Rgb(0x6F6C66));
        b.Slab("Boulevard", new Vector3(20f, 0.02f, 0f), new Vector2(24f, 400f), Palette.Asphalt, thickness: 0.04f);
        b.Slab("Promenade", new Vector3(2f, 0.15f, 0f), new Vector2(12f, 400f), Palette.Sidewalk, thickness: 0.15f);
        for (float z = -120f; z <= 120f; z += 20f) { b.Tree(new Vector3(6f, 0.15f, z), (int)z); b.Lamp(new Vector3(7f, 0.15f, z + 10f), 90f); }

        // the hotel: its front faces the boulevard (+X) at x = -4
        b.Block(new Vector3(-14f, 0f, 0f), new Vector3(40f, 28f, 20f), BuildingStyle.Apartment, 90f, 111, RoofFeatures.Parapet | RoofFeatures.Antenna);
        const float front = -4f;
        float[] floors = { 9.5f, 12.5f, 15.5f, 18.5f };
        foreach (var f in floors)
            for (float z = -14f; z <= 14f; z += 7f) b.Balcony(new Vector3(front, f, z), 90f, 3.6f, 1.6f);
        const float spyFloor = 15.5f;
        var table = new Vector3(front + 1.1f, spyFloor, 0.9f);
        b.Cafe(table, Palette.Rgb(0xF2F2EE));

        var door = new Vector3(front + 0.35f, spyFloor, -0.6f);
        var spy = b.Target("Spy", FigureLook.TargetInSuit with { Name = "spy", Tie = Palette.ShirtBlack, Shirt = Palette.ShirtBlack, OuterwearColor = Palette.JacketCamel, Trousers = Palette.TrousersBrown, HairColor = Palette.HairBlond }, table + new Vector3(-0.1f, 0f, -0.7f), 90f);
        b.Walk(spy, table + new Vector3(-0.1f, 0f, -0.7f), door, door + new Vector3(0.3f, 0f, 0.1f));
        b.Markers(1);

        b.Stander("Guest 1", FigureLook.Woman, new Vector3(front + 0.9f, 12.5f, 7.2f), 90f, "Talking", new Vector3(front + 0.2f, 12.5f, 6.6f));
        b.Stander("Guest 2", FigureLook.Civilians[1], new Vector3(front + 0.9f, 18.5f, -7f), 90f, "Idle", new Vector3(front + 0.2f, 18.5f, -7.4f));
        b.Stander("Guest 3", FigureLook.Civilians[4], new Vector3(front + 0.9f, spyFloor, 7f), 90f, "Chair Sitting");
        b.Walkers("Stroller",
            (FigureLook.Civilians[3], new(1f, 0.15f, -40f), new(1f, 0.15f, 40f)),
            (FigureLook.OldMan, new(3f, 0.15f, 30f), new(3f, 0.15f, -30f)));
        for (int i = 0; i < 3; i++)
        {
            var car = b.Car(new Vector3(i % 2 == 0 ? 15f : 25f, 0f, -60f + i * 40f), i % 2 == 0 ? 0f : 180f, i + 1);
            car.AddComponent<LoopDrive>(d => { d.Speed = 8f; d.Length = 140f; });
        }

        var tower = new Vector3(95f, 0f, -60f);
        b.VantageAt(tower, 30f, new Vector3(front, spyFloor + 1f, 0f));
        b.Skyline(new Vector3(20f, 0f, 0f), 70f, 170f, 16, 11, 35f, tower, new Vector3(-14f, 0f, 0f));
        b.CameraStart(table + new Vector3(10f, 3f, -8f));
        b.Hills(new Vector3(20f, 0f, 0f), 250f, 11);
    });
}
