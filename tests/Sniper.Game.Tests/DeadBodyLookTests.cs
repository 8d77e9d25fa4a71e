using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Kits;

namespace Sniper.Game.Tests;

public class DeadBodyLookTests
{
    /// <summary>Every drawn piece of a figure, by bone path: its mesh and colour.</summary>
    static List<string> Dress(SceneObject figure)
    {
        var pieces = new List<string>();
        void Walk(Transform t, string path)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                // the marker and a held gun are not the figure's clothes
                if (c.Name == "Target Marker" || c.Name.Contains("Gun", StringComparison.Ordinal) || !c.Object.ActiveSelf) continue;
                var p = path + "/" + c.Name;
                foreach (var r in c.Object.GetComponents<MeshRenderer>())
                    pieces.Add($"{p} {r.Mesh?.GetHashCode()} {r.SharedMaterial.Color}");
                Walk(c, p);
            }
        }
        Walk(figure.Transform, "");
        pieces.Sort(StringComparer.Ordinal);
        return pieces;
    }

    // missions 1-3 and later ones with their own casts (guards, women, a crowd); the body is the swap a shot makes
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(29)]
    [InlineData(48)]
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
}
