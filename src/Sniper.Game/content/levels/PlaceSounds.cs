using Sniper.Engine.Sound;
using Sniper.Game.Content.Art;
using Sniper.Game.Core;

namespace Sniper.Game.Content.Levels;

/// <summary>What each place sounds like: the bed of ambience under the play (by place and time of day), the echo
/// that answers a shot, and each rifle's own report. The clips name the sound bank's synthesised sounds.</summary>
public static class PlaceSounds
{
    /// <summary>The place of each mission index; challenge missions replay an earlier scene and sound as it does.</summary>
    public static readonly SoundPlace[] Missions =
    [
        SoundPlace.Street, SoundPlace.Street, SoundPlace.Street, SoundPlace.Market, SoundPlace.Rooftop,          // 1-5
        SoundPlace.Narrow, SoundPlace.Harbour, SoundPlace.Riverside, SoundPlace.Narrow, SoundPlace.Park,        // 6-10
        SoundPlace.Street, SoundPlace.Street, SoundPlace.Street, SoundPlace.Street, SoundPlace.FoggyBay,        // 11-15
        SoundPlace.Industrial, SoundPlace.Highway, SoundPlace.Plaza, SoundPlace.Suburb, SoundPlace.Street,      // 16-20
        SoundPlace.Street, SoundPlace.Street, SoundPlace.Plaza, SoundPlace.Rooftop, SoundPlace.Street,          // 21-25
        SoundPlace.Docks, SoundPlace.Quarry, SoundPlace.Industrial, SoundPlace.Industrial, SoundPlace.Prison,   // 26-30
        SoundPlace.Park, SoundPlace.Industrial, SoundPlace.Park, SoundPlace.Plaza, SoundPlace.Street,           // 31-35
        // 36-47 replay missions 3, 4, 5, 7, 8, 30, 13, 8, 19, 24, 25, 29
        SoundPlace.Street, SoundPlace.Market, SoundPlace.Rooftop, SoundPlace.Harbour, SoundPlace.Riverside, SoundPlace.Prison,
        SoundPlace.Street, SoundPlace.Riverside, SoundPlace.Suburb, SoundPlace.Rooftop, SoundPlace.Street, SoundPlace.Industrial,
        SoundPlace.Station, SoundPlace.Plaza,                                                                   // 48-49
    ];

    public static SoundPlace PlaceOf(int missionIndex) => Missions[MissionIndex.Clamp(missionIndex, Missions.Length)];

    // ---------------------------------------------------------------- ambience

    public const float BedLength = 9f;

    public static readonly AudioClip Traffic = Bed("ambience_traffic"), Rooftop = Bed("ambience_rooftop"),
        Harbour = Bed("ambience_harbour"), Market = Bed("ambience_market"), Park = Bed("ambience_park"),
        Night = Bed("ambience_night"), Fog = Bed("ambience_fog"), Industrial = Bed("ambience_industrial"),
        Quarry = Bed("ambience_quarry"), Highway = Bed("ambience_highway"), Station = Bed("ambience_station");

    static AudioClip Bed(string key) => new(key, BedLength, key, loopHint: true);

    /// <summary>The ambience under a mission: fog hushes everything; after dark the streets give way to insects and
    /// far traffic, while water, machines and the open road keep their own sound.</summary>
    public static AudioClip BedOf(SoundPlace place, TimeOfDay time)
    {
        if (time == TimeOfDay.Fog || place == SoundPlace.FoggyBay) return Fog;
        bool dark = time == TimeOfDay.Night;
        return place switch
        {
            SoundPlace.Harbour or SoundPlace.Riverside or SoundPlace.Docks => Harbour,
            SoundPlace.Industrial => Industrial,
            SoundPlace.Highway => Highway,
            SoundPlace.Station => Station,
            SoundPlace.Quarry => Quarry,
            _ when dark => Night,
            SoundPlace.Market => Market,
            SoundPlace.Park or SoundPlace.Suburb or SoundPlace.Prison => Park,
            SoundPlace.Rooftop => Rooftop,
            _ => Traffic,
        };
    }

    // ---------------------------------------------------------------- echoes

    public static readonly AudioClip EchoNarrow = Echo("echo_narrow", 0.9f), EchoStreet = Echo("echo_street", 1.6f),
        EchoOpen = Echo("echo_open", 1.8f), EchoWater = Echo("echo_water", 3.2f), EchoQuarry = Echo("echo_quarry", 3.4f),
        EchoHall = Echo("echo_hall", 2.4f), EchoYard = Echo("echo_yard", 1.6f);

    static AudioClip Echo(string key, float length) => new(key, length, key);

    /// <summary>A tight slap-back between close walls, a long rolling tail over water and rock, a hall's reverberation.</summary>
    public static AudioClip EchoOf(SoundPlace place) => place switch
    {
        SoundPlace.Narrow => EchoNarrow,
        SoundPlace.Harbour or SoundPlace.FoggyBay or SoundPlace.Riverside => EchoWater,
        SoundPlace.Quarry => EchoQuarry,
        SoundPlace.Station => EchoHall,
        SoundPlace.Docks or SoundPlace.Industrial or SoundPlace.Prison => EchoYard,
        SoundPlace.Park or SoundPlace.Plaza or SoundPlace.Suburb or SoundPlace.Highway or SoundPlace.Rooftop => EchoOpen,
        _ => EchoStreet,
    };

    // ---------------------------------------------------------------- rifles

    public const int RifleCount = 7;

    /// <summary>Each rifle of the rack's own report (its calibre, crack and body), dry: the place adds the echo.</summary>
    public static readonly AudioClip[] RifleReports = MakeReports();

    static AudioClip[] MakeReports()
    {
        var r = new AudioClip[RifleCount];
        for (int i = 0; i < r.Length; i++) r[i] = new AudioClip("Rifle Shot " + (i + 1), 1.1f, "rifle_shot_" + i);
        return r;
    }

    public static AudioClip ReportOf(int rifle) => RifleReports[MissionIndex.Clamp(rifle, RifleReports.Length)];

    /// <summary>Loudness of the report by muzzle tier: a brake changes little, the suppressors of the top tiers
    /// take the edge off.</summary>
    public static float ReportVolume(int muzzleTier) => muzzleTier switch { <= 1 => 1f, 2 => 0.8f, _ => 0.62f };

    /// <summary>The clip of a bed by its synthesis key (a layout's own choice).</summary>
    public static AudioClip BedNamed(string key)
        => AllClips().FirstOrDefault(c => c.LoopHint && c.SynthesisKey == key) ?? new AudioClip(key, BedLength, key, loopHint: true);

    /// <summary>Every clip this table names, for the sound bank's checks.</summary>
    public static IEnumerable<AudioClip> AllClips()
    {
        foreach (var c in RifleReports) yield return c;
        foreach (var c in new[] { EchoNarrow, EchoStreet, EchoOpen, EchoWater, EchoQuarry, EchoHall, EchoYard }) yield return c;
        foreach (var c in new[] { Traffic, Rooftop, Harbour, Market, Park, Night, Fog, Industrial, Quarry, Highway, Station }) yield return c;
    }
}
