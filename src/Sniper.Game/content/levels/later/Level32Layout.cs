/*
 * Builds the night factory level as one callback handed to LevelKit.Layout, which runs it against
 * a level builder. Scenery goes in first, then the forger as the single target, then the
 * bystanders, and last the player's vantage and opening camera. No mission script is attached
 * here, so the scene rests on what the builder calls set up.
 */
using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 32: night at an old factory. Under the open shed, lit by work lamps, the forger in the blue cap
/// goes back and forth between the press and the cutting table while two workers bundle notes. The player is on a
/// silo across the yard.</summary>
public static class Level32Layout
{
    /// <summary>
    /// The index counts from zero, so mission 32 passes 31.
    /// </summary>
    public static Template Build() => LevelKit.Layout(31, b =>
    {
        b.Ground(Palette.Rgb(0x55524C));
        b.Time(TimeOfDay.Night);
        // The quarter turn lays the 22 length along x, roughly -11 to 11, which keeps the press,
        // table and lamps under the roof.
        MissionProps.Hall(b.World, b.Stage, new Vector3(0f, 0f, 0f), new Vector3(14f, 6f, 22f), 90f, Palette.Rust);
        b.Building(new Vector3(0f, 0f, 20f), new Vector3(46f, 16f, 14f), BuildingStyle.BrickBlock, RoofFeatures.Parapet, 180f, 61);
        b.SolidBox("Chimney", new Vector3(16f, 0f, 22f), new Vector3(2.6f, 30f, 2.6f), Palette.BrickDark);
        b.SolidBox("Press", new Vector3(-5f, 0f, 2f), new Vector3(2.2f, 2.1f, 1.6f), Palette.Rgb(0x3C5A4A));
        // Boxes are placed by their base: the roll starts at 2.1, the press's height, and the
        // notes at 0.9, the table's, so change each pair together.
        b.SolidBox("Press Roll", new Vector3(-5f, 2.1f, 2f), new Vector3(2.4f, 0.5f, 0.5f), Palette.MetalDark);
        b.SolidBox("Cutting Table", new Vector3(5f, 0f, 2.5f), new Vector3(2.6f, 0.9f, 1.2f), Palette.Wood);
        b.SolidBox("Note Stack", new Vector3(5.2f, 0.9f, 2.5f), new Vector3(0.6f, 0.25f, 0.4f), Palette.Rgb(0x8FB58A));
        b.SolidBox("Pallet", new Vector3(1f, 0f, 5.5f), new Vector3(2f, 0.6f, 1.4f), Palette.WoodLight);
        foreach (var x in new[] { -8f, 0f, 8f }) b.Lamp(new Vector3(x, 0f, -4f), 180f);
        b.Van(new Vector3(-14f, 0f, -6f), 80f, Palette.Rgb(0x4A4A52));

        var cap = FigureLook.ManWithCap with { Name = "forger in blue cap", HeadwearColor = Palette.ShirtBlue, Shirt = Palette.ShirtGrey, ShortSleeves = false };
        var forger = b.Target("Forger", cap, new Vector3(-3.6f, 0f, 0.4f), 90f);
        // The first point repeats his spawn position, so move both together.
        b.Walk(forger, new Vector3(-3.6f, 0f, 0.4f), new Vector3(3.6f, 0f, 1.2f));
        b.Markers(1);

        var w1 = b.Bystander("Worker 1", FigureLook.Civilians[6], new Vector3(6.2f, 0f, 1.4f), 180f);
        b.Act(w1, "Pick");
        var w2 = b.Bystander("Worker 2", FigureLook.Civilians[4], new Vector3(1.6f, 0f, 4.4f), 200f);
        b.Act(w2, "Nervous");
        // This beat at z -10 runs between the vantage and the shed.
        b.Walkers("Night Guard", (FigureLook.GuardWithCap, new(-12f, 0f, -10f), new(12f, 0f, -10f)));

        b.VantageAt(new Vector3(-14f, 0f, -46f), 7f, new Vector3(0f, 1f, 1f), 10f, 10f);
        b.CameraStart(new Vector3(-6f, 8f, -14f));
        b.Hills(Vector3.Zero, 240f, 32);
    });
}
