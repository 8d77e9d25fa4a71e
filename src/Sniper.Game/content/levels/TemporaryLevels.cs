using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Temporary layouts for the missions whose own scenes are not built yet: of the right shape (the three
/// fixed points, one marked target waiting on the sidewalk, a few passers-by on a street seen from a rooftop), varied by the mission index,
/// so every mission opens and briefs. Each mission's own layout replaces its entry here.</summary>
public static class TemporaryLevels
{
    static readonly TimeOfDay[] Times = { TimeOfDay.Noon, TimeOfDay.Morning, TimeOfDay.Overcast, TimeOfDay.Dusk, TimeOfDay.Night };

    public static Template Layout(int index) => LevelKit.Layout(index, b =>
    {
        var pick = new Rng(index * 977 + 13);
        float side = index % 2 == 0 ? 1f : -1f;
        float vantageZ = -22f - pick.Range(0, 3) * 3f;
        b.Street(seed: index, gapLeft: side < 0 ? (vantageZ - 11f, vantageZ + 11f) : null, gapRight: side > 0 ? (vantageZ - 11f, vantageZ + 11f) : null);
        b.Time(Times[index % Times.Length]);

        float walk = -side * (LevelBuilder.Kerb + LevelBuilder.SidewalkWidth * 0.5f);
        var targetAt = new Vector3(walk, LevelBuilder.WalkY, -12f + pick.Range(0, 5) * 3f);
        // the target waits facing the road, so the briefing camera frames him from above the street
        var target = b.Target("Target", FigureLook.TargetInSuit, targetAt, side * 90f);
        b.Act(target, "Nervous");
        b.Markers(1);

        for (int i = 0; i < 3; i++)
        {
            var look = FigureLook.Civilians[(index + i * 3) % FigureLook.Civilians.Count];
            float x = (i % 2 == 0 ? walk : -walk) + (i - 1) * 0.6f;
            var from = new Vector3(x, LevelBuilder.WalkY, -30f + i * 9f);
            var who = b.Bystander($"Passer-by {i + 1}", look, from, 0f);
            b.Walk(who, from, from + new Vector3(0f, 0f, 36f));
        }

        var car = b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 6f), 180f, index);
        if (index == 16)
        {
            // the getaway car of this mission spins its rear wheels, and the freeze stops them
            var rear = new[] { car.Transform.FindChild("LTyreRear")!.Object, car.Transform.FindChild("RTyreRear")!.Object };
            foreach (var tyre in rear) tyre.AddComponent<RotateTyre>(r => { r.axis = "x"; r.speed = 14f; });
            b.Config.tyrelvl17_1 = rear[0];
            b.Config.tyrelvl17_2 = rear[1];
        }

        b.VantageBuilding(side, vantageZ, 18f + pick.Range(0, 3) * 3f, targetAt + new Vector3(0f, 1f, 4f));
        b.CameraStart(targetAt + new Vector3(side * 10f, 9f, -18f));
    });
}
