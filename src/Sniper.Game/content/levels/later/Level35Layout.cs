using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 35: an overcast morning, a bank office one floor up behind a broken glass front. Four terrorists
/// hold six kneeling hostages: the leader in green sits at the manager's desk, three gunmen stand over the hostages.
/// Forty seconds into the siege, unless one of them has fallen, they shoot the hostages. The player lies on the roof
/// across the street.</summary>
public static class Level35Layout
{
    public const float HostageDeadline = 40f;

    public static Template Build() => LevelKit.Layout(34, b =>
    {
        const float floor = 4.5f;
        b.Street(seed: 35, gapLeft: (-12f, 12f));
        b.Time(TimeOfDay.Overcast);
        // the bank: a ground floor, the open office above it, and the tower on top
        float face = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        var office = new Vector3(face - 6f, floor, 0f);
        b.SolidBox("Bank Ground Floor", new Vector3(face - 8f, 0f, 0f), new Vector3(16f, floor, 22f), Palette.Stone);
        MissionProps.OfficeRoom(b.World, b.Stage, office, new Vector3(20f, 3.6f, 12f), 90f).Solid(new Vector3(20f, 0.3f, 12f), new Vector3(0f, -0.15f, 0f));
        b.Building(new Vector3(face - 8f, floor + 3.9f, 0f), new Vector3(22f, 20f, 16f), BuildingStyle.OfficeTower, RoofFeatures.Antenna, 90f, 81);
        b.SolidBox("Bank Sign", new Vector3(face + 0.2f, floor - 1.1f, 0f), new Vector3(0.2f, 0.8f, 8f), Palette.Rgb(0x1F3F7A));

        // in the office's space: x is across the room (towards the street), z along it
        Vector3 In(float x, float z) => office + new Vector3(x, 0f, z);
        // the briefing camera watches the room from over the street
        // (turned to the street and tipped forward, so the camera, which keeps above and in front of what it
        // follows, looks level into the room from over the street)
        b.FollowPoint(new Vector3(face - 5f, floor + 1.2f, 0f)).Transform.LocalRotation = MathX.Euler(40f, 90f, 0f);
        var green = b.Criminal("TargetGreen", FigureLook.CriminalGreenShirt, In(-3.4f, -5f), 90f);
        b.Act(green, "Chair Sitting");
        b.Stand(green, canRun: true);
        b.FleeRoute(green, In(-1.5f, -7.5f), In(1.8f, -8.4f));
        // the hostages kneel (first among the characters: the script finds them there) in a row along the back wall, grouped so they fall together
        var first = b.Bystander("Hostage 1", FigureLook.Hostage, In(-4.6f, -2f), 90f);
        var group = b.World.CreateObject("Hostages", first.Transform.Parent!.Object);
        first.Transform.SetParent(group.Transform);
        for (int i = 1; i < 6; i++)
        {
            var look = i % 2 == 0 ? FigureLook.Hostage : (i == 3 ? FigureLook.Woman : FigureLook.Civilians[i]);
            var h = b.Bystander($"Hostage {i + 1}", look, In(-4.6f, -2f + i * 1.4f), 90f);
            h.Transform.SetParent(group.Transform);
        }
        for (int i = 0; i < group.Transform.ChildCount; i++) { var h = group.Transform.GetChild(i).Object; b.Act(h, "Hands Up"); b.Stand(h, canRun: false, canPanic: false); }
        var blood = MissionProps.Slab(b.World, group, "Blood", In(-4.3f, 1.5f), new Vector3(1.6f, 0.02f, 7.5f), Palette.Rgb(0x6A0A0A));
        blood.SetActive(false);
        var black = b.Criminal("TargetBlack", FigureLook.BlackCriminal, In(0.5f, -1.5f), 0f);
        var white = b.Criminal("TargetWhite", FigureLook.CriminalRedShirt with { Name = "terrorist in white", Shirt = Palette.ShirtWhite }, In(1.6f, 3.5f), 180f);
        var orange = b.Criminal("TargetOrange", FigureLook.CriminalOrangeShirt, In(-1.2f, 5.6f), 160f);
        b.Markers(4);
        var guns = new Dictionary<SceneObject, (SceneObject, SceneObject?)>();
        foreach (var g in new[] { black, white, orange })
        {
            guns[g] = b.Arm(g, rifle: g != white, second: true);
            b.Act(g, "Nervous");
            b.Stand(g, canRun: false, canPanic: true);
        }
        green.GetComponent<Behaviour_AI>()!.can_getscared = true;
        MissionProps.Desk(b.World, b.Stage, In(-2.6f, -5f), -90f);
        var chair1 = MissionProps.Chair(b.World, b.Stage, "Chair1", In(-3.4f, -5f), 90f);
        var chair2 = MissionProps.Chair(b.World, b.Stage, "Chair2", In(-3.8f, -4.4f), 90f, fallen: true);
        chair2.SetActive(false);

        var greenPath = b.Holder("GreenPath", In(-1.5f, -7.5f));
        greenPath.AddComponent<RouteOnShow>(r => r.who = green);
        greenPath.SetActive(false);

        b.Walkers("Passer-by",
            (FigureLook.Civilians[0], new(LevelBuilder.RightWalk, LevelBuilder.WalkY, -30f), new(LevelBuilder.RightWalk, LevelBuilder.WalkY, 24f)),
            (FigureLook.WomanWithCoat, new(LevelBuilder.RightWalk + 1f, LevelBuilder.WalkY, 20f), new(LevelBuilder.RightWalk + 1f, LevelBuilder.WalkY, -26f)));
        b.Car(new Vector3(LevelBuilder.Kerb - 1.3f, 0f, 10f), 180f, 1);
        b.Traffic(-90f, 90f, 3, seed: 35, LevelBuilder.Crossings);

        b.VantageBuilding(1f, 2f, 9f, office + new Vector3(-3f, 1.2f, 0f));
        b.CameraStart(new Vector3(9f, 8f, -8f));

        b.PlayHolder("Mission Script").AddComponent<Level35Work>(w =>
        {
            w.TargetGreen = green; w.TargetBlack = black; w.TargetWhite = white; w.TargetOrange = orange;
            w.flag1 = true; w.HostageDeadline = HostageDeadline;
            (w.BlackGun1, w.BlackGun2) = guns[black];
            (w.WhiteGun1, w.WhiteGun2) = guns[white];
            (w.OrangeGun1, w.OrangeGun2) = guns[orange];
            w.Chair1 = chair1; w.Chair2 = chair2; w.GreenPath = greenPath;
        });
    });
}
