/*
 * Draws the mission grid once, at start, from the saved progress; later changes to that progress
 * don't redraw it. The two setters only write the given level number and name to the store.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The older grid of 22 mission buttons: each mission shows as cleared, current or locked by
/// "level_complete", which this grid keeps at 21 or below.</summary>
public sealed class unlock_level : Script
{
    public const int Missions = 22;

    /// <summary>
    /// Parallel lists: index i in each belongs to the same mission, counted from 0.
    /// </summary>
    public List<SceneObject> lock_btn = new(), current_btn = new(), cleared_btn = new(), locked_btn = new();

    protected override void OnStart()
    {
        // Runs before the progress is read below: at 22 no index would equal it, while 21 leaves
        // the last button current.
        if (Store.GetInt(SaveKeys.LevelComplete) == Missions) Store.SetInt(SaveKeys.LevelComplete, Missions - 1);
        foreach (var list in new[] { lock_btn, current_btn, cleared_btn, locked_btn })
            foreach (var o in list) o.SetActive(false);
        int c = Store.GetInt(SaveKeys.LevelComplete);
        // The shortest list bounds the loop; entries past it stay hidden by the pass above.
        int n = Math.Min(Math.Min(lock_btn.Count, current_btn.Count), Math.Min(cleared_btn.Count, locked_btn.Count));
        for (int i = 0; i < n; i++)
        {
            // With progress 5, buttons 0 to 4 show cleared, 5 current, and 6 onwards locked.
            if (i > c)
            {
                lock_btn[i].SetActive(true);
                locked_btn[i].SetActive(true);
                cleared_btn[i].SetActive(false);
            }
            else if (i < c)
            {
                lock_btn[i].SetActive(false);
                locked_btn[i].SetActive(false);
                cleared_btn[i].SetActive(true);
            }
            else
            {
                lock_btn[i].SetActive(false);
                cleared_btn[i].SetActive(false);
                current_btn[i].SetActive(true);
            }
        }
    }

    public void set_level_number(int n) => Store.SetInt(SaveKeys.LevelNum, n);

    public void set_level_name(string name) => Store.SetString(SaveKeys.LevelName, name ?? "");
}
