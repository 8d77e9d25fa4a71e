using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Kits.Paths;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 12: a grey afternoon outside the city bank. The banker in the black coat comes down the bank's
/// steps to the black limousine waiting at the kerb; at the car he opens the door, gets in, and the car pulls away
/// with him. The player is at an office window across the street, 70 m away.</summary>
public static class Level12Layout
{
    public static Template Build() => LevelKit.Layout(11, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 200f, seed: 12, gapLeft: (-16f, 16f), gapRight: (-42f, -18f));
        b.Time(TimeOfDay.Overcast);

        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        b.Block(new Vector3(front - 16f, 0f, 0f), new Vector3(30f, 20f, 16f), BuildingStyle.OfficeTower, 90f, 121);
        b.Portico(new Vector3(front - 0.2f, 0f, 0f), 90f, 20f, 8f);

        var carAt = new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, 6f);
        var limo = b.DoorCar(carAt, 180f, Palette.CarPaints[3], limousine: true, name: "Limousine");
        var door = Vehicles.DoorOf(limo, 1);

        var start = new Vector3(front - 3.2f, 0.9f, -8.3f);
        var banker = b.Target("Banker", FigureLook.TargetInSuit with { Name = "banker in black", Outerwear = Outerwear.Coat, OuterwearColor = Palette.SuitBlack, Trousers = Palette.SuitBlack, Hair = HairStyle.Short, HairColor = Palette.HairGrey }, start, 90f);
        b.Markers(1);

        // he walks down to the car; at its door the level's script puts him in and the car drives off
        var script = b.PlayHolder("Level Script");
        var getaway = script.AddComponent<Level12FailDueToLostTarget>(l => { l.Door = door; l.Target = banker; });
        var doorAt = new Vector3(-LevelBuilder.Kerb - 0.5f, y, 6.4f);
        var route = new List<Vector3> { start, new(front - 4.5f, 0.9f, 1.5f), new(front - 1.5f, 0.9f, 1f), new(front + 0.4f, 0.15f, 3.5f) };
        for (int i = 0; i < 8; i++) route.Add(doorAt + new Vector3(0f, 0f, i % 2 * 0.05f));
        b.Walk(banker, route.ToArray());
        var arrival = b.Trigger("Car Door", doorAt + new Vector3(0.2f, 0.8f, 0f), 0.9f);
        arrival.AddComponent<CallOnArrival>(c => { c.Who = banker; c.Target = script; c.Method = nameof(Level12FailDueToLostTarget.MyFun12); });
        // he stops walking, so the car's path alone carries him
        arrival.AddComponent<CallOnArrival>(c => { c.Who = banker; c.Target = banker; c.Method = nameof(Behaviour_AI.halt_position_only); });
        var away = new[] { carAt + new Vector3(0.4f, 0f, 14f), carAt + new Vector3(1.5f, 0f, 40f), carAt + new Vector3(1.5f, 0f, 120f) };
        var carPath = MissionWiring.Path(b, b.Root, "CarPath", limo, 7f, away);
        // the banker rides along, sitting low in the back
        carPath.Object.AddComponent<PathMover>(m => { m.Mover = banker; m.Speed = 7f; });
        getaway.CarPath = carPath.Object;

        b.Stander("Doorman", FigureLook.GuardWithCap, new Vector3(front + 0.8f, y, -3f), 90f, "Idle", new Vector3(front + 0.8f, y, -30f));
        b.Stander("Chauffeur", FigureLook.TargetInSuit with { Name = "chauffeur", Tie = Palette.ShirtBlack, OuterwearColor = Palette.UniformNavy, Trousers = Palette.UniformNavy }, new Vector3(-LevelBuilder.Kerb - 0.5f, y, 9.5f), 90f, "Idle", new Vector3(-8f, y, 30f));
        var left = LevelBuilder.LeftWalk;
        b.Walkers("Customer",
            (FigureLook.Civilians[4], new(left + 0.9f, y, -30f), new(left + 0.9f, y, 26f)),
            (FigureLook.WomanWithCoat, new(left - 0.6f, y, 22f), new(left - 0.6f, y, -24f)),
            (FigureLook.Civilians[2], new(LevelBuilder.RightWalk, y, -20f), new(LevelBuilder.RightWalk, y, 30f)));
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, -10f), 0f, 5);

        b.VantageBuilding(1f, -30f, 22f, start + new Vector3(4f, 1f, 3f));
        b.CameraStart(start + new Vector3(12f, 6f, -12f));
    });
}
