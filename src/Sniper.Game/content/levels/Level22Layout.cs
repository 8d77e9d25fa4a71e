using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 22: night on the boulevard outside the grand hotel. The doorman waits under the canopy and guests
/// come and go; after a while the boss's black limousine comes down the road and pulls up at the kerb, the mafia boss
/// gets out and climbs the steps to the door, and the car drives on. The player is on a roof across the road.</summary>
public static class Level22Layout
{
    public const float TimeToEnableCar = 8f, TimeToEnableTarget = 6f;

    public static Template Build() => LevelKit.Layout(21, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 220f, seed: 22, gapLeft: (-18f, 18f), gapRight: (-30f, -6f));
        b.Time(TimeOfDay.Night);
        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        b.Block(new Vector3(front - 9f, 0f, 0f), new Vector3(34f, 32f, 18f), BuildingStyle.OfficeTower, 90f, 221, RoofFeatures.Parapet | RoofFeatures.Antenna);
        b.Canopy(new Vector3(front, 0.15f, 0f), 90f, 4.2f);
        b.Neon(new Vector3(front + 0.2f, 6f, 0f), 90f, Palette.Rgb(0xFFC850), 6f);
        b.Ticker(new Vector3(front + 0.15f, 4.7f, 0f), 90f, Palette.Rgb(0xFFF0C8), 5f); // the hotel's running bulbs
        b.Slab("Hotel Steps", new Vector3(front + 1f, 0.45f, 0f), new Vector2(2f, 4f), Palette.Stone, thickness: 0.3f);

        // the boss: out of sight until he steps out of the car, then up the steps to the door
        var kerb = new Vector3(-LevelBuilder.Kerb - 0.5f, y, 1f);
        var boss = b.Target("RealTarget", FigureLook.TargetInSuit with { Name = "mafia boss", OuterwearColor = Palette.ShirtWhite, Trousers = Palette.ShirtWhite, Shirt = Palette.ShirtBlack, Tie = Palette.ShirtRed, Hair = HairStyle.Short, HairColor = Palette.HairBlack, Build = BodyBuild.Fat }, kerb, 90f);
        var steps = new Vector3(front + 1.6f, 0.45f, 0.2f);
        var door = new Vector3(front + 0.4f, 0.45f, -0.4f);
        var route = new List<Vector3> { kerb, new(LevelBuilder.LeftWalk, y, 0.6f), steps, door };
        for (int i = 0; i < 10; i++) route.Add(door + new Vector3(i % 2 * 0.5f, 0f, i % 2 * 1.4f));
        b.Walk(boss, route.ToArray());
        var ai = boss.GetComponent<Behaviour_AI>()!;
        ai.walk = false;
        ai.can_getscared = false;
        LevelBuilder.Hidden(boss);
        b.Markers(1);

        var limo = b.DoorCar(new Vector3(-2.6f, 0f, -72f), 0f, Palette.CarPaints[3], limousine: true, name: "Boss Car");
        b.Drive(limo, enemy: true, new Vector3(-3.3f, 0f, 2f), new Vector3(-2.6f, 0f, 60f), new Vector3(-2.6f, 0f, 140f));
        LevelBuilder.Hidden(limo);

        var script = b.PlayHolder("Level Script");
        script.AddComponent<Level22Work>(l =>
        {
            l.RealTarget = boss; l.TargetCar = limo;
            l.TimeToEnableCar = TimeToEnableCar; l.TimeToEnableTarget = TimeToEnableTarget;
        });

        b.Stander("Doorman", FigureLook.GuardWithCap with { Name = "doorman", OuterwearColor = Palette.Rgb(0x6A1822), HeadwearColor = Palette.Rgb(0x6A1822) }, new Vector3(front + 2.4f, y, 2.4f), 90f, "Idle", new Vector3(front + 1f, y, 20f));
        b.Stander("Guest", FigureLook.WomanWithCoat, new Vector3(front + 2.2f, y, -2.6f), 60f, "Talking", new Vector3(front + 1f, y, -20f));
        b.Walkers("Night Stroller",
            (FigureLook.Civilians[1], new(LevelBuilder.LeftWalk + 1.4f, y, -30f), new(LevelBuilder.LeftWalk + 1.4f, y, 30f)),
            (FigureLook.Woman, new(LevelBuilder.RightWalk, y, 30f), new(LevelBuilder.RightWalk, y, -24f)));
        b.Car(new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, -14f), 0f, 2, CarStyle.Taxi);

        b.VantageBuilding(1f, -18f, 16f, kerb + new Vector3(-1f, 1f, 0f));
        b.CameraStart(kerb + new Vector3(8f, 6f, -12f));
    });
}
