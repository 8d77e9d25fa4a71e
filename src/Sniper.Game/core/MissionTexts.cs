/*
 * Holds the wording for 49 missions as parallel lists, each indexed by the 0-based mission index,
 * so one mission's texts sit at the same position in every list. Three lists are written out in
 * full; the briefing statements, warning lines and failure lines come from builder methods that
 * run once, when the class is initialised. Static initialisers run in textual order, so the level
 * map statements must stay declared above the briefing statements built from them. Adding,
 * removing or moving a mission means changing every list together, along with the fixed row
 * numbers and the length 49 inside the builders.
 */
namespace Sniper.Game.Core;

/// <summary>The mission statements, one row per mission index. The words that name the goal stand in a red
/// colour run; runs are never nested and always closed, which the typewriter relies on.</summary>
public static class MissionTexts
{
    /// <summary>
    /// Opens a red run and must be followed by the closing constant before the next opening one.
    /// Both are compile-time constants, so they hold their values before any table initialiser
    /// runs, wherever they are declared.
    /// </summary>
    const string R = "<color=#FF0000>";
    /// <summary>
    /// Closes the run opened by the constant above. A row that is cut or extended in code has to
    /// keep this tag together with its opening one; the rows built below append their extra words
    /// after it, as uncoloured text.
    /// </summary>
    const string E = "</color>";

    /// <summary>Statements as the level map shows them. Rows 35 to 46 name only the challenge of the mission.</summary>
    public static IReadOnlyList<string> TableA { get; } = new[]
    {
        /* 0 */ $"A drug dealer is meeting his buyer on the corner. Kill {R}the man in the red shirt{E}.",
        /* 1 */ $"{R}The guy wearing cap{E} is responsible for a concert massacre last year. Kill him",
        /* 2 */ $"A new terrorist activity is being planned. Kill {R}the guy with blue shirt{E}, he is heading the meeting.",
        /* 3 */ $"{R}The bearded man in the white shirt{E} is smuggling weapons through the street market. Kill him.",
        /* 4 */ $"Eliminate all the {R}terrorists on the rooftop{E}.",
        /* 5 */ $"A gangster is holding his girlfriend at gunpoint on the balcony. Kill {R}the gangster{E} without hurting the lady",
        /* 6 */ $"{R}The arms dealer in the grey suit{E} is leaving the harbour office. Kill him before he gets out of range.",
        /* 7 */ $"{R}The corrupt judge{E} takes his evening jog along the river every day. Eliminate him",
        /* 8 */ $"{R}A fat drug dealer and his partner{E} are selling drugs behind the night club. Kill them both.",
        /* 9 */ $"{R}The thug in the grey cap{E} is going to attack an old man in the park. Kill him before he strikes.",
        /* 10 */ $"{R}The spy on the hotel balcony{E} is sending secret files to a foreign agency. Kill him.",
        /* 11 */ $"{R}The banker in the black coat{E} has stolen millions from his customers. Kill him before he drives away.",
        /* 12 */ $"{R}Three robbers{E} are escaping after robbing a store nearby. Shoot them.",
        /* 13 */ $"{R}A hacker in a red hoodie{E} is breaking into the ATM system of the city bank. Kill him before he finishes.",
        /* 14 */ $"{R}The smuggler in the yellow raincoat{E} is about to leave the bay. Kill him before he is out of range.",
        /* 15 */ $"{R}The chemist in the white coat{E} is planning to poison the city's water supply. Kill him.",
        /* 16 */ $"Some criminals are on the run from police. {R}Shoot the car{E} and eliminate the {R}people getting out of the car{E}",
        /* 17 */ $"{R}A hitman in a brown jacket{E} is waiting to murder a businessman with a briefcase. Kill the hitman before he shoots.",
        /* 18 */ $"{R}The kidnapper in the green jacket{E} is walking to his van to move a hostage.",
        /* 19 */ $"{R}The biker in the black helmet{E} has been snatching purses all over the city. Kill him.",
        /* 20 */ $"{R}Three gangsters{E} are collecting protection money from the shopkeepers. Kill all three.",
        /* 21 */ $"{R}A mafia boss{E} is arriving at his hotel by car. Kill him as soon as he steps out.",
        /* 22 */ $"{R}A suicide bomber{E} is heading for the shopping mall. Kill him before he reaches the crowd.",
        /* 23 */ $"{R}Four gang members{E} are dividing their loot in the parking lot. Eliminate them all.",
        /* 24 */ $"{R}A corrupt politician and his bodyguard{E} are leaving the party office. Kill them both.",
        /* 25 */ $"{R}Two arms dealers{E} are meeting on the docks to close a deal. Wait until they meet, then kill them both.",
        /* 26 */ $"{R}Three armed terrorists{E} are guarding a truck full of explosives in the quarry. Eliminate them all.",
        /* 27 */ $"{R}Two gangsters{E} are going to execute a captured policeman. Kill them before he dies.",
        /* 28 */ $"{R}The drug boss and his four bodyguards{E} are meeting in the warehouse yard. Eliminate them all",
        /* 29 */ $"{R}Prisoners in orange{E} have broken out of the city jail and are crossing the yard. Eliminate any five inmates",
        /* 30 */ $"{R}The runner in the green vest{E} is smuggling stolen microchips during the city marathon. Kill him before he finishes the race.",
        /* 31 */ $"{R}The forger in the blue cap{E} is printing fake money in the old factory. Kill him.",
        /* 32 */ $"A dog is delivering a bag of stolen diamonds in the park. Kill {R}the man who picks up the bag{E}.",
        /* 33 */ $"{R}Three thieves{E} are climbing down the museum wall with a stolen painting. Kill them all.",
        /* 34 */ $"Terrorists are holding hostages in the bank office. Kill {R}the four terrorists{E} before they kill the hostages.",
        /* 35 */ $"Kill target with {R}Headshot{E}",
        /* 36 */ $"Kill target {R}while running{E}",
        /* 37 */ $"Get {R}3 headshots{E}",
        /* 38 */ $"Kill target {R}before he escapes{E}",
        /* 39 */ $"Kill target with {R}headshot{E}",
        /* 40 */ "Score 700 or more",
        /* 41 */ "•\tScore more than 400\n•\tDon’t miss a shot",
        /* 42 */ $"•\tKill target {R}while running{E}\n•\tGet {R}headshot{E}\n•\tDon’t miss a shot",
        /* 43 */ $"Kill target with {R}headshot{E} before he reaches the van",
        /* 44 */ $"Complete level with {R}4 bullets{E}",
        /* 45 */ $"Kill 1 person {R}while running{E}, complete level with 2 headshots",
        /* 46 */ $"•\tKill boss with {R}headshot{E} before he hides\n•\tKill all enemies",
        /* 47 */ $"{R}Five gunmen{E} have taken over the central train station. Eliminate them all.",
        /* 48 */ $"City has been {R}occupied{E}.",
    };

    /// <summary>Statements of the briefing panel: table A, except that missions 36 to 47 repeat an earlier
    /// mission's statement with their challenge added, and row 29 asks for every inmate.</summary>
    public static IReadOnlyList<string> TableB { get; } = BuildTableB();

    /// <summary>
    /// Starts from a copy of table A and overwrites row 29 and rows 35 to 46, so the remaining rows
    /// read the same in both tables. The right-hand sides read table A rather than the copy, so the
    /// order of the assignments doesn't matter. The source rows are picked by fixed index: if a
    /// mission moves in table A, the numbers here must move with it.
    /// </summary>
    static string[] BuildTableB()
    {
        // The copy keeps the writes below out of table A, whose rows 35 to 46 must go on showing
        // the bare challenge. This line also needs table A to be initialised already: if its
        // declaration came after table B, it would still be null here and the class would fail to
        // initialise.
        var b = TableA.ToArray();
        // Replace returns the text unchanged when the phrase isn't found, so rewording the end of
        // table A's row 29 would silently leave the briefing on "any five inmates". The phrase
        // stands after the closing colour tag, so the run stays whole.
        b[29] = TableA[29].Replace("Eliminate any five inmates", "Eliminate all the inmates", StringComparison.Ordinal);
        // The joining text depends on how the source row ends. Row 2 ends with a full stop, so a
        // space is enough; rows 7, 28 and 29 end without one, so the lines that extend them add ".
        // " first. Changing the final punctuation of a source row in table A therefore gives a
        // doubled or missing stop here.
        b[35] = TableA[2] + " Kill with headshot";
        b[36] = TableA[3] + " Kill target while running";
        b[37] = TableA[4] + " Get 3 headshots";
        // Nothing is added to this row: the statement of row 6 already ends with "Kill him before
        // he gets out of range."
        b[38] = TableA[6];
        b[39] = TableA[7] + ". Kill with headshot";
        // Takes row 29 from table A, not from the copy changed above, so this briefing still says
        // "Eliminate any five inmates" before the score.
        b[40] = TableA[29] + ". Score more than 700";
        b[41] = TableA[12] + " Score more than 400";
        b[42] = TableA[7] + ". Kill target while running, get headshot and don’t miss a shot";
        b[43] = TableA[18] + " Kill target with headshot, before he reaches the van";
        // Swaps the last sentence of row 23 for the challenge. The final full stop has no space
        // after it, so the last ". " found is the one after "parking lot"; adding 2 keeps that
        // stop and space, giving "... in the parking lot. Complete level with 4 bullets". If row
        // 23 were a single sentence, the search would give -1 and only its first character would
        // be kept, breaking the colour tag.
        b[44] = TableA[23][..(TableA[23].LastIndexOf(". ", StringComparison.Ordinal) + 2)] + "Complete level with 4 bullets";
        b[45] = TableA[24] + " Kill 1 person while running, complete level with 2 headshots";
        // Row 28 has no closing stop, hence the ". " in front. The added words repeat both goals
        // of table A's row 46 in one sentence, without its bullets or red run.
        b[46] = TableA[28] + ". Kill boss with headshot before he hides, kill all enemies";
        return b;
    }

    /// <summary>The briefing panel's headline per mission index.</summary>
    public static IReadOnlyList<string> ShortBriefings { get; } = new[]
    {
        /* 0 */ $"Take out {R}the dealer{E}",
        /* 1 */ $"Find {R}the concert shooter{E}",
        /* 2 */ $"Stop {R}the meeting's leader{E}",
        /* 3 */ $"Stop {R}the gun smuggler{E}",
        /* 4 */ $"Clear {R}the rooftop{E}",
        /* 5 */ $"Save {R}the lady{E}",
        /* 6 */ $"Catch {R}the arms dealer{E}",
        /* 7 */ $"Stop {R}the corrupt judge{E}",
        /* 8 */ $"Shut down {R}the dealers{E}",
        /* 9 */ $"Protect {R}the old man{E}",
        /* 10 */ $"Catch {R}the spy{E}",
        /* 11 */ $"Stop {R}the crooked banker{E}",
        /* 12 */ $"Stop {R}the robbers{E}",
        /* 13 */ $"Stop {R}the hacker{E}",
        /* 14 */ $"Stop {R}the smuggler{E}",
        /* 15 */ $"Save {R}the water supply{E}",
        /* 16 */ $"Stop {R}the getaway car{E}",
        /* 17 */ $"Stop {R}the hitman{E}",
        /* 18 */ $"Free {R}the hostage{E}",
        /* 19 */ $"Stop {R}the purse snatcher{E}",
        /* 20 */ $"Free {R}the shopkeepers{E}",
        /* 21 */ $"Wait for {R}the mafia boss{E}",
        /* 22 */ $"Stop {R}the bomber{E}",
        /* 23 */ $"Break up {R}the gang{E}",
        /* 24 */ $"Stop {R}the politician{E}",
        /* 25 */ $"Break up {R}the arms deal{E}",
        /* 26 */ $"Guard {R}the explosives truck{E}",
        /* 27 */ $"Save {R}the policeman{E}",
        /* 28 */ $"Take down {R}the drug boss{E}",
        /* 29 */ $"End {R}the prison break{E}",
        /* 30 */ $"Stop {R}the marathon smuggler{E}",
        /* 31 */ $"Shut down {R}the forger{E}",
        /* 32 */ $"Follow {R}the dog{E}",
        /* 33 */ $"Catch {R}the museum thieves{E}",
        /* 34 */ $"Free {R}the hostages{E}",
        /* 35 */ $"Challenge: {R}headshot{E}",
        /* 36 */ $"Challenge: {R}moving target{E}",
        /* 37 */ $"Challenge: {R}3 headshots{E}",
        /* 38 */ $"Challenge: {R}before he escapes{E}",
        /* 39 */ $"Challenge: {R}headshot{E}",
        /* 40 */ $"Challenge: {R}score 700{E}",
        /* 41 */ $"Challenge: {R}score 400{E}",
        /* 42 */ $"Challenge: {R}perfect shot{E}",
        /* 43 */ $"Challenge: {R}beat the van{E}",
        /* 44 */ $"Challenge: {R}4 bullets{E}",
        /* 45 */ $"Challenge: {R}2 headshots{E}",
        /* 46 */ $"Challenge: {R}the boss first{E}",
        /* 47 */ $"Retake {R}the station{E}",
        /* 48 */ $"Free {R}the city{E}",
    };

    /// <summary>The target line of the heads-up display per mission index (plain text).</summary>
    public static IReadOnlyList<string> Targets { get; } = new[]
    {
        "Target: man in the red shirt",
        "Target: guy wearing cap",
        "Target: guy with blue shirt",
        "Target: bearded man in white",
        "Target: the three terrorists",
        "Target: the gangster, not the lady",
        "Target: arms dealer in grey suit",
        "Target: the jogging judge",
        "Target: the two dealers",
        "Target: thug in the grey cap",
        "Target: spy on the hotel balcony",
        "Target: banker in the black coat",
        "Target: three robbers",
        "Target: hacker at the ATM",
        "Target: smuggler in yellow",
        "Target: chemist in white coat",
        "Target: the getaway car",
        "Target: hitman in brown jacket",
        "Target: kidnapper in green jacket",
        "Target: biker in black helmet",
        "Target: the three gangsters",
        "Target: the mafia boss",
        "Target: bomber in the heavy coat",
        "Target: four gang members",
        "Target: politician and bodyguard",
        "Target: both arms dealers, after they meet",
        "Target: the three terrorists",
        "Target: both gangsters, save the policeman",
        "Target: the boss and his bodyguards",
        "Target: any five inmates",
        "Target: runner in the green vest",
        "Target: forger in the blue cap",
        "Target: the man who picks up the bag",
        "Target: the three thieves",
        "Target: the four terrorists",
        "Target: headshot the guy with blue shirt",
        "Target: kill him while he runs",
        "Target: three headshots",
        "Target: kill him before he escapes",
        "Target: headshot the jogging judge",
        "Target: score 700",
        "Target: score 400, no misses",
        "Target: one bullet, the judge on the run",
        "Target: headshot the kidnapper before the van",
        "Target: four bullets, four kills",
        "Target: two headshots, one on the run",
        "Target: headshot the boss before he hides",
        "Target: the five gunmen",
        "Target: the six soldiers",
    };

    /// <summary>The warning banner's own line in each mission, for the watch rules that write none: what the street
    /// really does once a shot has given the player away (the rules that have a line of their own overwrite it).</summary>
    public static IReadOnlyList<string> WarningLines { get; } = BuildWarningLines();

    /// <summary>
    /// Missions numbered 1 to 3 get this line. Like the three below it, it is a compile-time
    /// constant, so the builder can use it although the list's initialiser stands above it.
    /// </summary>
    public const string PanicLine = "The shot was heard: the street panics";
    /// <summary>
    /// Tells the player that time is short, so it belongs only to missions that can be lost by the
    /// target's escape; a target that runs without getting out of reach takes the next line
    /// instead.
    /// </summary>
    public const string GettingAwayLine = "Hurry up! The target is getting away";
    public const string RunningLine = "They heard you: the target is running";
    /// <summary>
    /// The fallback of the builder below: 32 of the 49 missions get it, as does any number that is
    /// not named in another arm.
    /// </summary>
    public const string GaveAwayLine = "That shot gave you away. Steady, aim again";

    /// <summary>
    /// Sorts missions into four groups by their shown number, not their index. No number stands in
    /// two arms, so the order of the arms doesn't affect the result.
    /// </summary>
    static string[] BuildWarningLines()
    {
        // Every slot gets a text, because the loop covers 1 to 49 and the last arm catches
        // whatever the others leave. The length and the loop's upper bound must change together: a
        // longer array would leave null rows, a shorter one would throw while the class
        // initialises.
        var lines = new string[49];
        // Counts in shown numbers and subtracts 1 to store. For example, n = 7 matches the second
        // arm and fills slot 6, the arms dealer leaving the harbour, while n = 37 fills slot 36,
        // the "while running" challenge. Pasting an index into an arm would put the line on the
        // mission before the intended one.
        for (int n = 1; n <= 49; n++)
            lines[n - 1] = n switch
            {
                // the rule sets the street running
                1 or 2 or 3 => PanicLine,
                // the target runs for a way out the mission fails on
                7 or 10 or 13 or 14 or 15 or 23 or 33 => GettingAwayLine,
                // the target runs, but nothing takes him out of reach
                4 or 8 or 16 or 20 or 21 or 32 or 37 => RunningLine,
                _ => GaveAwayLine,
            };
        return lines;
    }

    /// <summary>The failure line of each challenge mission (indexes 35 to 48), which also stands for an innocent's
    /// death there; the earlier missions always say "You Killed an innocent.".</summary>
    public static IReadOnlyList<string> FailReasons { get; } = BuildFailReasons();

    /// <summary>
    /// Fills all rows with the general line first, then overwrites by 0-based index, unlike the
    /// warning lines above, which are chosen by shown number. Rows 0 to 34 are left as filled.
    /// </summary>
    static string[] BuildFailReasons()
    {
        const string innocent = "You Killed an innocent.";
        // Filling first means that no row is null, even one without an assignment below. The
        // length has to stay above the highest row assigned, 48, or the class would fail to
        // initialise.
        var r = Enumerable.Repeat(innocent, 49).ToArray();
        r[35] = "Only a headshot counts! Don't hurt anybody else.";
        r[36] = "Shoot him only while he is running! Don't hurt anybody else.";
        r[37] = "You needed 3 headshots. Don't hurt anybody else.";
        // Same text as the fill, so this challenge has no wording of its own; rows 47 and 48 below
        // are alike in this.
        r[38] = innocent;
        r[39] = "Only a headshot counts! Don't hurt anybody else.";
        r[40] = "Score too low: 700 or more needed. Don't hurt the guards.";
        r[41] = "Score more than 400 and don't miss a shot.";
        // Packs the three goals of this challenge into one line: "One bullet" stands for not
        // missing a shot, followed by the headshot and the running target.
        r[42] = "One bullet: a headshot while he is running.";
        r[43] = "Only a headshot counts! Don't hurt anybody else.";
        // The four targets are the gang members of row 23, the mission whose statement the
        // briefing reuses for this row, so the two counts belong together.
        r[44] = "Out of bullets! Four bullets for four targets.";
        r[45] = "Two headshots needed, the last one on the running target.";
        r[46] = "The boss escaped or was not killed with a headshot.";
        r[47] = innocent;
        r[48] = innocent;
        return r;
    }
}
