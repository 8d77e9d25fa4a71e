using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 17: dusk on a city highway. The criminals' red saloon races towards the tunnel at the end of the
/// road; a police car follows far behind. Shoot the car and it stops dead: the door swings open and the two men in it
/// climb out one after the other and run off in opposite directions. If the car reaches the tunnel, or the time runs
/// out, they are gone. The player is on an office roof beside the road.</summary>
public static class Level17Layout
{
    public const float FailureTime = 60f;
    /// <summary>Degrees a wheel turns per frame while the car drives.</summary>
    public const float WheelSpin = 14f;

    public static Template Build() => LevelKit.Layout(16, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 300f, seed: 17, gapRight: (-34f, -10f));
        b.Time(TimeOfDay.Dusk);

        // the tunnel the car makes for
        const float tunnelZ = 118f;
        b.Block(new Vector3(-13f, 0f, tunnelZ + 10f), new Vector3(16f, 12f, 20f), BuildingStyle.BrickBlock, 0f, 171);
        b.Block(new Vector3(13f, 0f, tunnelZ + 10f), new Vector3(16f, 12f, 20f), BuildingStyle.BrickBlock, 0f, 172);
        b.Slab("Tunnel Roof", new Vector3(0f, 12f, tunnelZ + 10f), new Vector2(12f, 20f), Palette.Concrete, thickness: 5f);
        b.Slab("Tunnel Mouth", new Vector3(0f, 0.2f, tunnelZ + 19f), new Vector2(12f, 1f), Palette.ShirtBlack, thickness: 0.2f);
        MissionProps.TunnelPortal(b.World, b.Stage, new Vector3(0f, 0f, tunnelZ), 10f, 7f, 20f);
        // sign gantries over the carriageway on the way to the tunnel
        foreach (var z in new[] { 20f, 75f })
            b.Prop(Props.Gantry(b.World, b.Stage, new Vector3(0f, y, z), 0f, 2f * (LevelBuilder.Kerb + 0.9f)), new Vector3(2f * LevelBuilder.Kerb + 2.2f, 1.6f, 0.4f), new Vector3(0f, 6.6f, 0f));

        // the getaway car: a marked vehicle whose doors open, driving to the tunnel
        var startAt = new Vector3(-2.6f, 0f, -70f);
        SceneObject shell = null!;
        var car = b.MarkedVehicle("Real Car", startAt, 0f, new Vector3(1.8f, 1.5f, 4.5f),
            root => shell = Vehicles.CarWithDoors(b.World, root, Vector3.Zero, 0f, Palette.CarPaints[0], name: "Car Body"));
        var ai = b.Drive(car, enemy: true, new Vector3(-2.6f, 0f, tunnelZ + 40f), new Vector3(-2.6f, 0f, tunnelZ + 60f));
        car.AddComponent<Body>(k => k.IsKinematic = true);
        var tyres = shell.Transform.FindChild("Tyre")!.Object;
        for (int i = 0; i < 4; i++) tyres.Transform.GetChild(i).Object.AddComponent<RotateTyre>(r => { r.axis = "x"; r.speed = WheelSpin; });
        b.Config.tyrelvl17_1 = tyres.Transform.GetChild(1).Object;
        b.Config.tyrelvl17_2 = tyres.Transform.GetChild(3).Object;
        b.Markers(1);
        // where the freeze catches the car, two seconds into the briefing
        b.FollowPoint(startAt + new Vector3(0f, 1f, 21f));

        // who gets out: first a look at them climbing out, then the two who run
        var crookA = FigureLook.Civilians[2] with { Name = "getaway driver", Shirt = Palette.ShirtBlack, OuterwearColor = Palette.JacketLeather };
        var crookB = FigureLook.CriminalOrangeShirt with { Name = "getaway passenger" };
        var side = new Vector3(1.7f, 0f, 0.2f);
        var target1 = LevelBuilder.Hidden(b.Extra("Target1", crookA, Vector3.Zero, 90f));
        var target2 = LevelBuilder.Hidden(b.Extra("Target2", crookB, Vector3.Zero, 90f));
        var runner1 = b.Criminal("Target1_2", crookA, Vector3.Zero, 90f, marked: false);
        var runner2 = b.Criminal("Target2_2", crookB, Vector3.Zero, 90f, marked: false);
        foreach (var (who, at) in new[] { (target1, side), (target2, side + new Vector3(0f, 0f, -0.9f)), (runner1, side + new Vector3(0.5f, 0f, 0f)), (runner2, side + new Vector3(0.5f, 0f, -0.9f)) })
        {
            who.Transform.SetParent(car.Transform, false);
            who.Transform.LocalPosition = at;
            who.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        }
        // they make for the far sidewalk, one up the street and one back down it
        b.Run(runner1, new Vector3(-7.5f, y, 0f), new Vector3(-7.5f, y, 60f), new Vector3(-7.2f, y, 100f));
        b.Run(runner2, new Vector3(-7.5f, y, 0f), new Vector3(-7.5f, y, -60f), new Vector3(-7.2f, y, -100f));
        LevelBuilder.Hidden(runner1);
        LevelBuilder.Hidden(runner2);

        var script = b.Root.AddComponent<Level17>(l =>
        {
            l.Tyre = tyres;
            l.Target1 = target1;
            l.Target2 = target2;
            l.Target1_2 = runner1;
            l.Target2_2 = runner2;
            l.Door = Vehicles.DoorOf(shell, 1);
            l.RedImage = car.Transform.GetChild(0).Object;
        });
        script.Enabled = false;

        var escape = b.Trigger("Escape Point", new Vector3(-2.6f, 1f, tunnelZ + 4f), 3f);
        escape.AddComponent<Level17Fail>();
        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, car, FailureTime);

        var police = b.Car(new Vector3(-2.4f, 0f, -150f), 0f, 2, name: "Police Car");
        police.AddComponent<LoopDrive>(d => { d.Speed = 6f; d.Length = 90f; });
        b.Walkers("Passer-by",
            (FigureLook.Civilians[3], new(LevelBuilder.LeftWalk, y, -40f), new(LevelBuilder.LeftWalk, y, 40f)),
            (FigureLook.OldMan, new(LevelBuilder.RightWalk + 1f, y, 40f), new(LevelBuilder.RightWalk + 1f, y, 6f)));

        b.VantageBuilding(1f, -22f, 18f, new Vector3(-2.6f, 1f, -42f));
        b.CameraStart(startAt + new Vector3(10f, 7f, -14f));
    });
}
