using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 26: sea fog over the container docks at dusk. One arms dealer waits between the container stacks; the other
/// walks up the quay, stops beside him and they talk for ten seconds before walking off together to the boat. Only
/// once they have met can either be hit. Dockers walk the quay. The player watches from a warehouse roof.</summary>
public static class Level26Layout
{
    public static Template Build() => LevelKit.Layout(25, b =>
    {
        b.Ground(Palette.Rgb(0x6E6C66));
        b.Time(TimeOfDay.Fog);
        b.Water(new Vector3(0f, 0.02f, 140f), new Vector2(400f, 220f));
        b.SolidBox("Quay Edge", new Vector3(0f, -0.6f, 30f), new Vector3(200f, 0.7f, 0.6f), Palette.Rgb(0x9A968E));

        var meet = new Vector3(0f, 0f, 0f);
        var waiting = b.Criminal("Dealer in Grey", FigureLook.CriminalGreyShirt, meet + new Vector3(0.7f, 0f, 0f), -90f, follow: true);
        // he cannot be hit until the other one has arrived
        waiting.GetComponent<BoxCollider>()!.Enabled = false;
        waiting.GetComponent<CapsuleCollider>()!.Enabled = false;
        b.FleeRoute(waiting, new Vector3(10f, 0f, 22f), new Vector3(26f, 0f, 26f));
        b.Act(waiting, "Nervous");

        var comingFrom = new Vector3(-30f, 0f, 6f);
        var arriving = b.Criminal("Dealer in Leather", FigureLook.BlackCriminal, comingFrom, 90f);
        // he counts, but is harmless scenery until he stops at the meeting
        arriving.Tag = "floor2";
        arriving.AddComponent<DecreaseCounter>();
        b.Walk(arriving, comingFrom, meet + new Vector3(-0.7f, 0f, 0f), new Vector3(10.5f, 0f, 21f), new Vector3(27f, 0f, 25f));
        arriving.AddComponent<StopManForLevel26>();
        b.Trigger(StopManForLevel26.StopCubeName, meet + new Vector3(-0.7f, 1f, 0f), 0.45f);
        b.Markers(2);

        b.Walkers("Docker",
            (FigureLook.Civilians[6], new(-14f, 0f, 20f), new(18f, 0f, 20f)),
            (FigureLook.GuardWithCap, new(22f, 0f, -6f), new(22f, 0f, 18f)),
            (FigureLook.Civilians[2], new(-20f, 0f, -12f), new(-6f, 0f, 16f)));

        Vector4[] paint = { Palette.Rgb(0xB3412A), Palette.Rgb(0x2A5B8C), Palette.Rgb(0x3C7A44), Palette.Rgb(0xC9A23A), Palette.Rgb(0x7A7F86) };
        int k = 0;
        foreach (var (x, z, yaw, stack) in new[] { (-7f, -3f, 0f, 2), (7f, -5f, 0f, 1), (-10f, 12f, 90f, 1), (12f, 6f, 0f, 2), (-22f, -10f, 90f, 3), (26f, -12f, 0f, 2) })
            for (int s = 0; s < stack; s++)
                b.Container(new Vector3(x, s * 2.6f, z), yaw, paint[k++ % paint.Length]);

        // the boat waiting at the quay
        b.SolidBox("Boat Hull", new Vector3(30f, -0.8f, 34f), new Vector3(3.6f, 1.6f, 12f), Palette.Rgb(0xE2E2DC));
        b.SolidBox("Boat Cabin", new Vector3(30f, 0.8f, 32f), new Vector3(2.6f, 1.8f, 4f), Palette.Rgb(0x2A3A4A));
        foreach (var (x, z) in new[] { (-16f, 2f), (4f, 14f), (18f, -2f), (-4f, -14f) }) b.Lamp(new Vector3(x, 0f, z), 0f);
        b.Crate(new Vector3(3f, 0f, -1.5f), 1.1f, 20f);
        b.Crate(new Vector3(3.2f, 1.1f, -1.4f), 0.8f, 50f);

        // fuel drums by the west stacks, off every docker's way
        b.ExplosiveBarrels(new Vector3(-24f, 0f, 16f), new Vector3(-23.2f, 0f, 16.6f), new Vector3(-24.5f, 0f, 16.9f));

        b.VantageAt(new Vector3(-28f, 0f, -42f), 15f, meet + new Vector3(0f, 1f, 0f), 20f, 16f);
        b.CameraStart(meet + new Vector3(-12f, 8f, -16f));

        b.PlayHolder("Mission Script").AddComponent<Level26Work>(w => { w.RealTarget1 = waiting; w.RealTarget2 = arriving; });
        // past the harbour mouth the sea runs to the horizon; hills behind the docks
        b.Sea(new Vector3(0f, 0.02f, 250f), 0f);
        b.Hills(Vector3.Zero, 250f, 26, fromYaw: 60f, toYaw: 300f);
    });
}
