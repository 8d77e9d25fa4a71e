using System.Numerics;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels;

/// <summary>Mission 10: a park on a spring morning. An old man sits on a bench by the path; behind the trees the thug
/// in the grey cap waits for his moment while joggers and dog walkers pass. If he is not stopped in time the old man
/// falls and the thug runs off across the lawn. The player is on an apartment roof at the park's edge, 80 m off.</summary>
public static class Level10Layout
{
    public const float FailureTime = 30f;

    public static Template Build() => LevelKit.Layout(9, b =>
    {
        b.Time(TimeOfDay.Morning);
        b.Ground(Palette.Rgb(0x557A3A));
        var park = new Vector3(0f, 0f, 10f);
        const float y = 0.1f;
        var benchAt = new Vector3(4f, y, 12.6f);
        var thugAt = benchAt + new Vector3(-3.2f, 0f, 3.4f);
        // nothing of the park's own stands by the bench, the thug's way out or the picnic
        b.Park(park, new Vector2(90f, 60f), seed: 10, benchAt, thugAt, thugAt + new Vector3(-6f, 0f, 8f), thugAt + new Vector3(-20f, 0f, 24f), new Vector3(-14f, y, 24f));

        b.Bench(benchAt, 180f);
        var oldMan = b.Bystander("Old man Level 10", FigureLook.OldMan, benchAt + new Vector3(0f, 0f, 0.05f), 180f);
        b.Act(oldMan, "Chair Sitting");
        oldMan.GetComponent<Behaviour_AI>()!.can_getscared = false;

        b.Tree(thugAt + new Vector3(-1.2f, 0f, 1.6f), 3);
        var thug = b.Target("Cap Target Grey Level 10", FigureLook.ManWithCap with { Name = "thug in the grey cap", Shirt = Palette.ShirtGrey, ShortSleeves = false, HeadwearColor = Palette.ShirtGrey, Trousers = Palette.JeansDark, Beard = true }, thugAt, 125f);
        b.Act(thug, "Nervous");
        // no route of his own: the escape path is his only way out
        var ai = thug.GetComponent<Behaviour_AI>()!;
        ai.can_run = false;
        ai.can_getscared = false;
        b.Markers(1);
        var paths = b.Holder("Paths Run");
        MissionWiring.Path(b, paths, "Thug Escape", thug, Behaviour_AI.RunSpeed,
            thugAt + new Vector3(-6f, 0f, 8f), thugAt + new Vector3(-20f, 0f, 24f), thugAt + new Vector3(-40f, 0f, 40f));

        b.Walkers("Walker",
            (FigureLook.Civilians[3], new(-40f, y, 9.6f), new(40f, y, 9.6f)),
            (FigureLook.Civilians[2], new(36f, y, 10.6f), new(-34f, y, 10.6f)),
            (FigureLook.WomanWithCoat, new(-20f, y, 10.2f), new(30f, y, 10.2f)));
        var jogger = b.Bystander("Jogger", FigureLook.Civilians[0], new Vector3(-42f, y, 9f), 90f);
        b.Run(jogger, new Vector3(-42f, y, 9f), new Vector3(42f, y, 9f));
        var owner = b.Bystander("Dog Owner", FigureLook.Civilians[5], new Vector3(20f, y, 11f), -90f);
        b.Walk(owner, new Vector3(20f, y, 11f), new Vector3(-24f, y, 11f));
        var dog = b.Dog("Dog", new Vector3(20.4f, y, 11.8f), -90f);
        b.Walk(dog, new Vector3(20.4f, y, 11.8f), new Vector3(-23.6f, y, 11.8f));
        b.Stander("Picnic 1", FigureLook.Civilians[1], new Vector3(-14f, y, 24f), 30f, "Chair Sitting");
        b.Stander("Picnic 2", FigureLook.Woman, new Vector3(-13f, y, 25.2f), 200f, "Talking", new Vector3(-30f, y, 40f));

        var deadline = b.PlayHolder("Level Script");
        MissionWiring.Deadline(deadline, thug, FailureTime);

        var roof = new Vector3(-38f, 0f, -50f);
        b.VantageAt(roof, 20f, thugAt + new Vector3(0f, 1f, 0f), width: 22f);
        for (int i = 0; i < 5; i++) b.Block(new Vector3(-10f + i * 22f, 0f, -52f), new Vector3(18f, 14f + (i % 3) * 5f, 14f), BuildingStyle.Apartment, 0f, 100 + i);
        b.Skyline(park, 70f, 160f, 16, 10, 30f, roof);
        b.CameraStart(thugAt + new Vector3(-10f, 7f, -12f));
        b.Hills(new Vector3(0f, 0f, 10f), 240f, 10);
    });
}
