using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 48: morning in the central train station. Five gunmen have taken the concourse beside a stopped
/// train; commuters cower by the platforms. When only one or two gunmen are left they fire up at the glass roof where
/// the player lies.</summary>
public static class Level48Layout
{
    public static Template Build() => LevelKit.Layout(47, b =>
    {
        b.Ground(Palette.Rgb(0x8A857C));
        b.Time(TimeOfDay.Morning);
        b.SolidBox("Concourse", new Vector3(0f, 0f, 0f), new Vector3(40f, 0.05f, 70f), Palette.Rgb(0xC8C0B0));
        b.SolidBox("Platform", new Vector3(-12f, 0f, 0f), new Vector3(6f, 1f, 70f), Palette.Rgb(0xA8A498));
        b.SolidBox("Platform Edge", new Vector3(-9.1f, 1f, 0f), new Vector3(0.3f, 0.02f, 70f), Palette.LaneYellow);
        MissionProps.Train(b.World, b.Stage, new Vector3(-17f, 0f, -30f), 3, 0f).Solid(new Vector3(3f, 4f, 61f), new Vector3(0f, 2f, 20.5f));
        MissionProps.Hall(b.World, b.Stage, new Vector3(-4f, 0f, 0f), new Vector3(32f, 12f, 70f), 0f, Palette.Rgb(0x6A8AA0));
        b.Building(new Vector3(22f, 0f, 0f), new Vector3(60f, 14f, 12f), BuildingStyle.ShopFront, RoofFeatures.Parapet, -90f, 91);
        b.Building(new Vector3(0f, 0f, 42f), new Vector3(44f, 20f, 12f), BuildingStyle.Apartment, RoofFeatures.Parapet, 180f, 92);
        b.SolidBox("Board", new Vector3(8f, 4f, 30f), new Vector3(8f, 2.2f, 0.4f), Palette.Rgb(0x101418));
        foreach (var z in new[] { -16f, -2f, 12f }) b.Bench(new Vector3(4f, 0f, z), 90f);

        (string name, FigureLook look, Vector3 at, float yaw)[] gunmen =
        {
            ("Gunman in Black", FigureLook.BlackCriminal, new(0f, 0f, 2f), 200f),
            ("Gunman in Red", FigureLook.CriminalRedShirt, new(-5f, 0f, -8f), 160f),
            ("Gunman in Green", FigureLook.CriminalGreenShirt, new(1.5f, 0f, 10f), 220f),
            ("Gunman in Grey", FigureLook.CriminalGreyShirt, new(-3f, 0f, 16f), 180f),
            ("Gunman in Orange", FigureLook.CriminalOrangeShirt, new(-1f, 0f, -12f), 140f),
        };
        // the perch first: the gunmen raise their guns towards it
        b.VantageAt(new Vector3(-4f, 0f, -52f), 18f, new Vector3(-2f, 1f, 4f), 16f, 14f);
        var cast = new List<SceneObject>();
        for (int i = 0; i < gunmen.Length; i++)
        {
            var (name, look, at, yaw) = gunmen[i];
            var g = i == 0 ? b.Criminal(name, look, at, yaw, follow: true) : b.Criminal(name, look, at, yaw);
            b.Arm(g, "Enemy Gun" + (i + 1), rifle: true, b.GunPos("Gun Pos" + (i + 1), g));
            cast.Add(g);
        }
        b.Markers(5);
        b.Walk(cast[0], cast[0].Transform.LocalPosition, new Vector3(2f, 0f, -6f));
        b.Walk(cast[3], cast[3].Transform.LocalPosition, new Vector3(-3f, 0f, 24f));
        foreach (var i in new[] { 1, 2, 4 }) { b.Act(cast[i], "Nervous"); b.Stand(cast[i], canRun: false, canPanic: false); }

        foreach (var (x, z, i) in new[] { (3.6f, -15f, 1), (3.6f, -1f, 2), (4.4f, 12.6f, 3), (-11f, 6f, 4) })
        {
            var c = b.Bystander($"Commuter {i}", FigureLook.Civilians[(i * 3) % 8], new Vector3(x, z > 10f || x < 0f ? (x < 0f ? 1f : 0f) : 0f, z), 90f);
            b.Act(c, "Hands Up");
            b.Stand(c, canRun: true, canPanic: true);
        }

        // the last two turn on the player
        b.PlayHolder("Gunfight").AddComponent<Level5Work>(w => { w.Flag = true; w.FailFlag = true; });
        b.CameraStart(new Vector3(-4f, 10f, -18f));
    });
}
