using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 21: dusk along a row of small shops. Three gangsters, the fat one, the one in black and the one
/// in blue, go from door to door collecting their money while the shopkeepers stand in their doorways. When one of
/// the gangsters drops the others turn nervous and the two shopkeepers run for it; if nobody stops them the three
/// hurry off. The player is on a roof across the street.</summary>
public static class Level21Layout
{
    public const float TimeToFailLevel = 40f;

    public static Template Build() => LevelKit.Layout(20, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 180f, seed: 21, gapLeft: (-26f, 26f), gapRight: (-32f, -8f));
        b.Time(TimeOfDay.Dusk);
        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        for (int i = 0; i < 4; i++)
            b.Block(new Vector3(front - 8f, 0f, -19.5f + i * 13f), new Vector3(12.4f, 9f + (i % 2) * 3f, 16f), BuildingStyle.ShopFront, 90f, 211 + i);

        var walk = LevelBuilder.LeftWalk + 0.4f;
        b.FollowPoint(new Vector3(walk + 1f, y, -8.3f)).Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var fat = b.Criminal("Fat", FigureLook.FatCriminal with { Name = "fat gangster", Shirt = Palette.ShirtOrange }, new Vector3(walk, y, -8f), 0f);
        var black = b.Criminal("Black", FigureLook.BlackCriminal, new Vector3(walk + 1f, y, -6.8f), 0f);
        var blue = b.Criminal("Blue", FigureLook.CriminalBlueShirt, new Vector3(walk - 0.6f, y, -10f), 0f);
        // door to door along the row and back
        b.Walk(fat, new Vector3(walk, y, -8f), new Vector3(walk - 1f, y, 5f), new Vector3(walk, y, 18f), new Vector3(walk - 1f, y, -20f));
        b.Walk(black, new Vector3(walk + 1f, y, -6.8f), new Vector3(walk + 0.2f, y, 6.2f), new Vector3(walk + 1f, y, 19f), new Vector3(walk + 0.2f, y, -19f));
        b.Walk(blue, new Vector3(walk - 0.6f, y, -10f), new Vector3(walk - 1.4f, y, 3.5f), new Vector3(walk - 0.6f, y, 16.5f), new Vector3(walk - 1.4f, y, -21f));
        b.Markers(3);

        var ch1 = b.Stander("Ch1", FigureLook.Civilians[6] with { Name = "grocer" }, new Vector3(front + 0.6f, y, -6.5f), 90f, "Nervous");
        var ch2 = b.Stander("Ch2", FigureLook.Civilians[5] with { Name = "tailor" }, new Vector3(front + 0.6f, y, 6.5f), 90f, "Nervous");
        // the shopkeepers' way out, shown when a gangster falls
        var away = b.Holder("PathFor1Ch");
        MissionWiring.Path(b, away, "Grocer Flight", ch1, Behaviour_AI.RunSpeed, new Vector3(LevelBuilder.LeftWalk, y, -30f), new Vector3(LevelBuilder.LeftWalk, y, -70f));
        MissionWiring.Path(b, away, "Tailor Flight", ch2, Behaviour_AI.RunSpeed, new Vector3(LevelBuilder.LeftWalk, y, 30f), new Vector3(LevelBuilder.LeftWalk, y, 70f));
        for (int i = 0; i < away.Transform.ChildCount; i++) away.Transform.GetChild(i).Object.SetActive(true);
        away.SetActive(false);

        var script = b.PlayHolder("Level Script");
        script.AddComponent<Level21Work>(l =>
        {
            l.Fat = fat; l.Black = black; l.Blue = blue; l.Ch1 = ch1; l.Ch2 = ch2; l.PathFor1Ch = away;
            l.TimeToFailLevel = TimeToFailLevel;
        });
        MissionWiring.Heartbeat(script, nameof(Level21Work.DoAnimation));

        b.Walkers("Customer",
            (FigureLook.Woman, new(LevelBuilder.RightWalk, y, -30f), new(LevelBuilder.RightWalk, y, 28f)),
            (FigureLook.OldMan, new(LevelBuilder.LeftWalk + 1.4f, y, 30f), new(LevelBuilder.LeftWalk + 1.4f, y, -28f)));
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 8f), 180f, 3);
        b.Traffic(-80f, 80f, 3, seed: 21, LevelBuilder.Crossings);

        b.VantageBuilding(1f, -20f, 14f, new Vector3(walk, 1f, 0f));
        b.CameraStart(new Vector3(walk + 9f, 6f, -16f));
    });
}
