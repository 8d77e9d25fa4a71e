using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>Stand-in layouts for the missions whose own scenes are not built yet, honest enough to play: a street
/// seen from a rooftop with as many counted targets as the mission counts (tag, counter and colliders of a real
/// target), the mission's goal, and passers-by whose death fails it. Varied by the mission index. A mission's own
/// layout replaces its entry in <see cref="LevelLayouts"/>.</summary>
public static class TemporaryLevels
{
    static readonly TimeOfDay[] Times = { TimeOfDay.Noon, TimeOfDay.Morning, TimeOfDay.Overcast, TimeOfDay.Dusk, TimeOfDay.Night };
    static readonly FigureLook[] Criminals =
    {
        FigureLook.CriminalBlueShirt, FigureLook.CriminalGreyShirt, FigureLook.CriminalRedShirt, FigureLook.CriminalGreenShirt,
        FigureLook.CriminalOrangeShirt, FigureLook.BlackCriminal, FigureLook.FatCriminal, FigureLook.GuardWithCap,
    };

    /// <summary>Counted targets of the mission: its fixed count, or one where the scene keeps its own count.</summary>
    public static int TargetCount(int index) => Math.Max(1, EnemyCounter.InitialCount(index, 1));

    public static Template Layout(int index) => LevelKit.Layout(index, b =>
    {
        var pick = new Rng(index * 977 + 13);
        float side = index % 2 == 0 ? 1f : -1f;
        float vantageZ = -22f - pick.Range(0, 3) * 3f;
        b.Street(seed: index, gapLeft: side < 0 ? (vantageZ - 11f, vantageZ + 11f) : null, gapRight: side > 0 ? (vantageZ - 11f, vantageZ + 11f) : null);
        b.Time(Times[index % Times.Length]);

        var goal = StandInGoals.For(index);
        int count = TargetCount(index);
        float walk = -side * (LevelBuilder.Kerb + LevelBuilder.SidewalkWidth * 0.5f);
        var first = new Vector3(walk, LevelBuilder.WalkY, -12f + pick.Range(0, 5) * 3f);
        string tag = count == 1 ? "floor" : "Criminal";
        for (int i = 0; i < count; i++)
        {
            // a loose group along the sidewalk, the first one the briefing camera follows
            var at = first + new Vector3((i % 2 == 0 ? 0.6f : -0.6f) * (i > 0 ? 1f : 0f), 0f, 2.6f * i);
            string name = goal.NamedTarget is { } named && i == count - 1 ? named : count == 1 ? "Target" : $"Target {i + 1}";
            var look = count == 1 ? FigureLook.TargetInSuit : Criminals[(index + i) % Criminals.Length];
            var target = b.CountedTarget(name, look, at, side * 90f, tag);
            if (goal.Running) b.Run(target, at, at + new Vector3(0f, 0f, 14f), at + new Vector3(side * 1.2f, 0f, 14f), at + new Vector3(side * 1.2f, 0f, 0f));
            else b.Act(target, "Nervous");
        }
        b.Markers(count);
        goal.Apply(b.Config);

        for (int i = 0; i < 3; i++)
        {
            var look = FigureLook.Civilians[(index + i * 3) % FigureLook.Civilians.Count];
            float x = (i % 2 == 0 ? walk : -walk) + (i - 1) * 0.6f;
            var from = new Vector3(x, LevelBuilder.WalkY, -30f + i * 9f);
            var who = b.Innocent($"Passer-by {i + 1}", look, from, 0f);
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

        var middle = first + new Vector3(0f, 1f, 1.3f * (count - 1) + 4f);
        // from a taller roof the desktop rifle view was seen to draw the street blank
        b.VantageBuilding(side, vantageZ, 18f, middle);
        b.CameraStart(first + new Vector3(side * 10f, 9f, -18f));
    });
}

/// <summary>The goal a stand-in sets on its configuration record: the challenges of the special missions.</summary>
public readonly record struct StandInGoals(int HeadShots = 0, bool Running = false, int RunningKills = 0, int Score = 0, int Bullets = 0,
    string? NamedTarget = null)
{
    public static StandInGoals For(int index) => index switch
    {
        35 or 39 or 43 => new(HeadShots: 1),
        36 => new(Running: true, RunningKills: 1),
        37 => new(HeadShots: 3),
        40 => new(Score: 700),
        41 => new(Score: 400, Bullets: 3),
        42 => new(HeadShots: 1, Running: true, RunningKills: 1, Bullets: 1),
        44 => new(Bullets: 4),
        45 => new(HeadShots: 2, Running: true, RunningKills: 1),
        46 => new(HeadShots: 1, NamedTarget: "Drug Boss"),
        _ => default,
    };

    public void Apply(mission_initial_work c)
    {
        if (HeadShots > 0) { c.headshot = true; c.head_shot_range = HeadShots; c.show_headshot_indicator_check = false; }
        if (RunningKills > 0) { c.running_killing = true; c.running_killing_number = RunningKills; }
        if (Score > 0) { c.score_based_level_check = true; c.score_required_val = Score; }
        if (Bullets > 0) { c.bullet_check = true; c.bullets_check_number = Bullets; c.show_bullet_lost_img = true; }
        if (NamedTarget is { } name) { c.head_shot_char_specfic = true; c.head_shot_char_name = name; }
    }
}
