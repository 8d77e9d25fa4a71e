using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 31: the city marathon loops round a park at noon. Two packs of runners go round and round; the
/// smuggler in the green vest runs in the first pack. He finishes after two minutes and ten seconds. The player is
/// on an apartment roof over the park's corner.</summary>
public static class Level31Layout
{
    public static Template Build() => LevelKit.Layout(30, b =>
    {
        b.Ground(Palette.Grass);
        b.Time(TimeOfDay.Noon);
        // the course: a rectangle of road round the park
        const float hx = 34f, hz = 18f;
        b.SolidBox("Course North", new Vector3(0f, 0f, hz), new Vector3(2 * hx + 6f, 0.04f, 6f), Palette.Asphalt);
        b.SolidBox("Course South", new Vector3(0f, 0f, -hz), new Vector3(2 * hx + 6f, 0.04f, 6f), Palette.Asphalt);
        b.SolidBox("Course East", new Vector3(hx, 0f, 0f), new Vector3(6f, 0.04f, 2 * hz), Palette.Asphalt);
        b.SolidBox("Course West", new Vector3(-hx, 0f, 0f), new Vector3(6f, 0.04f, 2 * hz), Palette.Asphalt);
        for (int t = 0; t < 8; t++) b.Tree(new Vector3(-24f + t * 7f, 0f, (t % 2 == 0 ? 5f : -6f)), t + 30);
        foreach (var x in new[] { -12f, 12f }) b.Bench(new Vector3(x, 0f, -10f), 0f);
        // inside the course: a paved walk between the benches, a pond, beds and a hedge along the course
        b.ParkPath(new Vector3(-28f, 0.06f, -8.6f), new Vector3(28f, 0.06f, -8.6f), 2.2f, paved: true);
        b.Pond(new Vector3(0f, 0f, 0f), 7f, 31);
        foreach (var x in new[] { -20f, 20f }) b.FlowerBed(new Vector3(x, 0f, 11f), 3.4f, (int)x);
        b.Hedge(new Vector3(-29f, 0f, 14.2f), new Vector3(29f, 0f, 14.2f));
        b.Building(new Vector3(0f, 0f, hz + 18f), new Vector3(80f, 24f, 16f), BuildingStyle.Apartment, RoofFeatures.Parapet, 180f, 51);
        b.Building(new Vector3(hx + 22f, 0f, 0f), new Vector3(40f, 30f, 16f), BuildingStyle.OfficeTower, RoofFeatures.Antenna, -90f, 52);
        b.SolidBox("Finish Arch L", new Vector3(hx - 3.5f, 0f, -hz), new Vector3(0.5f, 5f, 0.5f), Palette.ShirtBlue);
        b.SolidBox("Finish Arch R", new Vector3(hx + 3.5f, 0f, -hz), new Vector3(0.5f, 5f, 0.5f), Palette.ShirtBlue);
        b.SolidBox("Finish Banner", new Vector3(hx, 4.4f, -hz), new Vector3(7.5f, 0.9f, 0.2f), Palette.Rgb(0xF2F2EE));

        Vector3[] loop = { new(-hx, 0f, -hz), new(hx, 0f, -hz), new(hx, 0f, hz), new(-hx, 0f, hz) };
        Vector3[] From(int corner, float along, float lane)
        {
            // a start a little way along one side, then the corners ahead of it, in order
            var a = loop[corner]; var c = loop[(corner + 1) % 4];
            var dir = Vector3.Normalize(c - a);
            var side = new Vector3(-dir.Z, 0f, dir.X) * lane;
            var pts = new Vector3[5];
            pts[0] = a + dir * along + side;
            for (int i = 1; i < 5; i++) pts[i] = loop[(corner + i) % 4] + side * 0.6f;
            return pts;
        }

        var vest = FigureLook.CriminalGreenShirt with { Name = "runner in green vest", Outerwear = Outerwear.Vest, OuterwearColor = Palette.ShirtGreen, ShortSleeves = true, Trousers = Palette.ShirtBlack, Headwear = Headwear.None };
        var target = b.Target("Runner in Green", vest, From(0, 10f, 0f)[0], 90f);
        b.Run(target, From(0, 10f, 0f));
        b.Markers(1);

        var paths = b.World.CreateObject("Paths Run", b.Root);
        FigureLook[] kit = { FigureLook.Civilians[0], FigureLook.Civilians[1], FigureLook.Civilians[3], FigureLook.Civilians[4], FigureLook.Woman, FigureLook.Civilians[5] };
        for (int g = 0; g < 2; g++)
        {
            var pack = b.World.CreateObject(g == 0 ? "Lead Pack" : "Second Pack", paths);
            var group = pack.AddComponent<RunnerGroup>();
            for (int i = 0; i < 5; i++)
            {
                var look = kit[(i + g * 2) % kit.Length] with { Name = $"marathon runner {g}{i}", ShortSleeves = true, Outerwear = Outerwear.None };
                var route = From(g * 2, (g == 0 ? 4f : 12f) + i * 2.2f, (i % 3 - 1) * 1.2f);
                var runner = b.Bystander($"Runner {g + 1}-{i + 1}", look, route[0], 90f);
                b.Run(runner, route);
                group.runners.Add(runner);
            }
        }

        b.Walkers("Spectator",
            (FigureLook.OldMan, new(-20f, 0f, -23f), new(-4f, 0f, -23f)),
            (FigureLook.WomanWithCoat, new(10f, 0f, -23.5f), new(24f, 0f, -23.5f)));

        b.VantageAt(new Vector3(-hx - 14f, 0f, -hz - 22f), 22f, new Vector3(0f, 1f, -hz + 6f), 16f, 14f);
        b.CameraStart(new Vector3(-10f, 10f, -hz - 16f));
        b.Hills(Vector3.Zero, 240f, 31);

        b.PlayHolder("Mission Script").AddComponent<Level31Work>();
    });
}
