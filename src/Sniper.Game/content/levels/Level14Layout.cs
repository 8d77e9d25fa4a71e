using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 14: a street corner at night. At the cash machine in the wall of the city bank the hacker in the
/// red hoodie works on his laptop, plugged into the machine; late walkers pass. When the time is up the system is his.
/// The player is on the roof of a car park down the street, about 90 m away.</summary>
public static class Level14Layout
{
    public const float FailureTime = 35f;

    public static Template Build() => LevelKit.Layout(13, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 170f, seed: 14);
        b.Time(TimeOfDay.Night);

        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        var atmAt = new Vector3(front + 0.3f, y, 6f);
        b.Atm(atmAt, 90f);
        b.Lamp(new Vector3(-LevelBuilder.Kerb - 0.6f, y, 3f), 90f);
        var hacker = b.Target("Hacker", FigureLook.CriminalRedShirt with { Name = "hacker in red hoodie", ShortSleeves = false, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.ShirtRed, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtRed, Trousers = Palette.JeansDark }, atmAt + new Vector3(0.85f, 0f, 0.2f), 30f);
        b.Act(hacker, "Pick");
        b.FleeRoute(hacker, new Vector3(-6f, y, 30f), new Vector3(-6.5f, y, 70f));
        // his laptop on a crate beside the machine, cabled into it: he works side-on, so the street sees his face
        b.Crate(atmAt + new Vector3(1.25f, 0f, 0.9f), 0.8f, 30f);
        b.Crate(atmAt + new Vector3(1.25f, 0.8f, 0.9f), 0.3f, 40f);
        b.Markers(1);

        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, hacker, FailureTime);

        b.Walkers("Night Walker",
            (FigureLook.Civilians[7], new(LevelBuilder.RightWalk, y, -30f), new(LevelBuilder.RightWalk, y, 40f)),
            (FigureLook.WomanWithCoat, new(LevelBuilder.LeftWalk + 1.4f, y, 40f), new(LevelBuilder.LeftWalk + 1.4f, y, -20f)));
        b.Stander("Smoker", FigureLook.Civilians[2], new Vector3(LevelBuilder.RightWalk + 1.2f, y, 12f), -90f, "Idle", new Vector3(7f, y, 50f));
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 2f), 180f, 2);
        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, 16f), 0f, 0, CarStyle.Taxi);
        b.Traffic(-80f, 75f, 2, seed: 14, LevelBuilder.Crossings);

        // the car park closes the street's end
        b.VantageAt(new Vector3(0f, 0f, -92f), 14f, atmAt + new Vector3(1f, 1f, 0f), width: 30f, depth: 18f);
        b.CameraStart(atmAt + new Vector3(8f, 5f, -10f));
    });
}
