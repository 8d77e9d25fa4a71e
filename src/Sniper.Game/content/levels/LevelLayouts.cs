/*
 * Builds one table of level templates, indexed by zero-based mission index, when the class is
 * initialised. The first 25 slots are filled here, LaterMissions gets the same array to fill in
 * more, and a final check rejects any slot still empty.
 */
using Sniper.Engine.Scenes;
using Sniper.Game.Content.Levels.Later;
using Sniper.Game.Core;

namespace Sniper.Game.Content.Levels;

/// <summary>The level layout of every mission, by mission index.</summary>
public static class LevelLayouts
{
    /// <summary>
    /// An exception in Build surfaces as a TypeInitializationException, and later accesses fail
    /// too.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = Build();

    static Template[] Build()
    {
        var all = new Template[MissionIndex.Count];
        all[0] = Level1Layout.Build();
        all[1] = Level2Layout.Build();
        all[2] = Level3Layout.Build();
        // missions 4 to 25
        all[3] = Level4Layout.Build();
        all[4] = Level5Layout.Build();
        all[5] = Level6Layout.Build();
        all[6] = Level7Layout.Build();
        all[7] = Level8Layout.Build();
        all[8] = Level9Layout.Build();
        all[9] = Level10Layout.Build();
        all[10] = Level11Layout.Build();
        all[11] = Level12Layout.Build();
        all[12] = Level13Layout.Build();
        all[13] = Level14Layout.Build();
        all[14] = Level15Layout.Build();
        all[15] = Level16Layout.Build();
        all[16] = Level17Layout.Build();
        all[17] = Level18Layout.Build();
        all[18] = Level19Layout.Build();
        all[19] = Level20Layout.Build();
        all[20] = Level21Layout.Build();
        all[21] = Level22Layout.Build();
        all[22] = Level23Layout.Build();
        all[23] = Level24Layout.Build();
        all[24] = Level25Layout.Build();
        // Runs after the assignments above because LevelKit.Replay throws unless the replayed
        // index already has a scene registered through LevelKit.Layout.
        LaterMissions.Fill(all);
        // Finds only the first gap, or -1 if none; an empty slot 25 is reported as mission 26.
        int missing = Array.IndexOf(all, null);
        if (missing >= 0) throw new InvalidOperationException($"Mission {missing + 1} has no layout.");
        return all;
    }
}
