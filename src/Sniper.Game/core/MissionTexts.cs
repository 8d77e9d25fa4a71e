namespace Sniper.Game;

/// <summary>The mission statements, one row per mission index. The words that name the goal stand in a red
/// colour run; runs are never nested and always closed, which the typewriter relies on.</summary>
public static class MissionTexts
{
    const string R = "<color=#FF0000>";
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
        /* 25 */ $"Two assassins are waiting for their victim. Kill {R}both assassins{E} before they strike.",
        /* 26 */ $"Armed robbers are holding up the bank. Kill {R}the robbers{E} before they hurt anyone.",
        /* 27 */ $"Gunmen are guarding a weapons deal. Kill {R}the gunmen{E} before they spot you.",
        /* 28 */ $"The gang boss is meeting his gunmen in the yard. Eliminate {R}the boss and his gunmen{E}",
        /* 29 */ $"A riot has broken out in the prison yard. Eliminate any five inmates in {R}orange uniforms{E}",
        /* 30 */ $"Hired assassins are waiting for the president's car. Kill {R}all the assassins{E}.",
        /* 31 */ $"An enemy sniper is hiding on the opposite roof. Kill {R}the sniper{E} before he finds you.",
        /* 32 */ $"A helicopter has landed to pick up a fugitive. Kill {R}the fugitive{E} before it takes off.",
        /* 33 */ $"Terrorists have planted a bomb in the square. Kill {R}the bomber with the remote{E} before he sets it off.",
        /* 34 */ $"Hostages are held in front of the warehouse. Kill {R}the kidnappers{E} without hurting the hostages.",
        /* 35 */ $"Kill target with {R}Headshot{E}",
        /* 36 */ $"Kill target {R}while running{E}",
        /* 37 */ $"Get {R}3 headshots{E}",
        /* 38 */ $"Kill {R}the gang leader{E} without alerting his men",
        /* 39 */ $"Kill target with {R}headshot{E}",
        /* 40 */ "Score 700 or more",
        /* 41 */ "•\tScore more than 400\n•\tDon’t miss a shot",
        /* 42 */ $"Kill target {R}while running{E}, get headshot and don’t miss a shot",
        /* 43 */ $"Kill target with {R}headshot{E} before he reaches the van",
        /* 44 */ $"Complete level with {R}4 bullets{E}",
        /* 45 */ $"Kill 1 person {R}while running{E}, complete level with 2 headshots",
        /* 46 */ $"Kill boss with {R}headshot{E} before he hides, kill all enemies",
        /* 47 */ $"Armed men have seized the water plant. Kill {R}the guards at the gate{E}.",
        /* 48 */ $"City has been {R}occupied{E}.",
    };

    /// <summary>Statements of the briefing panel: table A, except that missions 36 to 47 repeat an earlier
    /// mission's statement with their challenge added, and row 29 asks for every inmate.</summary>
    public static IReadOnlyList<string> TableB { get; } = BuildTableB();

    static string[] BuildTableB()
    {
        var b = TableA.ToArray();
        b[29] = TableA[29].Replace("Eliminate any five inmates", "Eliminate all the inmates", StringComparison.Ordinal);
        b[35] = TableA[2] + " Kill with headshot";
        b[36] = TableA[3] + " Kill target while running";
        b[37] = TableA[4] + " Get 3 headshots";
        b[38] = TableA[6];
        b[39] = TableA[7] + ". Kill with headshot";
        b[40] = TableA[29] + ". Score more than 700";
        b[41] = TableA[12] + " Score more than 400";
        b[42] = TableA[7] + ". Kill target while running, get headshot and don’t miss a shot";
        b[43] = TableA[18] + " Kill target with headshot, before he reaches the van";
        b[44] = TableA[23][..(TableA[23].LastIndexOf(". ", StringComparison.Ordinal) + 2)] + "Complete level with 4 bullets";
        b[45] = TableA[24] + " Kill 1 person while running, complete level with 2 headshots";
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
        /* 25 */ $"Stop {R}the assassins{E}",
        /* 26 */ $"Stop {R}the bank robbery{E}",
        /* 27 */ $"Break up {R}the weapons deal{E}",
        /* 28 */ $"Take down {R}the gang boss{E}",
        /* 29 */ $"End {R}the prison riot{E}",
        /* 30 */ $"Protect {R}the president{E}",
        /* 31 */ $"Win {R}the sniper duel{E}",
        /* 32 */ $"Stop {R}the fugitive{E}",
        /* 33 */ $"Stop {R}the bomb{E}",
        /* 34 */ $"Free {R}the hostages{E}",
        /* 35 */ $"Challenge: {R}headshot{E}",
        /* 36 */ $"Challenge: {R}moving target{E}",
        /* 37 */ $"Challenge: {R}3 headshots{E}",
        /* 38 */ $"Challenge: {R}stay hidden{E}",
        /* 39 */ $"Challenge: {R}headshot{E}",
        /* 40 */ $"Challenge: {R}score 700{E}",
        /* 41 */ $"Challenge: {R}score 400{E}",
        /* 42 */ $"Challenge: {R}perfect shot{E}",
        /* 43 */ $"Challenge: {R}beat the van{E}",
        /* 44 */ $"Challenge: {R}4 bullets{E}",
        /* 45 */ $"Challenge: {R}2 headshots{E}",
        /* 46 */ $"Challenge: {R}the boss first{E}",
        /* 47 */ $"Retake {R}the water plant{E}",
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
        "Target: two assassins",
        "Target: the bank robbers",
        "Target: the gunmen",
        "Target: gang boss and gunmen",
        "Target: inmates in orange",
        "Target: the assassins",
        "Target: the enemy sniper",
        "Target: the fugitive",
        "Target: bomber with remote",
        "Target: the kidnappers",
        "Target: guy with blue shirt",
        "Target: bald man with beard",
        "Target: terrorists on the rooftop",
        "Target: man in the black coat",
        "Target: man with glasses",
        "Target: inmates in orange",
        "Target: three robbers",
        "Target: man with glasses",
        "Target: drug lord in white coat",
        "Target: four gang members",
        "Target: bodyguard and jacket man",
        "Target: gang boss and gunmen",
        "Target: guards at the gate",
        "Target: the occupiers",
    };
}
