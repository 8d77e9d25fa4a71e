using Sniper.Engine.Animation;

namespace Sniper.Game.Content.Art;

/// <summary>The characters' shared state machine. Every parameter the game's scripts write exists here; the
/// states carry pose names that <see cref="PoseDriver"/> turns into limb motion.
/// <para>Actions outrank each other in a fixed order — death, hands up, sitting, getting into a car, picking up,
/// firing a rifle, firing, shooting, panic, talking, drunk, barking, then "Idle" — and every one of them is reached
/// straight from whatever state is current. Below them comes moving: "Walk" wins over "Run" (walking after running
/// leaves both set and must show walking), and "Run" over "RunT". A state whose parameter is cleared falls back to
/// "Idle", and "Idle" turns "Nervous" while that flag is set; the panic trigger leads to the cowering "Panic",
/// which lasts while "Nervous" stays set.</para></summary>
public static class HumanAnimator
{
    public static readonly string[] Parameters =
    {
        "Walk", "Run", "Nervous", "panic_trig", "Shoot", "Fire", "Firing Rifle", "Die", "Death", "Idle", "RunT",
        "Talking", "Pick", "Hands Up", "Chair Sitting", "Entering Car", "Drunk", "Barking",
    };

    /// <summary>Built once; animators share it.</summary>
    public static AnimatorController Controller { get; } = Build("Character");

    /// <summary>A fresh copy of the character controller (for a scene that adds its own states).</summary>
    public static AnimatorController Build(string name)
    {
        var b = AnimatorController.Create(name);
        foreach (var p in Parameters)
            if (p == "panic_trig") b.Trigger(p); else b.Bool(p);

        b.State("Idle", 4f, pose: PoseNames.Idle)
         .State("Walk", 1f, pose: PoseNames.Walk)
         .State("Run", 0.7f, pose: PoseNames.Run)
         .State("RunT", 0.7f, pose: PoseNames.Run)
         .State("Nervous", 3f, pose: PoseNames.Nervous)
         .State("Panic", 2f, pose: PoseNames.Panic)
         .State("Shoot", 1.15f, pose: PoseNames.Shoot)
         .State("Fire", 0.6f, pose: PoseNames.Fire)
         .State("Firing Rifle", 0.35f, pose: PoseNames.FireRifle)
         .State("Talking", 3f, pose: PoseNames.Talk)
         .State("Pick", 1.6f, loop: false, pose: PoseNames.Pick)
         .State("Hands Up", 2f, pose: PoseNames.HandsUp)
         .State("Chair Sitting", 4f, pose: PoseNames.Sit)
         .State("Entering Car", 2f, loop: false, pose: PoseNames.EnterCar)
         .State("Drunk", 3f, pose: PoseNames.Drunk)
         .State("Barking", 0.5f, pose: PoseNames.Bark)
         .State("Die", 1.2f, loop: false, pose: PoseNames.Die)
         .Entry("Idle");

        // the ladder of actions: each one is taken from any state while no action above it holds
        var above = new List<string>();
        void Rung(string parameter, string state, float fade, bool trigger = false)
        {
            b.FromAny(state, fade).When(parameter);
            foreach (var a in above) b.WhenNot(a);
            if (!trigger) above.Add(parameter);
        }
        b.FromAny("Die", 0.15f).When("Die");
        b.FromAny("Die", 0.15f).When("Death").WhenNot("Die");
        above.Add("Die"); above.Add("Death");
        Rung("Hands Up", "Hands Up", 0.35f);
        Rung("Chair Sitting", "Chair Sitting", 0.5f);
        Rung("Entering Car", "Entering Car", 0.3f);
        Rung("Pick", "Pick", 0.25f);
        Rung("Firing Rifle", "Firing Rifle", 0.2f);
        Rung("Fire", "Fire", 0.2f);
        Rung("Shoot", "Shoot", 0.2f);
        Rung("panic_trig", "Panic", 0.2f, trigger: true);
        Rung("Drunk", "Drunk", 0.4f);
        Rung("Barking", "Barking", 0.2f);
        // "Idle" stands a walker still, but never interrupts a nervous or panicking one
        b.FromAny("Idle", 0.3f).When("Idle").WhenNot("Nervous");
        foreach (var a in above) b.WhenNot(a);
        above.Add("Idle");
        b.FromAny("Walk", 0.25f).When("Walk");
        foreach (var a in above) b.WhenNot(a);
        b.FromAny("Run", 0.2f).When("Run").WhenNot("Walk");
        foreach (var a in above) b.WhenNot(a);
        b.FromAny("RunT", 0.2f).When("RunT").WhenNot("Run").WhenNot("Walk");
        foreach (var a in above) b.WhenNot(a);
        // moving outranks talking, and a frightened talker stays frightened
        b.FromAny("Talking", 0.35f).When("Talking").WhenNot("Nervous").WhenNot("Walk").WhenNot("Run").WhenNot("RunT");
        foreach (var a in above) b.WhenNot(a);

        // back to standing once a state's own parameter is gone
        (string state, string parameter)[] own =
        {
            ("Walk", "Walk"), ("Run", "Run"), ("RunT", "RunT"), ("Shoot", "Shoot"), ("Fire", "Fire"),
            ("Firing Rifle", "Firing Rifle"), ("Talking", "Talking"), ("Pick", "Pick"), ("Hands Up", "Hands Up"),
            ("Chair Sitting", "Chair Sitting"), ("Entering Car", "Entering Car"), ("Drunk", "Drunk"), ("Barking", "Barking"),
            ("Nervous", "Nervous"), ("Panic", "Nervous"),
        };
        foreach (var (state, parameter) in own) b.Transition(state, "Idle", 0.3f).WhenNot(parameter);
        b.Transition("Die", "Idle", 0.3f).WhenNot("Die").WhenNot("Death");
        b.Transition("Idle", "Nervous", 0.4f).When("Nervous");
        return b.Done();
    }
}
