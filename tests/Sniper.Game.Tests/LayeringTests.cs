/*
 * Reads the game's C# source as text and holds it to three rules: which folder may reach which,
 * which namespace a file carries, and how long it may be. For the first, Reaches gathers the types
 * declared at the program's entry, then hands each file to ReachesOf, which names layers through
 * LayerOf. The test compares two positions in Order. No state is shared, and every test collects
 * its findings before asserting, so one run lists all offenders.
 */
using System.Text.RegularExpressions;

namespace Sniper.Game.Tests;

/// <summary>The game's folders are layers: core, services, mission, characters, classic and frontend each reach
/// only the folders below them; content builds the scenes from all of them; only the program's entry reads content.
/// Read from the source, so a new `using` that climbs a layer fails here before it becomes a loop.</summary>
public class LayeringTests
{
    /// <summary>
    /// Runs from lowest to highest, and position is rank: mission (2) naming frontend (5) is
    /// reported, the reverse is not. A new top-level folder needs an entry here, because IndexOf
    /// gives -1 for a missing name.
    /// </summary>
    static readonly string[] Order = ["core", "services", "mission", "characters", "classic", "frontend", "content", "entry"];

    [Fact]
    public void No_folder_reaches_a_layer_above_it()
    {
        var found = Reaches();
        var wrong = found
            .Where(r => Array.IndexOf(Order, r.From) < Array.IndexOf(Order, r.To))
            .Select(r => $"{r.File}: {r.From} reaches {r.To} ({r.Through})")
            .ToList();
        Assert.True(wrong.Count == 0, "Folders reaching a layer above them:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("namespace Sniper.Game.Mission;\nusing Sniper.Game.Frontend;", "mission", "frontend")]
    [InlineData("namespace Sniper.Game.Core;\nusing static Sniper.Game.Characters.Levels.LevelScriptKit;", "core", "characters")]
    [InlineData("namespace Sniper.Game.Mission;\nclass A { Sniper.Game.Content.Art.Palette? p; }", "mission", "content")]
    [InlineData("namespace Sniper.Game.Frontend;\nclass A { void F() => Load(SniperGame.MenuScene); }", "frontend", "entry")]
    public void A_reach_is_seen_in_using_lines_qualified_names_and_the_entry(string source, string from, string to)
    {
        // Single also proves that the file's own namespace line is not counted as a reach.
        var r = Assert.Single(ReachesOf("x.cs", source, ["SniperGame"]));
        Assert.Equal((from, to), (r.From, r.To));
    }

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_folder()
    {
        var src = Path.Combine(Repository.Root(), "src");
        var wrong = new List<string>();
        foreach (var project in Directory.GetDirectories(src))
            foreach (var file in SourceFiles(project))
            {
                var rel = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
                // A file at the project's root expects the bare project name. Deeper folders add
                // one part each with the first letter raised, so characters/levels in Sniper.Game
                // gives Sniper.Game.Characters.Levels.
                var expected = Path.GetFileName(project) + (rel == "." ? "" : "." + string.Join(".", rel.Split(Path.DirectorySeparatorChar).Select(s => char.ToUpperInvariant(s[0]) + s[1..])));
                // With no namespace line the group is empty, which differs from any expected name,
                // so the file is listed.
                var ns = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
                if (ns != expected) wrong.Add($"{Path.GetRelativePath(src, file)}: {ns}, expected {expected}");
            }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_source_file_is_longer_than_500_lines()
    {
        var src = Path.Combine(Repository.Root(), "src");
        var longer = Directory.GetDirectories(src).SelectMany(SourceFiles)
            .Select(f => (file: Path.GetRelativePath(src, f), lines: File.ReadLines(f).Count()))
            .Where(f => f.lines > 500).Select(f => $"{f.file}: {f.lines} lines").ToList();
        Assert.True(longer.Count == 0, "Split these by concern:\n" + string.Join("\n", longer));
    }

    record Reach(string File, string From, string To, string Through);

    static List<Reach> Reaches()
    {
        var game = Path.Combine(Repository.Root(), "src", "Sniper.Game");
        var files = SourceFiles(game).ToList();
        // Entry types can be named without any Sniper.Game prefix, so their names are collected
        // first. The pattern is anchored to the line start, which leaves out indented, nested
        // types.
        var entryTypes = files.Select(File.ReadAllText)
            .Where(s => Regex.IsMatch(s, @"^namespace Sniper\.Game;", RegexOptions.Multiline))
            .SelectMany(s => Regex.Matches(s, @"^(?:public |internal |static |sealed |partial )*(?:class|struct|record|interface|enum) (\w+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value))
            .ToArray();
        return files.SelectMany(f => ReachesOf(Path.GetRelativePath(game, f), File.ReadAllText(f), entryTypes)).ToList();
    }

    static IEnumerable<Reach> ReachesOf(string file, string source, string[] entryTypes)
    {
        string from = LayerOf(Regex.Match(source, @"^namespace\s+([\w.]+)", RegexOptions.Multiline).Groups[1].Value);
        // Comments and quoted strings are cut so that a layer mentioned there does not count. A //
        // inside a string goes with the string, whose opening quote is met first.
        var code = Regex.Replace(source, @"//[^\n]*|""(?:[^""\\\n]|\\.)*""", "");
        var seen = new HashSet<string>();
        foreach (Match m in Regex.Matches(code, @"\bSniper\.Game\.(\w+)"))
        {
            string to = LayerOf("Sniper.Game." + m.Groups[1].Value);
            // Add returns false on a repeat, so a file yields one reach per target layer, carrying
            // the first text that showed it.
            if (to != from && seen.Add(to)) yield return new Reach(file, from, to, m.Value);
        }
        if (from == "entry") yield break;
        // The lookbehind rejects a name that ends a longer word or follows a dot: Other.SniperGame
        // is no match, a bare SniperGame is.
        foreach (var t in entryTypes)
            if (Regex.IsMatch(code, $@"(?<![\w.]){t}\b") && seen.Add("entry")) yield return new Reach(file, from, "entry", t);
    }

    static string LayerOf(string ns)
    {
        var parts = ns.Split('.');
        // Sniper.Game has two parts and is the entry; Sniper.Game.Characters.Levels gives
        // characters, so subfolders count as their top folder.
        return parts.Length < 3 ? "entry" : parts[2].ToLowerInvariant();
    }

    /// <summary>
    /// The separators on both sides match whole folder names, keeping build output out without
    /// losing a folder such as objects.
    /// </summary>
    static IEnumerable<string> SourceFiles(string project) => Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
        .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
}
