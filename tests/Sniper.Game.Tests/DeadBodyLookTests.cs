using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Game.Content.Art;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

public class DeadBodyLookTests
{
    /// <summary>Every drawn piece on a figure's bones, by bone path: its mesh and colour. A held gun is not dress,
    /// and what sits on the root (marker, a bomber's blast) is not on the bones.</summary>
    static List<string> Dress(SceneObject figure)
    {
        var pieces = new List<string>();
        void Walk(Transform t, string path)
        {
            var p = path + "/" + t.Name;
            foreach (var r in t.Object.GetComponents<MeshRenderer>())
                pieces.Add($"{p} {r.Mesh?.GetHashCode()} {r.SharedMaterial.Color}");
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (c.Object.ActiveSelf && !c.Name.Contains("Gun", StringComparison.Ordinal)) Walk(c, p);
            }
        }
        Walk(figure.Transform.FindChild(nameof(HumanBone.Hips))!, "");
        pieces.Sort(StringComparer.Ordinal);
        return pieces;
    }

    // every mission's cast, whatever each layout dressed them in; the body is the swap a shot makes
    [Theory]
    [MemberData(nameof(MissionLayoutTests.Indexes), MemberType = typeof(MissionLayoutTests))]
    public void The_body_of_every_killed_person_wears_the_living_figures_look(int index)
    {
        using var host = MissionTestKit.Open(level: index, user: 1, tutorialDone: 1);
        host.RunFrames(2);
        host.PressPlay();
        host.RunCoarse(1.0);
        var record = host.Record();
        var people = record.all_humans.Where(h => h.GetComponent<FigureParts>() is { Kind: FigureKind.Human } && h.ActiveInHierarchy).ToList();
        Assert.NotEmpty(people);
        var living = people.Select(h => (name: h.Name, record: h.GetComponent<DamageManager>()!, look: h.GetComponent<FigureParts>()!.Look, dress: Dress(h))).ToList();
        foreach (var h in living) h.record.hp = 0;
        host.RunFrames(3);
        foreach (var h in living)
        {
            var body = h.record.SpawnedBody;
            Assert.True(body is not null, $"{h.name} left no body");
            Assert.Equal(h.look, body!.GetComponent<FigureParts>()!.Look);
            Assert.Equal(h.dress, Dress(body));
        }
    }

    /// <summary>The body of the player's kill goes down as the shot struck it, turned a little off the line from him.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_kill_falls_away_from_him_as_the_shot_struck_it(bool head)
    {
        using var host = ResultsTestKit.PlayMission(level: 1);
        var target = host.Character("Cap Guy");
        var record = target.GetComponent<DamageManager>()!;
        host.ShootAt(head ? target.Head() : target.Body());
        Assert.True(host.RunUntil(() => record.SpawnedBody is not null, 15), "the kill left no body");
        var body = record.SpawnedBody!;
        host.RunFrames(1);
        var fall = body.GetComponent<Ragdollish>()!;
        Assert.Equal(head, fall.HeadShot);
        var away = body.Transform.Position - host.Controller().player!.Transform.Position;
        away.Y = 0f;
        var down = Assert.NotNull(fall.FallDirection);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(away), Vector3.Normalize(down)), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 29f, 31f);
        host.AssertNoErrors();
    }
}
