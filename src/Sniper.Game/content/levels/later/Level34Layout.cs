using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 34: night on the museum square. Three thieves abseil down the floodlit façade with a stolen
/// painting; at the foot of the wall they drop off the ropes and sprint round the square. Two guards stand at the
/// portico. The player is on the hotel roof across the square.</summary>
public static class Level34Layout
{
    public const float Drop = 15f;

    public static Template Build() => LevelKit.Layout(33, b =>
    {
        b.Ground(Palette.Rgb(0x7A766E));
        b.Time(TimeOfDay.Night);
        var size = new Vector3(44f, 20f, 24f);
        MissionProps.Museum(b.World, b.Stage, new Vector3(0f, 0f, -size.Z / 2), size, 0f).Solid(size, new Vector3(0f, size.Y / 2, 0f));
        foreach (var x in new[] { -18f, 18f }) b.Lamp(new Vector3(x, 0f, 8f), 180f);
        MissionProps.Statue(b.World, b.Stage, new Vector3(0f, 0f, 26f)).Solid(new Vector3(5f, 7f, 5f), new Vector3(0f, 3.5f, 0f));
        b.Van(new Vector3(24f, 0f, 14f), 0f, Palette.Rgb(0x22262E));

        // the thieves hang on their ropes against the wing of the façade beside the portico
        // the briefing camera looks at the wall from the square
        b.FollowPoint(new Vector3(-12f, 9f, 1f));
        float[] xs = { -16f, -19.5f, 16.5f };
        var thieves = new SceneObject[3];
        string[] names = { "Thief With Painting", "Thief in Black", "Thief in Grey" };
        FigureLook[] looks =
        {
            FigureLook.BlackCriminal with { Name = "thief with painting", Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtBlack },
            FigureLook.CriminalGreyShirt with { Name = "thief in black", Shirt = Palette.ShirtBlack, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtBlack },
            FigureLook.CriminalGreyShirt with { Name = "thief in grey", Headwear = Headwear.Beanie, HeadwearColor = Palette.TrousersGrey },
        };
        for (int i = 0; i < 3; i++)
        {
            var hang = new Vector3(xs[i], Drop - i * 2.5f, 0.45f);
            var foot = new Vector3(xs[i], 0f, 0.45f);
            var who = b.Criminal(names[i], looks[i], hang, 180f);
            b.Act(who, "Hands Up");
            var landing = b.Holder($"Rope Foot {i + 1}", foot);
            who.AddComponent<climb_down_level34>(c => { c.target = landing; c.speed = 1f; });
            who.AddComponent<PlayParkourAnimation>();
            // once down they run for the van and round the square
            b.FleeRoute(who, new Vector3(xs[i] * 0.6f, 0f, 12f), new Vector3(22f, 0f, 18f), new Vector3(-22f, 0f, 22f));
            MissionProps.Rope(b.World, b.Stage, new Vector3(xs[i], size.Y, 0.35f), new Vector3(xs[i], 0f, 0.35f));
            b.Trigger(climb_down_level34.RunVolumeName, foot + new Vector3(0f, 0.9f, 0f), 0.5f);
            thieves[i] = who;
        }
        b.Markers(3);

        foreach (var (x, i) in new[] { (-4f, 1), (4f, 2) })
        {
            var guard = b.Bystander($"Museum Guard {i}", FigureLook.GuardWithCap, new Vector3(x, 1f, 5.2f), 0f);
            b.Stand(guard);
        }
        b.Walkers("Late Walker", (FigureLook.WomanWithCoat, new(-26f, 0f, 20f), new(26f, 0f, 20f)));

        b.VantageAt(new Vector3(-6f, 0f, 62f), 18f, new Vector3(0f, 8f, 0f), 22f, 16f);
        b.CameraStart(new Vector3(-8f, 12f, 20f));
        b.Hills(Vector3.Zero, 250f, 34);
    });
}
