/*
 * Builds a street scene with one target among three listeners and three passers-by. The meeting is
 * placed by offsets from one centre point, which also aims the player's view and the opening
 * camera. Mission rules are attached last, by tag, so they reach the people created before that
 * step.
 */
using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 3: at dusk four men meet on the left sidewalk beside a parked van; the guy with the blue shirt
/// does the talking, the others listen. Passers-by keep walking. The player watches from a rooftop across the
/// street.</summary>
public static class Level3Layout
{
    public static Template Build() => LevelKit.Layout(2, b =>
    {
        const float y = LevelBuilder.WalkY;
        // The gap is centred on z -17, where VantageBuilding puts the player's block below; move
        // the two together.
        b.Street(seed: 3, gapRight: (-29f, -5f));
        b.Time(TimeOfDay.Dusk);

        var left = LevelBuilder.LeftWalk;
        var centre = new Vector3(left - 0.4f, y, -6f);
        // Yaw 0 faces +z and 90 faces +x, so -90 turns him towards the listeners, who stand on the
        // -x side of the centre.
        var leader = b.Target("Blue Shirt", FigureLook.CriminalBlueShirt, centre + new Vector3(0.6f, 0f, 0f), -90f);
        b.Act(leader, "Talking");
        b.Markers(1);

        (string name, FigureLook look, Vector3 offset, float yaw, string action)[] listeners =
        {
            ("Listener 1", FigureLook.Civilians[7], new(-0.6f, 0f, 0.9f), 150f, "Idle"),
            ("Listener 2", FigureLook.Civilians[2], new(-0.7f, 0f, -0.8f), 40f, "Nervous"),
            ("Listener 3", FigureLook.FatCriminal, new(-1.2f, 0f, 0.1f), 90f, "Idle"),
        };
        foreach (var (name, look, offset, yaw, action) in listeners)
        {
            var who = b.Bystander(name, look, centre + offset, yaw);
            // Idle men keep the pose Bystander gave them.
            if (action != "Idle") b.Act(who, action);
        }

        var right = LevelBuilder.RightWalk;
        (FigureLook look, Vector3 from, Vector3 to)[] walkers =
        {
            (FigureLook.Civilians[0], new(right, y, -30f), new(right, y, 22f)),
            (FigureLook.Woman, new(right + 0.9f, y, 16f), new(right + 0.9f, y, -26f)),
            (FigureLook.Civilians[3], new(left + 1.3f, y, 24f), new(left + 1.3f, y, -34f)),
        };
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, from, to) = walkers[i];
            // Works for walks along z only: from -30 to 22 gives 0, from 16 to -26 gives 180. A
            // walk across the street would start facing the wrong way.
            var who = b.Bystander($"Passer-by {i + 1}", look, from, to.Z > from.Z ? 0f : 180f);
            b.Walk(who, from, to);
        }

        b.Van(new Vector3(-LevelBuilder.Kerb + 1.4f, 0f, -9f), 0f, Palette.Rgb(0x3A4A5C));
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 8f), 180f, 5);
        b.Traffic(-90f, 90f, 3, seed: 3, LevelBuilder.Crossings);
        b.Lamp(new Vector3(-LevelBuilder.Kerb - 0.6f, y, -4f), 90f);

        b.VantageBuilding(1f, -17f, 15f, centre + new Vector3(0f, 1f, 0f));
        b.CameraStart(centre + new Vector3(10f, 8f, -15f));

        // the target counts towards the win; a bystander who dies fails the mission
        leader.AddComponent<DecreaseCounter>();
        // Must stay after the last person is created, since anyone added later would miss the
        // rule. The tag test picks out the bystanders.
        foreach (var person in b.Config.humans)
            if (person.CompareTag("floor1")) person.AddComponent<FailDueToInnocentKill>();
    });
}
