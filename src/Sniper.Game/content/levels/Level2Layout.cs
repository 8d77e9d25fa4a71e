using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 2: on a morning street the guy wearing a cap (the only cap in sight) strolls up and down the
/// right sidewalk; people walk to work, a man walks his dog, two friends chat at the bus stop. The player is on a
/// rooftop on the left side.</summary>
public static class Level2Layout
{
    public static Template Build() => LevelKit.Layout(1, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(seed: 2, gapLeft: (-30f, -6f));
        b.Time(TimeOfDay.Morning);

        var right = LevelBuilder.RightWalk;
        var left = LevelBuilder.LeftWalk;
        var capAt = new Vector3(right + 0.5f, y, -14f);
        var cap = b.Target("Cap Guy", FigureLook.ManWithCap, capAt, 0f);
        b.Walk(cap, capAt, capAt + new Vector3(0f, 0f, 22f));
        b.Markers(1);

        (FigureLook look, Vector3 from, Vector3 to)[] walkers =
        {
            (FigureLook.Civilians[1], new(right - 0.9f, y, 20f), new(right - 0.9f, y, -34f)),
            (FigureLook.Civilians[5], new(left, y, -36f), new(left, y, 22f)),
            (FigureLook.Civilians[0], new(left + 1f, y, 10f), new(left + 1f, y, -30f)),
            (FigureLook.Woman, new(right + 1.2f, y, -32f), new(right + 1.2f, y, 6f)),
        };
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, from, to) = walkers[i];
            var who = b.Bystander($"Commuter {i + 1}", look, from, to.Z > from.Z ? 0f : 180f);
            b.Walk(who, from, to);
        }

        var walkerFrom = new Vector3(left - 1.2f, y, -20f);
        var owner = b.Bystander("Dog Owner", FigureLook.Civilians[4], walkerFrom, 0f);
        b.Walk(owner, walkerFrom, walkerFrom + new Vector3(0f, 0f, 30f));
        var dogFrom = walkerFrom + new Vector3(0.8f, 0f, 0.6f);
        var dog = b.Dog("Dog", dogFrom, 0f);
        b.Walk(dog, dogFrom, dogFrom + new Vector3(0f, 0f, 30f));

        b.BusStop(new Vector3(right + 1.4f, y, 14f), -90f);
        var friend1 = b.Bystander("Friend 1", FigureLook.Civilians[2], new Vector3(right + 0.6f, y, 11f), 200f);
        b.Act(friend1, "Talking");
        var friend2 = b.Bystander("Friend 2", FigureLook.WomanWithCoat, new Vector3(right + 0.1f, y, 10f), 20f);
        b.Act(friend2, "Talking");

        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, 2f), 0f, 1, CarStyle.Hatchback);
        b.Van(new Vector3(LevelBuilder.Kerb - 1.4f, 0f, -30f), 180f);
        b.Traffic(-90f, 90f, 4, seed: 2, LevelBuilder.Crossings);

        b.VantageBuilding(-1f, -18f, 18f, capAt + new Vector3(0f, 1f, 8f));
        b.CameraStart(capAt + new Vector3(-10f, 9f, -18f));

        // the target counts towards the win; a bystander who dies fails the mission
        cap.AddComponent<DecreaseCounter>();
        foreach (var person in b.Config.humans)
            if (person.CompareTag("floor1")) person.AddComponent<FailDueToInnocentKill>();
    });
}
