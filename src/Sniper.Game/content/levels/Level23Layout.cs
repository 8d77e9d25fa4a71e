/*
 * Builds a timed mission in which the target walks a fixed route to a goal. Build passes LevelKit
 * a callback that places everything through one builder: scenery first, then the target, his
 * deadline, the bystanders and the player's roof. BomberBody makes a second template, which Build
 * stores in the target's DamageManager as his dead body. Both get the same coat look, so man and
 * body match.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 23: a grey afternoon at the shopping mall. The bomber in his heavy coat walks across the car park
/// towards the mall doors, where shoppers come and go. Kill him before he reaches them; a body shot sets off what he
/// carries. The player is on the roof of the office block across the car park.</summary>
public static class Level23Layout
{
    /// <summary>
    /// The route to the doors is about 69 m, so covering it in 40 s takes about 1.7 m/s; weigh any
    /// change to the route against this limit.
    /// </summary>
    public const float FailureTime = 40f;

    public static Template Build() => LevelKit.Layout(22, b =>
    {
        b.Time(TimeOfDay.Overcast);
        b.Ground(Palette.Asphalt);
        // Top of the forecourt slab, which covers z 28 to 40. Points on it use this height and
        // points on the asphalt use 0, so a waypoint moved across z 28 needs a new height.
        const float y = 0.15f;
        var doors = new Vector3(0f, y, 40f);
        b.Block(new Vector3(0f, 0f, 54f), new Vector3(80f, 14f, 26f), BuildingStyle.OfficeTower, 180f, 231, RoofFeatures.Parapet | RoofFeatures.AcUnits);
        b.Neon(new Vector3(0f, 8f, 40.8f), 180f, Palette.Rgb(0xE03A2A), 12f);
        b.Slab("Forecourt", new Vector3(0f, y, 34f), new Vector2(80f, 12f), Palette.Rgb(0xB8B0A0), thickness: 0.15f);
        for (int row = 0; row < 3; row++)
        {
            b.ParkingLines(new Vector3(0f, 0.005f, -6f + row * 12f), 0f, 14);
            // The remainder test shifts the empty slots from row to row: 0, 4 and 8, then 3 and 7,
            // then 2 and 6. Slot 2 of the last row, at x -6.7, leaves room for the bomber's
            // waypoint at (-6, 18).
            for (int i = 0; i < 9; i++)
                if ((i * 7 + row * 3) % 4 != 0) b.Car(new Vector3(-17.5f + i * 5.4f, 0f, -6f + row * 12f), row % 2 == 0 ? 0f : 180f, i + row, i % 3 == 0 ? CarStyle.Hatchback : CarStyle.Sedan);
        }

        var start = new Vector3(-30f, 0f, -20f);
        var coat = FigureLook.Civilians[7] with { Name = "bomber in heavy coat", Build = BodyBuild.Fat, OuterwearColor = Palette.JacketOlive, Shirt = Palette.ShirtGrey, Headwear = Headwear.None, Hair = HairStyle.Bald, Beard = true };
        var bomber = b.Target("Bomber", coat, start, 45f);
        b.Walk(bomber, start, new Vector3(-24f, 0f, 0f), new Vector3(-6f, 0f, 18f), new Vector3(-1f, y, 36f), doors, doors + new Vector3(0.5f, 0f, 0.3f));
        b.Markers(1);
        // Relies on Target having added a DamageManager with at least one deadbody slot; otherwise
        // building the level throws.
        bomber.GetComponent<DamageManager>()!.deadbody[0] = BomberBody(coat);

        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, bomber, FailureTime);

        b.Walkers("Shopper",
            (FigureLook.Woman, new(-30f, y, 33f), new(30f, y, 33f)),
            (FigureLook.Civilians[3], new(26f, y, 35f), new(-26f, y, 35f)),
            (FigureLook.Civilians[4], new(6f, y, 38f), new(6f, 0f, 0f)),
            (FigureLook.WomanWithCoat, new(-12f, 0f, 4f), new(-10f, y, 38f)));
        b.Stander("Security", FigureLook.GuardWithCap, doors + new Vector3(3f, 0f, -1f), 180f, "Idle", doors + new Vector3(20f, 0f, 0f));
        b.Stander("Trolley Man", FigureLook.Civilians[0], new Vector3(14f, 0f, 6f), -90f, "Pick", new Vector3(30f, 0f, -20f));

        var roof = new Vector3(-40f, 0f, -62f);
        b.VantageAt(roof, 22f, new Vector3(-12f, 1f, 10f));
        b.Skyline(new Vector3(0f, 0f, 10f), 80f, 170f, 12, 23, 35f, roof);
        b.CameraStart(start + new Vector3(-8f, 7f, -12f));
        b.Hills(new Vector3(0f, 0f, 10f), 250f, 23);
    });

    /// <summary>The bomber's body: his look, and the blast a body-shot kill sets off.</summary>
    static Template BomberBody(FigureLook look) => new("bomber (dead)", root =>
    {
        Figures.BuildInto(root, look, animated: false);
        root.AddComponent<FallAwayFromPlayer>();
        root.AddComponent<Ragdollish>();
        var blast = root.World.CreateObject("Blast", root);
        blast.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        blast.Layer = Layers.Figures;
        ArtCache.Draw(blast, ArtCache.Sphere(2.2f, 12), ArtCache.Glow(Palette.Rgb(0xFF8A2A), 3f));
        ArtCache.Draw(blast, ArtCache.Sphere(3.4f, 12), ArtCache.Glow(Palette.Rgb(0x8A2A10, 0.6f), 1f));
        blast.AddComponent<TweenScale>(t => { t.From = new Vector3(0.2f); t.To = new Vector3(1.3f); t.Duration = 0.35f; t.Style = TweenStyle.Once; });
        // Longer than the 0.35 s growth, so the full-size glow lingers before it is removed.
        blast.AddComponent<DestroyObject>(d => d.Time = 1.2f);
        // Kept inactive so that a death alone does not show it; the component added next receives
        // the reference.
        blast.SetActive(false);
        root.AddComponent<Level23BodyHitBlastOnRagdoll>(l => l.Blast = blast);
    });
}
