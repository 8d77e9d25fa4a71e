using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 29: night in a warehouse yard lit by floodlamps. The drug boss meets four bodyguards, then walks off
/// to hide behind a container; each guard's partner fires back when he falls; with the last guard down the boss
/// steps out into the open and raises his hands.</summary>
public static class Level29Layout
{
    public const string BossName = "Drug Boss";

    public static Template Build() => LevelKit.Layout(28, b =>
    {
        b.Ground(Palette.Rgb(0x5E5C58));
        b.Time(TimeOfDay.Night);
        // the warehouse along the back of the yard, its dock and doors facing the yard
        b.Prop(Props.Warehouse(b.World, b.Stage, new Vector3(0f, 0f, 34f), 180f, new Vector3(50f, 12f, 20f), Palette.Rgb(0x5E7A8A)), new Vector3(50f, 12f, 20f), new Vector3(0f, 6f, 0f));
        b.Building(new Vector3(40f, 0f, 8f), new Vector3(30f, 12f, 20f), BuildingStyle.ShopFront, RoofFeatures.Parapet, -90f, 42);
        var paint = new[] { Palette.Rgb(0x8C2E22), Palette.Rgb(0x2A4E7A), Palette.Rgb(0x556B2F) };
        // the cover the boss makes for, and the stacks round the yard
        b.Container(new Vector3(10f, 0f, 14f), 0f, paint[0]);
        b.Container(new Vector3(10f, 2.6f, 14f), 0f, paint[1]);
        b.Container(new Vector3(-12f, 0f, 12f), 90f, paint[2]);
        b.Container(new Vector3(-20f, 0f, -6f), 0f, paint[1]);
        foreach (var (x, z) in new[] { (-6f, -6f), (6f, -8f), (0f, 10f), (-16f, 6f) }) b.Lamp(new Vector3(x, 0f, z), 30f);

        // fuel drums against the warehouse front, off the boss's way to cover
        b.ExplosiveBarrels(new Vector3(-22f, 0f, 16f), new Vector3(-21.2f, 0f, 16.7f), new Vector3(-22.6f, 0f, 17.1f));
        var boss = b.Criminal(BossName, FigureLook.TargetInSuit with { Name = "drug boss", OuterwearColor = Palette.Rgb(0xE6E2D8), Trousers = Palette.Rgb(0xE6E2D8) }, new Vector3(0f, 0f, 0f), 180f, follow: true);
        // from the meeting to cover behind the containers, then out into the open to give himself up
        var cover = new Vector3(10f, 0f, 18.6f);
        var open = new Vector3(4f, 0f, 4f);
        b.Walk(boss, boss.Transform.LocalPosition, cover, open);
        boss.GetComponent<Behaviour_AI>()!.walk = false;
        b.Stand(boss, canRun: false, canPanic: false);
        boss.AddComponent<StopBoss>();
        b.Trigger(StopBoss.CoverPointName, cover + new Vector3(0f, 1f, 0f), 0.6f);
        b.Trigger(StopBoss.SurrenderPointName, open + new Vector3(0f, 1f, 0f), 0.6f);

        var blue = b.Criminal("Blue", FigureLook.CriminalBlueShirt, new Vector3(-2f, 0f, -1.5f), 0f);
        var black = b.Criminal("Black", FigureLook.BlackCriminal, new Vector3(2.2f, 0f, -1.2f), 0f);
        var bald = b.Criminal("BlackBald", FigureLook.CriminalGreyShirt with { Name = "bald gunman", Skin = Palette.SkinDark }, new Vector3(-3.5f, 0f, 2f), 120f);
        var white = b.Criminal("White", FigureLook.CriminalRedShirt with { Name = "gunman in white", Shirt = Palette.ShirtWhite }, new Vector3(3.6f, 0f, 2.2f), -120f);
        b.Markers(5);
        b.Walk(blue, blue.Transform.LocalPosition, new Vector3(-8f, 0f, -4f));
        var (blackGun, _) = b.Arm(black);
        var (baldGun, _) = b.Arm(bald);
        var (blueGun1, blueGun2) = b.Arm(blue, second: true);
        var (whiteGun1, whiteGun2) = b.Arm(white, second: true);
        foreach (var g in new[] { black, bald, white }) b.Stand(g, canRun: false, canPanic: false);

        b.VantageAt(new Vector3(-26f, 0f, -50f), 16f, new Vector3(2f, 1f, 6f), 16f, 14f);
        b.CameraStart(new Vector3(-10f, 8f, -14f));

        // the challenge replay tunes its own copy of the fight
        Level29Work fight = b.Index == 46 ? b.PlayHolder("Mission Script").AddComponent<Level43Work>() : b.PlayHolder("Mission Script").AddComponent<Level29Work>();
        Wire(fight, boss, blue, black, white, bald, blueGun1, blueGun2!, whiteGun1, whiteGun2!, blackGun, baldGun);
        b.Hills(Vector3.Zero, 240f, 29);
    });

    /// <summary>The gunfight's cast, the same in the boss's challenge replay.</summary>
    public static void Wire(Level29Work w, SceneObject boss, SceneObject blue, SceneObject black, SceneObject white, SceneObject bald,
        SceneObject blueGun1, SceneObject blueGun2, SceneObject whiteGun1, SceneObject whiteGun2, SceneObject blackGun, SceneObject baldGun)
    {
        w.Boss = boss; w.Blue = blue; w.Black = black; w.White = white; w.BlackBald = bald;
        w.BlueGun1 = blueGun1; w.BlueGun2 = blueGun2; w.WhiteGun1 = whiteGun1; w.WhiteGun2 = whiteGun2;
        w.BlueMuzzle = MissionPlaces.Flash(blueGun2); w.WhiteMuzzle = MissionPlaces.Flash(whiteGun2);
        w.BlackMuzzle = MissionPlaces.Flash(blackGun); w.BlackBaldMuzzle = MissionPlaces.Flash(baldGun);
    }
}
