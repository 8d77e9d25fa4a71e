/*
 * Lays out the square for the finale: Build passes LevelKit.Layout a callback that places the
 * scenery, a circling helicopter, the perch, six soldiers, four civilians and the gunfight script.
 * The soldiers share one base look and are collected in table order. Walks and stances then
 * address them by index, so the table and those indices have to change together.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 49, the finale: dusk over the central square. The city has been occupied; six soldiers hold the
/// square round the statue between two armoured cars, and the people who could not flee stand with their hands up.
/// The player is on the roof of the old bank.</summary>
public static class Level49Layout
{
    public static Template Build() => LevelKit.Layout(48, b =>
    {
        b.Ground(Palette.Rgb(0x8C887E));
        b.Time(TimeOfDay.Dusk);
        b.SolidBox("Square", new Vector3(0f, 0f, 0f), new Vector3(56f, 0.05f, 56f), Palette.Rgb(0xB4AC9A));
        MissionProps.Statue(b.World, b.Stage, new Vector3(0f, 0f, 4f)).Solid(new Vector3(5f, 7f, 5f), new Vector3(0f, 3.5f, 0f));
        MissionProps.ArmouredCar(b.World, b.Stage, new Vector3(-11f, 0f, 2f), 20f).Solid(new Vector3(2.6f, 3f, 6.8f), new Vector3(0f, 1.5f, 0f));
        MissionProps.ArmouredCar(b.World, b.Stage, new Vector3(12f, 0f, 9f), -30f).Solid(new Vector3(2.6f, 3f, 6.8f), new Vector3(0f, 1.5f, 0f));
        b.Building(new Vector3(0f, 0f, 40f), new Vector3(60f, 26f, 16f), BuildingStyle.OfficeTower, RoofFeatures.Antenna, 180f, 101);
        b.Building(new Vector3(-38f, 0f, 4f), new Vector3(50f, 20f, 16f), BuildingStyle.Apartment, RoofFeatures.WaterTank, 90f, 102);
        b.Building(new Vector3(38f, 0f, 4f), new Vector3(50f, 16f, 16f), BuildingStyle.BrickBlock, RoofFeatures.AcUnits, -90f, 103);
        foreach (var (x, z) in new[] { (-20f, -14f), (20f, -14f), (-20f, 20f), (20f, 20f) }) b.Lamp(new Vector3(x, 0f, z), 0f);
        // The last argument grows with x and comes to -36, 45 and 72, so the three stacks do not
        // lie parallel. Soldiers 3 and 4 stand just over one unit from the first two, on the side
        // of the perch; move them along with their sandbags.
        foreach (var (x, z) in new[] { (-4f, -8f), (5f, -9f), (8f, 16f) }) b.SolidBox("Sandbags", new Vector3(x, 0f, z), new Vector3(3f, 0.9f, 1f), Palette.Khaki, x * 9f);

        // The base look for all six. The loop below derives variants using "with", which makes a
        // copy, so one soldier's changes do not reach the next.
        var camo = FigureLook.CriminalGreenShirt with { Name = "soldier", Shirt = Palette.Olive, Trousers = Palette.Olive, Headwear = Headwear.Cap, HeadwearColor = Palette.Olive, Outerwear = Outerwear.Vest, OuterwearColor = Palette.JacketOlive };
        (string name, Vector3 at, float yaw)[] soldiers =
        {
            ("Commander", new(1.5f, 0f, -3f), 180f),
            ("Soldier 1", new(-8f, 0f, -4f), 200f),
            ("Soldier 2", new(9f, 0f, 3f), 150f),
            ("Soldier 3", new(-4f, 0f, -9.3f), 180f),
            ("Soldier 4", new(5f, 0f, -10.2f), 170f),
            ("Soldier 5", new(-14f, 0f, 12f), 120f),
        };
        // the occupiers' helicopter circles over the square, far above every line from the bank's roof to the ground
        var circle = new Vector3[8];
        // Eight points on a circle of radius 60 round x = 0, z = 8, with heights alternating
        // between 48 and 53. Point 0 is (0, 48, 68) and point 2, a quarter turn on, is (60, 48,
        // 8).
        for (int i = 0; i < circle.Length; i++)
        {
            // The product is already a float when it is divided by the length, so no fraction is
            // lost to integer division.
            float a = MathF.PI * 2f * i / circle.Length;
            circle[i] = new Vector3(MathF.Sin(a) * 60f, 48f + (i % 2) * 5f, 8f + MathF.Cos(a) * 60f);
        }
        b.FlyingHeli("Army Helicopter", circle, delay: 0f, land: false, paint: Palette.Rgb(0x4A5233), speed: 20f);

        // the perch first: the gunmen raise their guns towards it
        b.VantageAt(new Vector3(0f, 0f, -48f), 20f, new Vector3(0f, 1f, 0f), 24f, 16f);
        var cast = new List<SceneObject>();
        for (int i = 0; i < soldiers.Length; i++)
        {
            var (name, at, yaw) = soldiers[i];
            // Index 0 becomes the commander with hat and beard. The rest differ by skin: even
            // indices are tan and odd ones light, so "Soldier 1" is light and "Soldier 2" tan.
            var look = i == 0 ? camo with { Name = "commander", Headwear = Headwear.Hat, HeadwearColor = Palette.Rgb(0x3A4030), Beard = true } : camo with { Skin = i % 2 == 0 ? Palette.SkinTan : Palette.SkinLight };
            var s = i == 0 ? b.Criminal(name, look, at, yaw, follow: true) : b.Criminal(name, look, at, yaw);
            b.Arm(s, "Enemy Gun" + (i + 1), rifle: true, b.GunPos("Gun Pos" + (i + 1), s));
            cast.Add(s);
        }
        // Equals the number of soldiers in the table.
        b.Markers(6);
        b.Walk(cast[0], cast[0].Transform.LocalPosition, new Vector3(-3f, 0f, -3f));
        b.Walk(cast[5], cast[5].Transform.LocalPosition, new Vector3(-14f, 0f, 22f));
        // The commander (0) and "Soldier 5" (5) walk, so the four between them get the standing
        // pose.
        foreach (var i in new[] { 1, 2, 3, 4 }) { b.Act(cast[i], "Nervous"); b.Stand(cast[i], canRun: false, canPanic: false); }

        foreach (var (x, z, i) in new[] { (-2f, 12f, 1), (-0.8f, 12.4f, 2), (0.6f, 12f, 3), (2f, 12.5f, 4) })
        {
            // Number 2 is the woman; numbers 1, 3 and 4 take civilians 3, 5 and 6.
            var c = b.Bystander($"Civilian {i}", i == 2 ? FigureLook.Woman : FigureLook.Civilians[i + 2], new Vector3(x, 0f, z), 180f);
            b.Act(c, "Hands Up");
            b.Stand(c);
        }

        // the last two turn on the player
        b.PlayHolder("Gunfight").AddComponent<Level5Work>(w => { w.Flag = true; w.FailFlag = true; });
        b.CameraStart(new Vector3(-10f, 12f, -18f));
        b.Hills(Vector3.Zero, 250f, 49);
    });
}
