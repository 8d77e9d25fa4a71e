/*
 * Lays out the station level: Build hands LevelKit.Layout a callback that places scenery, perch,
 * gunmen, commuters and the closing gunfight script through one builder. The gunmen come from a
 * table and are gathered in a list in table order. Later steps pick them out of that list by index
 * to give two a walk and three a nervous stance, so the order of the table decides who does what.
 */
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
    /// <summary>
    /// The level index is one less than the mission number, so mission 48 passes 47.
    /// </summary>
    public static Template Build() => LevelKit.Layout(47, b =>
    {
        b.Ground(Palette.Rgb(0x8A857C));
        b.Time(TimeOfDay.Morning);
        b.SolidBox("Concourse", new Vector3(0f, 0f, 0f), new Vector3(40f, 0.05f, 70f), Palette.Rgb(0xC8C0B0));
        // The box spans x from -15 to -9 and its top is at y = 1. The edge strips, benches, signs
        // and the commuter on the platform repeat these numbers, so move them together.
        b.SolidBox("Platform", new Vector3(-12f, 0f, 0f), new Vector3(6f, 1f, 70f), Palette.Rgb(0xA8A498));
        b.SolidBox("Platform Edge", new Vector3(-9.1f, 1f, 0f), new Vector3(0.3f, 0.02f, 70f), Palette.LaneYellow);
        // the train stands on its rails; a second track runs beside it to the island platform with its canopy
        MissionProps.Train(b.World, b.Stage, new Vector3(-17f, 0.25f, -30f), 3, 0f).Solid(new Vector3(3f, 4f, 61f), new Vector3(0f, 2f, 20.5f));
        foreach (var x in new[] { -17f, -21.5f }) StationProps.Track(b.World, b.Stage, new Vector3(x, 0f, 0f), 0f, 84f);
        StationProps.PlatformEdge(b.World, b.Stage, new Vector3(-15f, 1f, 0f), 0f, 70f);
        // Centred on -26.6 and 5.2 wide, it runs from x = -29.2 to -24, which is where the two
        // edge pieces below are set.
        b.SolidBox("Island Platform", new Vector3(-26.6f, 0f, 0f), new Vector3(5.2f, 1f, 64f), Palette.Rgb(0xA8A498));
        StationProps.PlatformEdge(b.World, b.Stage, new Vector3(-24f, 1f, 0f), 180f, 64f);
        StationProps.PlatformEdge(b.World, b.Stage, new Vector3(-29.2f, 1f, 0f), 0f, 64f);
        StationProps.Canopy(b.World, b.Stage, new Vector3(-26.6f, 1f, 0f), 0f, 58f, 4.8f, 3.8f).Solid(new Vector3(4.8f, 0.4f, 58f), new Vector3(0f, 3.8f, 0f));
        StationProps.Clock(b.World, b.Stage, new Vector3(-26.6f, 4.05f, -9f), 0f);
        foreach (var z in new[] { -21f, -5f, 11f, 23f }) b.Bench(new Vector3(-27.9f, 1f, z), 90f);
        foreach (var z in new[] { -26f, 2f, 26f })
            StationProps.PlatformSign(b.World, b.Stage, new Vector3(-26.6f, 1f, z), 90f).Solid(new Vector3(2.8f, 0.7f, 0.2f), new Vector3(0f, 2.55f, 0f));
        foreach (var z in new[] { -22f, 22f })
        {
            b.Bench(new Vector3(-13.6f, 1f, z), 90f);
            StationProps.PlatformSign(b.World, b.Stage, new Vector3(-11.5f, 1f, z + 5f), 90f).Solid(new Vector3(2.8f, 0.7f, 0.2f), new Vector3(0f, 2.55f, 0f));
        }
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
        // Holds the gunmen in table order. The walk and stance calls further down use fixed
        // indices into it, so inserting or reordering a row in the table hands those roles to
        // other men.
        var cast = new List<SceneObject>();
        for (int i = 0; i < gunmen.Length; i++)
        {
            var (name, look, at, yaw) = gunmen[i];
            // The man in the first row is the one created with follow set; the others take the
            // default.
            var g = i == 0 ? b.Criminal(name, look, at, yaw, follow: true) : b.Criminal(name, look, at, yaw);
            // Gun and gun position names count from 1, so the gunman at index 0 carries "Enemy
            // Gun1" at "Gun Pos1".
            b.Arm(g, "Enemy Gun" + (i + 1), rifle: true, b.GunPos("Gun Pos" + (i + 1), g));
            cast.Add(g);
        }
        // Matches the number of rows in the gunmen table; change both together.
        b.Markers(5);
        // The walk starts from the gunman's own position, so moving him in the table moves the
        // start of his walk but not its end.
        b.Walk(cast[0], cast[0].Transform.LocalPosition, new Vector3(2f, 0f, -6f));
        b.Walk(cast[3], cast[3].Transform.LocalPosition, new Vector3(-3f, 0f, 24f));
        // These are the indices that got no walk above. A sixth gunman would need adding here or
        // to the walks.
        foreach (var i in new[] { 1, 2, 4 }) { b.Act(cast[i], "Nervous"); b.Stand(cast[i], canRun: false, canPanic: false); }

        foreach (var (x, z, i) in new[] { (3.6f, -15f, 1), (3.6f, -1f, 2), (4.4f, 12.6f, 3), (-11f, 6f, 4) })
        {
            // The look index spreads the commuters over eight civilians: 1 to 4 give 3, 6, 1 and
            // 4, with no repeat. The height comes down to the sign of x: the commuter at x = -11
            // is on the platform and gets y = 1, the other three stand on the concourse at 0.
            var c = b.Bystander($"Commuter {i}", FigureLook.Civilians[(i * 3) % 8], new Vector3(x, z > 10f || x < 0f ? (x < 0f ? 1f : 0f) : 0f, z), 90f);
            b.Act(c, "Hands Up");
            b.Stand(c, canRun: true, canPanic: true);
        }

        // the last two turn on the player
        b.PlayHolder("Gunfight").AddComponent<Level5Work>(w => { w.Flag = true; w.FailFlag = true; });
        b.CameraStart(new Vector3(-4f, 10f, -18f));
        b.Hills(Vector3.Zero, 250f, 48);
        // a row of blocks beyond the island platform
        for (int i = 0; i < 4; i++)
            b.Block(new Vector3(-44f, 0f, -33f + i * 22f), new Vector3(20f, 16f + (i % 2) * 6f, 14f), i == 2 ? BuildingStyle.BrickBlock : BuildingStyle.Apartment, 90f, 480 + i);
    });
}
