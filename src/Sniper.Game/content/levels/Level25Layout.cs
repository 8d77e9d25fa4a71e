using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 25: a grey evening outside the party office. The corrupt politician in his camel jacket and his
/// bodyguard in black come down the office steps to their car at the kerb and walk back up when it is not ready;
/// staff stand about on the steps. When one of the two falls the other runs and the staff cower. The player is on a
/// roof across the square, about 70 m away.</summary>
public static class Level25Layout
{
    public static Template Build() => LevelKit.Layout(24, b =>
    {
        const float y = LevelBuilder.WalkY;
        b.Street(length: 200f, seed: 25, gapLeft: (-20f, 20f), gapRight: (-42f, -18f));
        b.Time(TimeOfDay.Dusk);
        float front = -LevelBuilder.Kerb - LevelBuilder.SidewalkWidth;
        b.Block(new Vector3(front - 17f, 0f, 0f), new Vector3(34f, 18f, 18f), BuildingStyle.Apartment, 90f, 251, RoofFeatures.Parapet | RoofFeatures.Antenna);
        // a broad flight of steps up to a terrace before the doors, under the party's banners
        b.Slab("Terrace", new Vector3(front - 4f, 0.9f, 0f), new Vector2(8f, 20f), Palette.Stone, thickness: 0.9f);
        b.Slab("Step", new Vector3(front + 0.3f, 0.6f, 0f), new Vector2(0.6f, 20f), Palette.Stone, thickness: 0.6f);
        b.Slab("Step", new Vector3(front + 0.9f, 0.3f, 0f), new Vector2(0.6f, 20f), Palette.Stone, thickness: 0.3f);
        foreach (float z in new[] { -8f, -3f, 3f, 8f }) b.Neon(new Vector3(front - 7.9f, 6f, z), 90f, Palette.Rgb(0xC8201E), 2.4f);
        b.Neon(new Vector3(front - 7.9f, 11f, 0f), 90f, Palette.Rgb(0x1F5FD6), 12f);
        var carAt = new Vector3(-LevelBuilder.Kerb + 1.3f, 0f, 8f);
        b.DoorCar(carAt, 0f, Palette.CarPaints[3], name: "Party Car");
        b.Traffic(-90f, 90f, 3, seed: 25, LevelBuilder.Crossings);

        var top = new Vector3(front - 4.5f, 0.9f, -1f);
        var kerb = new Vector3(-LevelBuilder.Kerb - 0.5f, y, 8f);
        b.FollowPoint(top + new Vector3(2f, 0f, 2f));
        var politician = b.Criminal("ManWithJacket", FigureLook.TargetInSuit with { Name = "politician in camel jacket", OuterwearColor = Palette.JacketCamel, Trousers = Palette.TrousersBrown, Tie = Palette.ShirtBlue, HairColor = Palette.HairGrey }, top, 90f);
        var guard = b.Criminal("BodyGuard", FigureLook.BlackCriminal with { Name = "bodyguard in black", OuterwearColor = Palette.SuitBlack }, top + new Vector3(0.5f, 0f, 1.2f), 90f);
        b.Walk(politician, top, new Vector3(front - 1f, 0.9f, 2f), new Vector3(front + 0.6f, y, 5f), kerb, new Vector3(front + 0.6f, y, 5.5f), new Vector3(front - 1f, 0.9f, 2.5f));
        b.Walk(guard, top + new Vector3(0.5f, 0f, 1.2f), new Vector3(front - 0.6f, 0.9f, 3f), new Vector3(front + 1f, y, 6f), kerb + new Vector3(0.4f, 0f, 1.4f), new Vector3(front + 1f, y, 6.5f), new Vector3(front - 0.6f, 0.9f, 3.5f));
        // whichever of the two is left flees rather than freezes: the group panic that makes the staff cower must
        // not stop him, or mission 46's running kill could never happen
        politician.GetComponent<Behaviour_AI>()!.can_getscared = false;
        guard.GetComponent<Behaviour_AI>()!.can_getscared = false;
        b.Markers(2);

        var script = b.PlayHolder("Level Script");
        script.AddComponent<Level25Work>(l => { l.BodyGuard = guard; l.ManWithJacket = politician; });

        var staff = FigureLook.Civilians[1] with { Name = "party staffer", Shirt = Palette.ShirtWhite, Outerwear = Outerwear.SuitJacket, OuterwearColor = Palette.SuitNavy, Tie = Palette.TieRed };
        b.Stander("Staffer 1", staff, new Vector3(front - 2f, 0.9f, -5f), 90f, "Talking", new Vector3(front - 4f, 0.9f, -8f));
        b.Stander("Staffer 2", FigureLook.WomanWithCoat, new Vector3(front - 2.4f, 0.9f, -6f), 60f, "Talking", new Vector3(front - 4f, 0.9f, -8.5f));
        b.Stander("Reporter", FigureLook.Civilians[0], new Vector3(front + 1.4f, y, -4f), 60f, "Idle", new Vector3(front + 1f, y, -30f));
        b.Walkers("Passer-by",
            (FigureLook.OldMan, new(LevelBuilder.RightWalk, y, -30f), new(LevelBuilder.RightWalk, y, 30f)),
            (FigureLook.Civilians[3], new(LevelBuilder.LeftWalk + 1.5f, y, 24f), new(LevelBuilder.LeftWalk + 1.5f, y, -24f)));

        // the party's helicopter comes for him: it lands on the office roof behind him and waits there, rotors idling
        var pad = new Vector3(front - 17f, 18.05f, -8f);
        b.Slab("Helipad", pad, new Vector2(9f, 9f), Palette.Rgb(0x3C4048), thickness: 0.1f);
        foreach (var (at, size) in new[] { (new Vector3(-1.1f, 0f, 0f), new Vector2(0.4f, 3.6f)), (new Vector3(1.1f, 0f, 0f), new Vector2(0.4f, 3.6f)), (Vector3.Zero, new Vector2(1.8f, 0.4f)) })
            Props.Slab(b.World, b.Stage, "Helipad Mark", pad + at + new Vector3(0f, 0.02f, 0f), 0f, size, Palette.LaneWhite, 0.02f);
        b.FlyingHeli("Party Helicopter", new[] { new Vector3(-170f, 70f, -150f), new Vector3(-95f, 48f, -70f), new Vector3(pad.X - 12f, 32f, pad.Z - 10f), pad + new Vector3(0f, 7f, 0f) },
            delay: 8f, land: true, paint: Palette.Rgb(0xE8E4DC));

        b.VantageBuilding(1f, -30f, 20f, top + new Vector3(3f, 1f, 3f));
        b.CameraStart(top + new Vector3(10f, 6f, -12f));
    });
}
