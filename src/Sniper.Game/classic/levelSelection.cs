/*
 * Moves between the main, mission and levelsel panels, opens buttons according to saved progress
 * and loads the play scene. OnCreate picks the first panel and OnStart enables the buttons; Play,
 * MissionLevel and the two Back methods then switch panels, and StepBack maps the back key onto
 * them. setlevel saves the chosen level before the delayed load begins.
 */
using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Classic;

/// <summary>The arena's level screen in the scene "menu": the main panel, the five groups of ten levels, the
/// levels unlocked by saved "MissionCheck", and the start of a level in "main".</summary>
public sealed class levelSelection : Script, IClassicBack
{
    public const string PlayScene = "main";

    public SceneObject? main, mission, levelsel, SoundOn, SoundOff, loding;
    public List<Button> b = new();
    public List<Button> mis = new();
    public List<SceneObject> level = new();

    protected override void OnCreate()
    {
        // A one-shot request to open on the mission panel. It is cleared here so that the next
        // visit opens on the main panel again.
        if (PauseGame.IsNextLevelButtonClick)
        {
            PauseGame.IsNextLevelButtonClick = false;
            mission?.SetActive(true);
            main?.SetActive(false);
            levelsel?.SetActive(false);
        }
        else
        {
            main?.SetActive(true);
            mission?.SetActive(false);
            levelsel?.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        int unlocked = Store.GetInt(SaveKeys.MissionCheck);
        // Button 0 keeps the state it has in the scene. A saved value of 3 enables b[1] and b[2].
        for (int i = 1; i < unlocked && i < b.Count; i++) b[i].Interactable = true;
        // Group g opens once progress passes g full groups: with ten levels per group, 10 does not
        // yet open group 1 and 11 does.
        for (int g = 1; g < 5 && g < mis.Count; g++)
            if (unlocked > g * GamePlay.PerGroup) mis[g].Interactable = true;
    }

    public void Play() { main?.SetActive(false); mission?.SetActive(true); }
    public void BackMission() { mission?.SetActive(true); levelsel?.SetActive(false); }
    public void BackMain() { main?.SetActive(true); mission?.SetActive(false); }

    /// <summary>
    /// a is a zero-based index into level. An index outside the list still opens levelsel, with no
    /// group showing in it.
    /// </summary>
    public void MissionLevel(int a)
    {
        foreach (var l in level) l.SetActive(false);
        if (a >= 0 && a < level.Count) level[a].SetActive(true);
        levelsel?.SetActive(true);
    }

    /// <summary>The back key: the level list goes back to the arenas, the arenas to the main panel; the main panel
    /// is the top.</summary>
    public bool StepBack()
    {
        // Once a load has begun the key press counts as handled, so no panel changes under the
        // loading screen.
        if (Shown(loding)) return true;
        if (Shown(levelsel)) { BackMission(); return true; }
        if (Shown(mission)) { BackMain(); return true; }
        return false;
    }

    /// <summary>
    /// Checks the whole parent chain, so a panel that is on inside a hidden parent counts as not
    /// shown.
    /// </summary>
    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;

    public void SoundOnn() { SoundOn?.SetActive(true); SoundOff?.SetActive(false); World.Listener.Volume = 1f; }
    public void SoundOf() { SoundOn?.SetActive(false); SoundOff?.SetActive(true); World.Listener.Volume = 0f; }
    public void RateUs() => Shell.OpenUrl(GameLinks.Website);
    public void MoreDev() => Shell.OpenUrl(GameLinks.Website);
    public void Quit() { }

    /// <summary>
    /// The level number is stored first, before the change of scene is started.
    /// </summary>
    public void setlevel(int a)
    {
        Store.SetInt(SaveKeys.Level, a);
        loding?.SetActive(true);
        StartSequence(Load());
    }

    /// <summary>
    /// Keeps the loading panel up for 1 + 2 = 3 seconds before the scene changes.
    /// </summary>
    IEnumerator Load()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(2f);
        World.Scenes.Load(PlayScene);
    }
}
