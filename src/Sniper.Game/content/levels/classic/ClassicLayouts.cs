/*
 * Stages the classic missions as a list of templates, made once when the class is first used. Each
 * entry hands Layout a mission index, a time of day, a number and a callback, and the callback
 * does the staging: it creates people and props, gives them routes or poses, then adds zones and
 * outcome components and fills their fields with those objects. The fields are the link between
 * the staging and the mission logic, so people must exist before the component that refers to them
 * is filled. Several outcome components serve more than one mission, with other people in the same
 * fields.
 */
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;
using static Sniper.Game.Content.Levels.Classic.ClassicLevel;

namespace Sniper.Game.Content.Levels.Classic;

/// <summary>The 22 classic missions, in order. Each is a street with its people, its outcome watcher and its
/// choreography; the people that matter wear what the mission text says.</summary>
public static class ClassicLayouts
{
    /// <summary>
    /// Static initialisers run from top to bottom, so Build runs before the looks and the pistol
    /// colour below are set. That works while they are read only inside the callbacks and those run
    /// later; reading Red directly in Build would give an unset value.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = Build();

    /// <summary>
    /// Shared base looks. Missions vary them by a with expression, which makes a changed copy and
    /// leaves these as they are.
    /// </summary>
    static readonly FigureLook Red = FigureLook.CriminalRedShirt, Green = FigureLook.CriminalGreenShirt, Blue = FigureLook.CriminalBlueShirt;
    static readonly Vector4 PistolBlack = new(0.08f, 0.08f, 0.09f, 1f);

    /// <summary>
    /// The first argument of each entry equals its place in the array, from 0 to 21, and the third
    /// is 101 plus that index. Inserting a mission in the middle means renumbering those after it.
    /// </summary>
    static Template[] Build() =>
    [
        Layout(0, TimeOfDay.Morning, 101, e =>
        {
            var red = e.Person("Red Shirt", Red, new(R, Y, 4f), 180f, "civil_enemy");
            var green = e.Person("Green Shirt", Green, new(R + 0.9f, Y, 3.2f), 300f);
            var blue = e.Person("Blue Shirt", Blue, new(R - 0.5f, Y, 3.0f), 40f);
            // Red's route ends at z 50, past the Street End zone around z 46, so he walks through
            // the zone before his route is over. Shortening the route below the zone would keep
            // him from ever reaching it.
            e.Walk(red, new(R, Y, 4f), new(R, Y, 8f), new(R + 0.4f, Y, 50f));
            // The tuple assignment pairs fields and people by position. All of them have the same
            // type, so swapping two names compiles and silently watches the wrong person.
            var w = e.Zone("Street End", new(R, Y, 46f), new(8f, 3f, 3f)).AddComponent<level_1_failed>();
            (w.civil_red, w.civil_green, w.civil_blue) = (red, green, blue);
            // Red walks off and is not listed: the first slot is null and only the two who stay
            // are given. Other missions leave slots empty too, so bullet_trigger has to cope with
            // null.
            var t = e.Zone("Talk Zone", new(R, Y, 2f), new(6f, 3f, 8f)).AddComponent<bullet_trigger>();
            (t.anim1, t.anim2, t.anim3) = (null, green, blue);
        }),
        Layout(1, TimeOfDay.Noon, 102, e =>
        {
            var green = e.Person("Green Shirt", Green, new(R, Y, 10f), 180f, "civil_enemy");
            var red = e.Person("Red Shirt", Red, new(R + 1f, Y, 0f), 0f);
            var blue = e.Person("Blue Shirt", Blue, new(R - 0.8f, Y, -2f), 20f);
            // Only green's route, to z 50, passes the Street End zone. Red stops at z 20 and blue
            // at z 16, well short of it, though the watcher is given all three.
            e.Walk(green, new(R, Y, 10f), new(R + 0.2f, Y, 50f));
            e.Walk(red, new(R + 1f, Y, 0f), new(R + 1f, Y, 20f));
            e.Walk(blue, new(R - 0.8f, Y, -2f), new(R - 0.8f, Y, 16f));
            var w = e.Zone("Street End", new(R, Y, 46f), new(8f, 3f, 3f)).AddComponent<level_2_failed>();
            (w.civil_red, w.civil_green, w.civil_blue) = (red, green, blue);
            // Both marks hang at the same spot and only the calm one starts visible, so showing
            // one and hiding the other looks like a single mark changing colour.
            var mark1 = e.Prop("Goal Alert", null, new(R, 4f, 10f), new(0.3f, 0.3f, 0.3f), new(1f, 0.2f, 0.1f, 1f));
            var mark2 = e.Prop("Goal Calm", null, new(R, 4f, 10f), new(0.3f, 0.3f, 0.3f), new(0.2f, 0.8f, 0.3f, 1f), hidden: false);
            // With a depth of 30 about z 8 the zone spans z -7 to 23, which holds the whole walks
            // of red and blue and the start of green's. Green comes first in these slots, unlike
            // in the watcher above.
            var t = e.Zone("Shop Fronts", new(R, Y, 8f), new(6f, 3f, 30f)).AddComponent<bullet_trigger_level2>();
            (t.anim1, t.anim2, t.anim3, t.goal_1_1, t.goal_1_2) = (green, red, blue, mark1, mark2);
            e.Focus(new(R, Y, 10f));
        }),
        Layout(2, TimeOfDay.Overcast, 103, e =>
        {
            var cap = e.Person("Cap Man", FigureLook.ManWithCap, new(R, Y, 2f), 0f);
            var beg = e.Person("Beggar", FigureLook.OldMan, new(R + 1.4f, Y, 5f), 270f);
            e.Act(beg, "Nervous");
            e.Walk(cap, new(R, Y, 2f), new(R, Y, 18f));
            // The same one-unit Watch box at z 6 recurs in other missions wherever their people
            // stand; whom it concerns is told by the fields, not by its place.
            var w = e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_3_failed>();
            (w.civil_cap, w.civil_beg) = (cap, beg);
            var t = e.Zone("Bullet Zone", new(R, Y, 8f), new(6f, 3f, 24f)).AddComponent<bullet_trigger>();
            (t.anim1, t.anim2, t.anim3) = (null, null, null);
            // This component sits on the level's root instead of a zone, and names the roles: the
            // beggar is the victim, the man with the cap the perpetrator.
            e.Builder.Root.AddComponent<level_3>(l => { l.victim = beg; l.perpetrator = cap; });
        }),
        Layout(3, TimeOfDay.Noon, 104, e =>
        {
            var gunman = e.Person("Gunman", FigureLook.BlackCriminal, new(R, Y, 34f), 180f, "civil_enemy");
            // The walk ends at z 8, inside the Cafe zone, which reaches from about z 3 to 9. The
            // guests stand at z 2 to 4.6, just ahead of him.
            e.Walk(gunman, new(R, Y, 34f), new(R, Y, 8f));
            var guests = new List<SceneObject?>
            {
                e.Person("Guest Talking", FigureLook.Civilians[0], new(R + 1f, Y, 2f), 90f),
                e.Person("Guest On Phone", FigureLook.Woman, new(R + 1.6f, Y, 3.4f), 200f),
                e.Person("Guest", FigureLook.Civilians[3], new(R + 0.2f, Y, 4.6f), 250f),
            };
            e.Bench(new(R + 1.8f, Y, 3f), -90f);
            // As a child of the gunman the pistol is placed relative to him and moves along. It
            // starts hidden, and the Cafe component gets it as its gun.
            var pistol = e.Prop("Pistol", gunman, new(0.3f, 1.2f, 0.4f), new(0.05f, 0.12f, 0.22f), PistolBlack);
            var w = e.Zone("Cafe", new(R, Y, 6f), new(6f, 3f, 6f)).AddComponent<level_4_failed>();
            (w.civil, w.civil_enemy, w.gun) = (guests, gunman, pistol);
            e.Builder.Root.AddComponent<level_4>();
        }),
        Layout(4, TimeOfDay.Dusk, 105, e =>
        {
            var buyer = e.Person("Buyer", FigureLook.TargetInSuit, new(R, Y, -6f), 0f, "Civilian");
            var seller = e.Person("Seller", FigureLook.FatCriminal, new(R, Y, 22f), 180f, "Civilian");
            // Both walks are 13.2 units long, from -6 to 7.2 and from 22 to 8.8, so at equal pace
            // the two arrive together and stop 1.6 apart around z 8. Change one route and the
            // other has to follow.
            e.Walk(buyer, new(R, Y, -6f), new(R, Y, 7.2f));
            e.Walk(seller, new(R, Y, 22f), new(R, Y, 8.8f));
            // Two cases at the same offset stand for one that changes hands: the seller's is
            // visible at the start, the buyer's hidden.
            var caseA = e.Prop("Briefcase", seller, new(0.3f, 0.9f, 0f), new(0.1f, 0.35f, 0.45f), new(0.3f, 0.2f, 0.1f, 1f), hidden: false);
            var caseB = e.Prop("Briefcase", buyer, new(0.3f, 0.9f, 0f), new(0.1f, 0.35f, 0.45f), new(0.3f, 0.2f, 0.1f, 1f));
            var zone = e.Zone("Meeting Point", new(R, Y, 6.5f), new(3f, 3f, 3f));
            zone.AddComponent<level_5>(l =>
            {
                // The people are listed buyer first but the cases seller first, so an index in one
                // list does not match the same index in the other.
                l.animate = [buyer, seller];
                l.civilians = [buyer, seller];
                l.brief_case = [caseA, caseB];
            });
            var w = zone.AddComponent<level_5_failed>();
            (w.civil1, w.civil2) = (buyer, seller);
            e.Focus(new(R, Y, 8f));
        }),
        Layout(5, TimeOfDay.Morning, 106, e =>
        {
            var blue = e.Person("Blue One", Blue, new(R, Y, 0f), 0f);
            // The second man of each colour differs in skin or beard, so the two of a pair can be
            // told apart although their shirts match.
            var blue1 = e.Person("Blue Two", Blue with { Skin = Palette.SkinLight, Beard = false }, new(L + 0.5f, Y, 12f), 180f);
            var red = e.Person("Red One", Red, new(R + 1f, Y, 6f), 180f);
            var red1 = e.Person("Red Two", Red with { Beard = true }, new(L, Y, 2f), 0f);
            var green = e.Person("Green One", Green, new(R - 0.6f, Y, 14f), 200f);
            var green1 = e.Person("Green Two", Green with { Skin = Palette.SkinTan }, new(L - 0.8f, Y, 20f), 90f);
            e.Walk(blue, new(R, Y, 0f), new(R, Y, 20f));
            e.Walk(blue1, new(L + 0.5f, Y, 12f), new(L + 0.5f, Y, -4f));
            e.Walk(red, new(R + 1f, Y, 6f), new(R + 1f, Y, -8f));
            e.Walk(red1, new(L, Y, 2f), new(L, Y, 24f));
            e.Act(green, "Talking");
            e.Act(green1, "Talking");
            var w = e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_6_failed>();
            (w.civil_red, w.civil_red1, w.civil_green, w.civil_green1, w.civil_blue, w.civil_blue1) = (red, red1, green, green1, blue, blue1);
            e.Focus(new(0f, Y, 8f));
        }),
        Layout(6, TimeOfDay.Overcast, 107, e =>
        {
            var lookout = e.Person("Lookout", FigureLook.GuardWithCap, new(R + 0.6f, Y, 12f), 250f);
            e.Act(lookout, "Nervous");
            // Also lets the walker get his route without a variable. He is not handed to the
            // watcher, which knows only the lookout.
            e.Person("Walker", FigureLook.Civilians[2], new(L, Y, -4f), 0f).Also(p => e.Walk(p, new(L, Y, -4f), new(L, Y, 26f)));
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_7_failed>().civil = lookout;
            e.Builder.Root.AddComponent<level_7>();
            e.Focus(new(R, Y, 12f));
        }),
        Layout(7, TimeOfDay.Dusk, 108, e =>
        {
            var man = e.Person("Waiting Man", FigureLook.TargetInSuit, new(R + 0.5f, Y, 16f), 270f);
            e.Act(man, "Nervous");
            // The second position is the same as that of the Landing Pad zone below. Move both
            // together, or the helicopter's spot and the watched area drift apart.
            e.Helicopter(new(40f, 60f, 120f), new(R + 6f, Y, 18f), 8f, 18f);
            var w = e.Zone("Landing Pad", new(R + 6f, Y, 18f), new(10f, 6f, 10f)).AddComponent<level_8_failed>();
            w.civil = man;
            e.Focus(new(R, Y, 16f));
        }),
        Layout(8, TimeOfDay.Noon, 109, e =>
        {
            var s1 = e.Person("Soldier One", FigureLook.GuardWithCap, new(R - 1f, Y, 10f), 180f);
            var s2 = e.Person("Soldier Two", FigureLook.GuardWithCap with { Skin = Palette.SkinTan }, new(R + 1.2f, Y, 10.6f), 180f);
            e.Act(s1, "Shoot");
            e.Act(s2, "Nervous");
            var c1 = e.Person("Passer-by", FigureLook.Woman, new(R, Y, 40f), 180f, "Civilian");
            // Her walk from z 40 to 8 passes through the Checkpoint zone around z 12.5 and between
            // the two crates, which leave the middle of the sidewalk open. The watcher has no
            // field for her; only her tag marks her as a civilian.
            e.Walk(c1, new(R, Y, 40f), new(R, Y, 8f));
            var w = e.Zone("Checkpoint", new(R, Y, 12.5f), new(8f, 3f, 2f)).AddComponent<level_9_failed>();
            (w.soldier_1, w.soldier_2) = (s1, s2);
            e.Crate(new(R - 2.5f, Y, 12f));
            e.Crate(new(R + 2.6f, Y, 12f));
            e.Focus(new(R, Y, 10f));
        }),
        Layout(9, TimeOfDay.Night, 110, e =>
        {
            var informant = e.Person("Informant", FigureLook.CriminalGreyShirt, new(R, Y, 6f), 200f);
            var officer = e.Person("Officer", FigureLook.TargetInSuit, new(R - 0.8f, Y, 5f), 20f);
            e.Act(informant, "Talking");
            e.Act(officer, "Talking");
            // Only the informant is given to the watcher, so a change to the officer is not seen
            // through this component's fields.
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_10_failed>().civil = informant;
        }),
        Layout(10, TimeOfDay.Morning, 111, e =>
        {
            var climber = e.Person("Climber", FigureLook.CriminalOrangeShirt, new(R, Y, 0f), 0f, "Civilian");
            // The route takes the climber through the Rope Point at z 10, then the Cabin Door at z
            // 22, and ends at z 24 in the middle of the cabin.
            e.Walk(climber, new(R, Y, 0f), new(R + 0.3f, Y, 24f));
            e.Carrier(climber, "Rope");
            var rope1 = e.Prop("Rope Coiled", null, new(R + 1.4f, Y + 0.2f, 10f), new(0.5f, 0.3f, 0.5f), new(0.6f, 0.5f, 0.3f, 1f), hidden: false);
            // The rope is 8 long and centred 4 above the walk, so its lower end just touches it.
            // It starts hidden while the coiled one shows.
            var rope2 = e.Prop("Rope Hanging", null, new(R + 1.4f, Y + 4f, 10f), new(0.06f, 8f, 0.06f), new(0.6f, 0.5f, 0.3f, 1f));
            var cabin = e.Prop("Cabin", null, new(R + 0.3f, Y + 1.3f, 24f), new(2.4f, 2.6f, 2.4f), new(0.5f, 0.55f, 0.6f, 1f), hidden: false);
            // The collider repeats the size the cabin is drawn with; change both together.
            cabin.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.4f, 2.6f, 2.4f));
            var rope = e.Zone("Rope Point", new(R, Y, 10f), new(4f, 3f, 1.5f));
            // The same component is used at two places. Here it gets both ropes; at the door
            // further down rp1 is left out, so the coiled rope is known only to this one. The
            // failure watcher is added at the rope only.
            rope.AddComponent<level_11>(l => { l.anim = climber; l.rp1 = rope1; l.rp2 = rope2; l.cabin = cabin; l.ch1 = climber; });
            rope.AddComponent<level_11_failed>().civil1 = climber;
            var door = e.Zone("Cabin Door", new(R + 0.3f, Y, 22f), new(4f, 3f, 1.5f));
            door.AddComponent<level_11>(l => { l.anim = climber; l.cabin = cabin; l.ch1 = climber; l.rp2 = rope2; });
            e.Focus(new(R, Y, 10f));
        }),
        Layout(11, TimeOfDay.Noon, 112, e =>
        {
            var bomber = e.Person("Bomber", FigureLook.CriminalGreyShirt with { Outerwear = Outerwear.Coat, OuterwearColor = new(0.3f, 0.28f, 0.2f, 1f) },
                new(R, Y, 36f), 180f, "civil_enemy");
            // The walk stops at z 7, inside the Crowd zone, which spans about z 0 to 8.
            e.Walk(bomber, new(R, Y, 36f), new(R, Y, 7f));
            var crowd = new List<SceneObject?>();
            for (int i = 0; i < 5; i++)
                crowd.Add(e.Person("Crowd " + (i + 1), FigureLook.Civilians[i % FigureLook.Civilians.Count], new(R + (i % 2) * 1.2f - 0.4f, Y, 2f + i * 0.9f), 90f + i * 50f));
            var bomb = e.Prop("Bomb", bomber, new(0f, 1.1f, 0.25f), new(0.35f, 0.3f, 0.18f), new(0.2f, 0.25f, 0.15f, 1f), hidden: false);
            // The bomb has a collider and a damage record of its own, with a single hit point, so
            // it can be hit apart from the man who carries it. It also has its own outcome
            // component, beside the one on the bomber.
            bomb.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.35f, 0.3f, 0.18f));
            bomb.AddComponent<Sniper.Kits.FirstPerson.DamageManager>(d => d.hp = 1);
            bomb.AddComponent<level_12_failed>();
            bomber.AddComponent<level_12_failed1>();
            var pistol = e.Prop("Detonator", bomber, new(0.3f, 1.2f, 0.3f), new(0.06f, 0.1f, 0.14f), PistolBlack);
            var zone = e.Zone("Crowd", new(R, Y, 4f), new(6f, 3f, 8f));
            var l12 = zone.AddComponent<level_12>();
            (l12.civil, l12.civil_enemy, l12.gun) = (crowd, bomber, pistol);
            // Both bursts are centred within the Crowd zone, at z 5 and z 3; if the crowd is
            // moved, they have to move too.
            l12.Explosion = e.Burst("Explosion", new(R, Y + 1f, 5f), 6f);
            l12.Explosion_2 = e.Burst("Explosion 2", new(R + 1f, Y + 2f, 3f), 4f);
            e.Focus(new(R, Y, 10f));
        }),
        Layout(12, TimeOfDay.Dusk, 113, e =>
        {
            var villain = e.Person("Gunman", FigureLook.BlackCriminal, new(R + 0.5f, Y, 10f), 250f);
            // The hostage stands about 0.6 from the gunman, in the direction he faces, and both
            // face the same way, so he holds her in front of him. Turning or moving one without
            // the other breaks the pose.
            var hostage = e.Person("Hostage", FigureLook.Hostage, new(R - 0.1f, Y, 9.8f), 250f);
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_13_failed>().Also(w => (w.civil, w.villian) = (hostage, villain));
            e.Builder.Root.AddComponent<level_13>(l => { l.male = villain; l.female2 = hostage; });
            // ClassicGunman is given 30 seconds here and 25 in the execution mission, the only two
            // that use it.
            e.Builder.Root.AddComponent<ClassicGunman>(g => { g.gunman = villain; g.seconds = 30f; });
            e.Focus(new(R, Y, 10f));
        }),
        Layout(13, TimeOfDay.Morning, 114, e =>
        {
            var thief = e.Person("Thief", FigureLook.CriminalBlueShirt with { Headwear = Headwear.Beanie, HeadwearColor = new(0.1f, 0.1f, 0.1f, 1f) },
                new(R + 1f, Y, 4f), 0f);
            e.Walk(thief, new(R + 1f, Y, 4f), new(R - 1.5f, Y, 14f));
            // The zone covers the spot where the thief starts, z 4, so he begins inside it and
            // leaves it as he walks.
            var bank = e.Zone("Bank Door", new(R + 1f, Y, 3.5f), new(2.5f, 3f, 1.5f));
            bank.Tag = "bank";
            var sack = e.Prop("Sack", thief, new(0.3f, 1f, -0.2f), new(0.35f, 0.45f, 0.3f), new(0.55f, 0.45f, 0.3f, 1f), hidden: false);
            var sacks = new List<SceneObject>();
            // The three sacks by the car start hidden, while the one the thief carries is visible.
            for (int i = 0; i < 3; i++) sacks.Add(e.Prop("Loaded Sack " + (i + 1), null, new(R - 2.4f + i * 0.4f, Y + 0.2f, 16f), new(0.35f, 0.45f, 0.3f), new(0.55f, 0.45f, 0.3f, 1f)));
            var car = e.Car(new(LevelBuilder.Kerb - 1.3f, 0f, 16f), 0f, 2, "Getaway Car");
            car.Tag = "car";
            // A kinematic body without gravity is not pushed or dropped by the physics; the car
            // moves only when code moves it.
            car.AddComponent<Sniper.Engine.Physics.Body>(bd => { bd.IsKinematic = true; bd.UseGravity = false; });
            var driver = e.Prop("Driver", car, new(0f, 1.2f, 0f), new(0.4f, 0.5f, 0.4f), new(0.1f, 0.2f, 0.5f, 1f));
            thief.AddComponent<level_14>(l =>
            {
                (l.anim, l.Civilian, l.Sack, l.car, l.car_civilian) = (thief, thief, sack, car, driver);
                l.sacks = sacks;
                // Wheels are found by name in the order front left, front right, rear left, rear
                // right. A missing child leaves its field null instead of failing here.
                l.FL = car.Transform.FindChild(Vehicles.CarWheelNames[0])?.Object;
                l.FR = car.Transform.FindChild(Vehicles.CarWheelNames[1])?.Object;
                l.RL = car.Transform.FindChild(Vehicles.CarWheelNames[2])?.Object;
                l.RR = car.Transform.FindChild(Vehicles.CarWheelNames[3])?.Object;
            });
            var red = e.Person("Red Passer-by", Red with { Beard = false }, new(L, Y, 0f), 0f);
            var green = e.Person("Green Passer-by", Green, new(L + 1f, Y, 20f), 180f);
            var blue = e.Person("Blue Passer-by", Blue with { Beard = false, Skin = Palette.SkinLight }, new(R + 1.8f, Y, 24f), 180f);
            e.Walk(red, new(L, Y, 0f), new(L, Y, 26f));
            e.Walk(green, new(L + 1f, Y, 20f), new(L + 1f, Y, -6f));
            e.Walk(blue, new(R + 1.8f, Y, 24f), new(R + 1.8f, Y, 6f));
            // The zone has the same x as the car, 44 units further along, so the car enters it if
            // it keeps driving straight on in its lane.
            var w = e.Zone("Road Out", new(LevelBuilder.Kerb - 1.3f, 0f, 60f), new(6f, 4f, 3f)).AddComponent<level_14_failed>();
            (w.civil_red, w.civil_green, w.civil_blue, w.thief) = (red, green, blue, thief);
            e.Focus(new(R, Y, 10f));
        }),
        Layout(14, TimeOfDay.Overcast, 115, e =>
        {
            // The hostage look is turned into a man by clearing Female and Skirt and shortening
            // the hair. He and the gunman stand 2 apart and face each other, at 270 and 90
            // degrees.
            var victim = e.Person("Victim", FigureLook.Hostage with { Female = false, Skirt = false, Hair = HairStyle.Short }, new(R + 0.8f, Y, 12f), 270f);
            var gunman = e.Person("Executioner", FigureLook.FatCriminal, new(R - 1.2f, Y, 12f), 90f);
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_15_failed>().Also(w => (w.civil_victim, w.civil_perpetrator) = (victim, gunman));
            e.Builder.Root.AddComponent<level_15>(l => { l.animvictim = victim; l.animvillian = gunman; });
            e.Builder.Root.AddComponent<ClassicGunman>(g => { g.gunman = gunman; g.seconds = 25f; });
            e.Focus(new(R, Y, 12f));
        }),
        Layout(15, TimeOfDay.Noon, 116, e =>
        {
            var courier = e.Person("Courier", FigureLook.CriminalOrangeShirt, new(R, Y, -10f), 0f);
            e.Run(courier, new(R, Y, -10f), new(R, Y, 30f));
            var a = e.Person("Chatting One", FigureLook.Civilians[1], new(L, Y, 8f), 90f);
            var b = e.Person("Chatting Two", FigureLook.Woman, new(L + 0.9f, Y, 8.4f), 250f);
            // Reuses the watcher of the lookout mission, with the courier in its one field. The
            // chatting pair belong to the Chat Zone alone.
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_7_failed>().civil = courier;
            var t = e.Zone("Chat Zone", new(L, Y, 8f), new(6f, 3f, 6f)).AddComponent<bullet_trigger>();
            (t.anim1, t.anim2, t.anim3) = (a, b, null);
            e.Focus(new(0f, Y, 10f));
        }),
        Layout(16, TimeOfDay.Night, 117, e =>
        {
            var boss = e.Person("Gang Boss", FigureLook.TargetInSuit with { Tie = new(0.9f, 0.75f, 0.1f, 1f) }, new(R, Y, 8f), 200f);
            var guard = e.Person("Security", FigureLook.GuardWithCap, new(R - 0.9f, Y, 7f), 30f);
            e.Act(boss, "Talking");
            e.Act(guard, "Talking");
            // The same component serves the bar mission at the end of the list, where the gang
            // member and the barman take these two fields, so a change to it affects both.
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_17>().Also(w => (w.civil_gangster, w.civil_security) = (boss, guard));
        }),
        Layout(17, TimeOfDay.Dusk, 118, e =>
        {
            var d1 = e.Person("Dealer", FigureLook.CriminalRedShirt, new(R, Y, 14f), 180f);
            var d2 = e.Person("Buyer", FigureLook.CriminalGreenShirt with { Beard = true }, new(R + 0.9f, Y, 13f), 0f);
            e.Act(d1, "Talking");
            e.Act(d2, "Talking");
            // Heads for the centre of the Landing Pad zone below; the two positions must stay
            // equal.
            e.Helicopter(new(-60f, 70f, 140f), new(R + 6f, Y, 14f), 10f, 20f);
            e.Zone("Landing Pad", new(R + 6f, Y, 14f), new(10f, 6f, 10f)).AddComponent<level_18_failed>().Also(w => (w.civil, w.civil_1) = (d1, d2));
            e.Focus(new(R, Y, 14f));
        }),
        Layout(18, TimeOfDay.Morning, 119, e =>
        {
            var follower = e.Person("Follower", FigureLook.ManWithCap with { HeadwearColor = new(0.1f, 0.1f, 0.12f, 1f) }, new(R, Y, -4f), 0f);
            var witness = e.Person("Witness", FigureLook.WomanWithCoat, new(R, Y, 2f), 0f);
            e.Walk(witness, new(R, Y, 2f), new(R, Y, 28f));
            // Both walk 26 units, and the follower starts 6 behind, so at equal pace the gap holds
            // to the end.
            e.Walk(follower, new(R, Y, -4f), new(R, Y, 22f));
            // Takes the watcher of the beggar mission: the follower fills the field of the man
            // with the cap, the witness that of the beggar.
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_3_failed>().Also(w => (w.civil_cap, w.civil_beg) = (follower, witness));
        }),
        Layout(19, TimeOfDay.Overcast, 120, e =>
        {
            var red = e.Person("Red Shirt", Red, new(R, Y, 0f), 0f, "civil_enemy");
            var green = e.Person("Green Shirt", Green, new(R + 1f, Y, 2f), 0f, "civil_enemy");
            var blue = e.Person("Blue Shirt", Blue, new(R - 0.8f, Y, -2f), 0f, "civil_enemy");
            // All three are tagged as enemies and all routes end at z 52, beyond the zone around z
            // 48. Their starts differ, so at equal pace green gets there first after 50 units of
            // walking in all, red after 52 and blue after 54.
            e.Walk(red, new(R, Y, 0f), new(R, Y, 52f));
            e.Walk(green, new(R + 1f, Y, 2f), new(R + 1f, Y, 52f));
            e.Walk(blue, new(R - 0.8f, Y, -2f), new(R - 0.8f, Y, 52f));
            var w = e.Zone("Street End", new(R, Y, 48f), new(8f, 3f, 3f)).AddComponent<level_20_failed>();
            (w.civil_red, w.civil_green, w.civil_blue) = (red, green, blue);
            e.Focus(new(R, Y, 8f));
        }),
        Layout(20, TimeOfDay.Noon, 121, e =>
        {
            var looter = e.Person("Looter", FigureLook.CriminalGreyShirt with { Headwear = Headwear.Beanie, HeadwearColor = new(0.5f, 0.1f, 0.1f, 1f) },
                new(R + 1f, Y, 6f), 0f, "civil_enemy");
            // The looter goes straight for 4 units, then drifts back to the middle line and on
            // past the Street End zone around z 46. The passer-by walks the other way and never
            // reaches it.
            e.Walk(looter, new(R + 1f, Y, 6f), new(R + 1f, Y, 10f), new(R, Y, 50f));
            var man = e.Person("Passer-by", FigureLook.Civilians[4], new(R - 0.5f, Y, 20f), 180f);
            e.Walk(man, new(R - 0.5f, Y, 20f), new(R - 0.5f, Y, -4f));
            var w = e.Zone("Street End", new(R, Y, 46f), new(8f, 3f, 3f)).AddComponent<level_21_fail>();
            (w.looch, w.civil_man) = (looter, man);
        }),
        Layout(21, TimeOfDay.Night, 122, e =>
        {
            var last = e.Person("Gang Member", FigureLook.BlackCriminal with { Outerwear = Outerwear.Jacket, OuterwearColor = new(0.2f, 0.2f, 0.22f, 1f) }, new(R + 0.5f, Y, 9f), 220f);
            var barman = e.Person("Barman", FigureLook.OldMan, new(R + 1.5f, Y, 10f), 250f);
            var guest = e.Person("Guest", FigureLook.Woman, new(R - 0.5f, Y, 11f), 130f);
            e.Zone("Watch", new(R, Y, 6f), new(1f, 1f, 1f)).AddComponent<level_17>().Also(w => (w.civil_gangster, w.civil_security) = (last, barman));
            var t = e.Zone("Bar Front", new(R, Y, 10f), new(6f, 3f, 6f)).AddComponent<bullet_trigger_level_22>();
            (t.anim1, t.anim2, t.anim3) = (barman, last, guest);
            e.Focus(new(R, Y, 10f));
        }),
    ];

    /// <summary>
    /// Runs the action on the object and returns it, so a new component can be filled within the
    /// expression that creates it. With a class the action changes the object itself; a struct
    /// would be changed only in a copy.
    /// </summary>
    static T Also<T>(this T o, Action<T> act) { act(o); return o; }
}
