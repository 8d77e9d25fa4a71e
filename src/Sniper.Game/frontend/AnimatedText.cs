using System.Globalization;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The mission description beside the level map: the heading, the statement of the shown mission typed
/// letter by letter (the goal in red), and the picture of the equipped gun.</summary>
public sealed class AnimatedText : Script
{
    public static AnimatedText? ani;

    [OnProgramStart]
    static void ResetStatics() => ani = null;

    public const string HeadingTag = "mission_text";

    public Text TextArea = null!;
    public List<string> MissionStateMent = new();
    /// <summary>The mission index the description shows; the map's play button starts it.</summary>
    public int stringIndex;
    public int CharterIndex;
    public List<SceneObject> guns_img = new();
    public SceneObject mission_number = null!;
    public float waitTime = 0.025f;

    Sequence? typing;
    bool shownBefore;

    protected override void OnEnable()
    {
        if (Store.GetInt(SaveKeys.LevelComplete) == 49) Store.SetInt(SaveKeys.LevelComplete, 46);
        MissionStateMent = new List<string>(MissionTexts.TableA);
        ani = this;

        int lc = Store.GetInt(SaveKeys.LevelComplete);
        int user = Store.GetInt(SaveKeys.User), tutorial = Store.GetInt(SaveKeys.TutorialLvl1);
        int row;
        if (user != 0) { stringIndex = MissionIndex.Clamp(lc, MissionStateMent.Count); row = stringIndex; }
        else if (tutorial != 0) row = stringIndex;
        else
        {
            Store.SetInt(SaveKeys.LevelNum, 0);
            Store.SetInt(SaveKeys.LevelNum1, 0);
            stringIndex = row = 0;
        }
        Type(MissionStateMent[MissionIndex.Clamp(row, MissionStateMent.Count)]);

        int gun = MissionIndex.Clamp(Store.GetInt(SaveKeys.Gun), guns_img.Count);
        for (int i = 0; i < guns_img.Count; i++) guns_img[i].SetActive(i == gun);

        if (user != 0) HeadingText.Value = "MISSION " + Number(lc + 1);
        else if (tutorial == 0)
        {
            Store.SetInt(SaveKeys.LevelNum, 0);
            Store.SetInt(SaveKeys.LevelNum1, 0);
            var tagged = FindWithTag(HeadingTag)?.GetComponent<Text>();
            if (tagged is not null) tagged.Value = "MISSION  " + Number(Store.GetInt(SaveKeys.LevelNum) + 1);
        }

        // coming back to the map: the highlight goes back to the mission described, as on the first visit
        if (shownBefore && MyLevelSelection.instance is { } map && Alive(map)) map.set_level_number(stringIndex + 1);
        shownBefore = true;
    }

    protected override void OnStart()
    {
        var map = MyLevelSelection.instance;
        if (map is not null && Alive(map)) map.set_level_number(Store.GetInt(SaveKeys.LevelComplete) + 1);
    }

    /// <summary>A mission button: mission <paramref name="val"/> (an index) is shown and typed.</summary>
    public void mission_heading(int val)
    {
        int n = Store.GetInt(SaveKeys.LevelNum);
        HeadingText.Value = "MISSION " + Number(n);
        stringIndex = n - 1;
        StopSequence(typing);
        TextArea.Value = "";
        Type(MissionStateMent[MissionIndex.Clamp(val, MissionStateMent.Count)]);
    }

    /// <summary>Shows the whole statement at once.</summary>
    public void textcall()
    {
        StopSequence(typing);
        TextArea.Value = MissionStateMent[MissionIndex.Clamp(stringIndex, MissionStateMent.Count)];
    }

    void Type(string statement)
    {
        StopSequence(typing);
        TextArea.Value = statement;
        typing = StartSequence(Typewriter.Type(TextArea, waitTime));
    }

    Text HeadingText => mission_number.GetComponent<Text>() ?? throw new InvalidOperationException("the mission heading has no text element");

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
