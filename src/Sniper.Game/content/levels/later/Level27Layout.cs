using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 27: noon in a quarry. Three armed terrorists guard a flatbed truck of explosives on the haul road.
/// When one of them falls the others duck and draw, and whichever shirt outlived his partner fires back at the
/// player's cliff-top office, 15 off the health every 1.2 s. The player watches from the site office on the rim.</summary>
public static class Level27Layout
{
    public static Template Build() => LevelKit.Layout(26, b =>
    {
        b.Ground(Palette.Rgb(0xB49A76));
        b.Time(TimeOfDay.Noon);
        var rock = Palette.Rgb(0x9C8A70);
        var dark = Palette.Rgb(0x7E6E58);
        b.RockBlock("Quarry Face", new Vector3(0f, 0f, 30f), new Vector3(120f, 24f, 10f), rock, seed: 1);
        b.RockBlock("Quarry Face East", new Vector3(45f, 0f, 0f), new Vector3(10f, 18f, 70f), dark, seed: 2);
        b.RockBlock("Quarry Face West", new Vector3(-50f, 0f, 5f), new Vector3(10f, 20f, 60f), dark, seed: 3);
        b.RockBlock("Rim", new Vector3(-10f, 0f, -62f), new Vector3(60f, 14f, 26f), rock, seed: 4);
        b.SolidBox("Haul Road", new Vector3(0f, 0f, 0f), new Vector3(90f, 0.05f, 7f), Palette.Rgb(0x8E7A5E));
        foreach (var (x, z, s) in new[] { (-18f, 12f, 3f), (14f, 14f, 4f), (26f, -8f, 2.5f), (-30f, -12f, 3.5f) })
            b.RockBlock("Boulder", new Vector3(x, 0f, z), new Vector3(s, s * 0.7f, s * 1.2f), dark, x * 7f, (int)(x * 3f));
        MissionProps.Truck(b.World, b.Stage, new Vector3(0f, 0f, 0f), 90f, Palette.Rgb(0x2F5E8E)).Solid(new Vector3(2.5f, 3f, 7.6f), new Vector3(0f, 1.5f, 0.8f));

        var blue = b.Criminal("Blue Shirt", FigureLook.CriminalBlueShirt, new Vector3(-2.5f, 0f, -3.2f), 180f, follow: true);
        var grey = b.Criminal("Grey Shirt", FigureLook.CriminalGreyShirt, new Vector3(4.5f, 0f, -3.6f), 200f);
        var black = b.Criminal("Black", FigureLook.BlackCriminal, new Vector3(-5.5f, 0f, 2.5f), 250f);
        b.Markers(3);
        b.Walk(blue, blue.Transform.LocalPosition, new Vector3(2f, 0f, -3.6f));
        b.Walk(black, black.Transform.LocalPosition, new Vector3(-6f, 0f, -3f));
        b.Act(grey, "Nervous");
        var guns = new Dictionary<SceneObject, SceneObject?>();
        foreach (var g in new[] { blue, grey, black })
        {
            var (_, second) = b.Arm(g, rifle: true, second: true);
            guns[g] = second;
        }

        // the blasting crew's fuel under the east face, well away from the truck
        b.ExplosiveBarrels(new Vector3(32f, 0f, 18f), new Vector3(32.8f, 0f, 18.5f), new Vector3(31.6f, 0f, 18.9f));

        b.VantageAt(new Vector3(-10f, 14f, -58f), 6f, new Vector3(0f, 1f, 0f), 14f, 10f);
        b.CameraStart(new Vector3(-14f, 10f, -20f));

        b.PlayHolder("Mission Script").AddComponent<Level27Work>(w =>
        {
            w.BlueShirt = blue; w.GreyShirt = grey; w.Black = black;
            w.BlueGun2 = guns[blue]; w.GreyGun2 = guns[grey];
            w.BlueMuzzle = MissionPlaces.Flash(guns[blue]!); w.GreyMuzzle = MissionPlaces.Flash(guns[grey]!);
        });
        b.Hills(Vector3.Zero, 230f, 27, height: 90f, land: Palette.Rgb(0x8A7A5E));
    });
}
