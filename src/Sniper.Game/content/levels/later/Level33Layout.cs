using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Game.Characters.Levels;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels.Later;

/// <summary>Mission 33: an overcast city park. A dog trots along the path with a bag of stolen diamonds in its mouth,
/// stops by the fountain, barks and drops it; two men get up from the benches and walk over, and the one who picks
/// the bag up is the target. Shooting either of them before that is murder. The player is on the museum roof.</summary>
public static class Level33Layout
{
    public const float DogStops = 12f;

    public static Template Build() => LevelKit.Layout(32, b =>
    {
        b.Ground(Palette.Grass);
        b.Time(TimeOfDay.Overcast);
        b.ParkPath(new Vector3(0f, 0.04f, -45f), new Vector3(0f, 0.04f, 45f), 4f);
        b.ParkPath(new Vector3(-30f, 0.035f, 6f), new Vector3(30f, 0.035f, 6f), 3f, paved: true);
        // the round fountain where the paths cross: solid as its basin and spout
        Props.Fountain(b.World, b.Stage, new Vector3(4.5f, 0f, 6f), 3.8f)
            .Solid(new Vector3(3.6f, 0.7f, 3.6f), new Vector3(0f, 0.35f, 0f)).Solid(new Vector3(0.6f, 1.4f, 0.6f), new Vector3(0f, 1.4f, 0f));
        // a pond and beds on the lawns, hedges along the far side
        b.Pond(new Vector3(-20f, 0f, 24f), 11f, 33);
        foreach (var (x, z) in new[] { (-14f, -8f), (16f, -6f), (16f, 18f) }) b.FlowerBed(new Vector3(x, 0f, z), 3f, (int)x);
        b.Hedge(new Vector3(-32f, 0f, 44f), new Vector3(32f, 0f, 44f));
        foreach (var z in new[] { -24f, 30f }) b.Bench(new Vector3(2.6f, 0f, z), -90f);
        for (int t = 0; t < 10; t++) b.Tree(new Vector3((t % 2 == 0 ? -7f : 7.5f) + (t % 3), 0f, -30f + t * 7f), t + 60);
        b.Building(new Vector3(0f, 0f, 56f), new Vector3(70f, 22f, 16f), BuildingStyle.Apartment, RoofFeatures.Parapet, 180f, 71);

        // the dog's trot: it starts far down the path and stops after twelve seconds at the fountain
        var stop = new Vector3(1f, 0f, 6f);
        var dogFrom = stop - new Vector3(0f, 0f, Level3Work.TrotSpeed * DogStops);
        var bagSpot = stop + new Vector3(0.4f, 0f, 0.2f);

        // the briefing shows where the bag will fall, not who will come for it
        b.FollowPoint(stop + new Vector3(0f, 1f, 0f));
        var man = b.Bystander("Man in Brown", FigureLook.Civilians[2] with { Name = "man in brown", OuterwearColor = Palette.JacketCamel }, new Vector3(-7.5f, 0f, 7f), 90f);
        man.AddComponent<FailDueToInnocentKill>();
        man.AddComponent<DecreaseCounter>(c => c.Enabled = false);
        man.GetComponent<BoxCollider>()!.Enabled = false;
        b.FleeRoute(man, bagSpot + new Vector3(-0.6f, 0f, 0f), new Vector3(-2f, 0f, 30f), new Vector3(-22f, 0f, 34f));
        b.Act(man, "Chair Sitting");
        b.Bench(new Vector3(-7.7f, 0f, 7f), 90f);

        var other = b.Bystander("Man in Blue", FigureLook.Civilians[7], new Vector3(8.5f, 0f, 11f), -90f);
        b.FleeRoute(other, bagSpot + new Vector3(0.9f, 0f, 0.6f), new Vector3(20f, 0f, 8f));

        var dog = b.Dog("Dog", dogFrom, 0f, Palette.Rgb(0x3A2A1E));
        dog.AddComponent<FailDueToInnocentKill>();
        b.FleeRoute(dog, stop, new Vector3(1f, 0f, 40f));
        var bark = dog.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("dog_bark", 0.6f); a.Loop = true; });
        bark.Enabled = false;
        var head = dog.GetComponent<FigureParts>()!.Bone(DogBone.Head)!.Object;
        var inMouth = MissionProps.Bag(b.World, head, "Dog's Bag", new Vector3(0f, -0.12f, 0.22f), 0.55f);
        var onGround = MissionProps.Bag(b.World, b.Stage, "Bag", bagSpot, 0.7f);
        onGround.SetActive(false);
        var hand = man.GetComponent<FigureParts>()!.Bone(HumanBone.RightHand)!.Object;
        var inHand = MissionProps.Bag(b.World, hand, "Bag in Hand", new Vector3(0f, -0.35f, 0f), 0.7f);
        inHand.SetActive(false);

        b.Walkers("Visitor",
            (FigureLook.Woman, new(-1f, 0f, -20f), new(-1f, 0f, 24f)),
            (FigureLook.OldMan, new(20f, 0f, 5.5f), new(-22f, 0f, 5.5f)),
            (FigureLook.Civilians[3], new(1.2f, 0f, 30f), new(1.2f, 0f, -16f)));

        b.VantageAt(new Vector3(-30f, 0f, -34f), 20f, stop + new Vector3(0f, 1f, 0f), 20f, 16f);
        b.CameraStart(stop + new Vector3(-12f, 9f, -14f));
        b.Hills(Vector3.Zero, 240f, 33);

        // a warning shot ends the hand-over before the man is known: he gets away with the bag after a minute
        b.PlayHolder("Deadline").AddComponent<Level2FailDueToLostTarget>(d => { d.Target = man; d.FailureTime = 60f; });
        b.PlayHolder("Mission Script").AddComponent<Level3Work>(w =>
        {
            w.Dog = dog; w.dog_stoping_time = DogStops; w.DogsBag = inMouth; w.RealBag = onGround; w.RealBag2 = inHand;
            w.RealTarget = man; w.pasive_Target2 = other;
        });
    });
}
