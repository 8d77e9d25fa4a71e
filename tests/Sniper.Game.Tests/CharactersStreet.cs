using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using static Sniper.Game.Tests.CharactersTestKit;

namespace Sniper.Game.Tests;

/// <summary>A first-mission street as the characters Parts expect it: a rooftop vantage point at the near end, a
/// target in a suit walking the right sidewalk, bystanders walking both sidewalks (two can run, two get scared),
/// a parked barrel. Every person carries a damage record, hit zones and scripted actions with a route.</summary>
static class CharactersStreet
{
    public const float Kerb = 5f, WalkY = City.SidewalkHeight;

    public static readonly Template Layout = LevelKit.Layout(0, b =>
    {
        var w = b.World;
        var root = b.Root;
        City.Ground(w, root, Vector3.Zero, 300f);
        City.Street(w, root, Vector3.Zero, 120f, 2 * Kerb, 4f, 0f, 10f);
        var rooftop = City.VantageRooftop(w, root, new Vector3(0f, 0f, -38f), new Vector3(20f, 14f, 14f));
        var stand = rooftop.Transform.FindChild("Vantage Point")!.Position;
        b.Vantage(stand + new Vector3(0f, 1.65f, 0f), new Vector3(28f, 0f, 0f));
        b.CameraStart(new Vector3(12f, 8f, 0f));
        b.Followed("Briefing Target", new Vector3(Kerb + 2f, 1.5f, -10f));

        float right = Kerb + 2f, left = -Kerb - 2f;
        var target = Walker(b, FigureLook.TargetInSuit, "Target", new Vector3(right, WalkY, -14f), new Vector3(right, WalkY, 6f));
        target.Tag = "floor";
        var ai = new[]
        {
            Walker(b, FigureLook.Civilians[0], "Bystander 1", new Vector3(left, WalkY, -16f), new Vector3(left, WalkY, 8f), run: true),
            Walker(b, FigureLook.Woman, "Bystander 2", new Vector3(left + 0.8f, WalkY, 4f), new Vector3(left + 0.8f, WalkY, -18f), scared: true),
            Walker(b, FigureLook.OldMan, "Bystander 3", new Vector3(right + 0.7f, WalkY, 2f), new Vector3(right + 0.7f, WalkY, -16f), scared: true),
            Walker(b, FigureLook.Civilians[3], "Bystander 4", new Vector3(right - 0.6f, WalkY, -4f), new Vector3(right - 0.6f, WalkY, 10f), run: true),
        };
        foreach (var p in ai) p.Tag = "floor1";

        var barrel = City.Barrel(w, root, new Vector3(-Kerb + 0.6f, 0f, 14f));
        barrel.Tag = "barrel";
        barrel.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.45f, 0f); c.Radius = 0.3f; c.Height = 0.9f; });
        barrel.AddComponent<Kits.DestructibleBarrel>();
        barrel.AddComponent<explosive_barrel>();
        Atmosphere.Apply(w, TimeOfDay.Morning);
    });

    /// <summary>A person walking between two points and back.</summary>
    static SceneObject Walker(LevelBuilder b, FigureLook look, string name, Vector3 from, Vector3 to, bool run = false, bool scared = false)
    {
        var f = Figures.Build(b.World, b.Root, look, name);
        f.Transform.LocalPosition = from;
        var route = ScriptedCharacter.Route(b.Root, name + " Point", to, from);
        ScriptedCharacter.Equip(f, ai =>
        {
            ai.points = route;
            ai.walk = true;
            ai.can_run = run;
            ai.can_getscared = scared;
        });
        b.Config.humans.Add(f);
        b.Config.all_humans.Add(f);
        return f;
    }
}
