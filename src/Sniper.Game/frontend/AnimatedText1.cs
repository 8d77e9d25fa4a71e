using Sniper.Engine.Objects;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>A short mission description that types itself when shown: the next mission's for a known player.</summary>
public sealed class AnimatedText1 : Script
{
    public Text text_short_desp = null!;
    public List<string> MissionStateMent = new();
    public float delay = 0.025f;

    Sequence? typing;

    protected override void OnEnable()
    {
        if (MissionStateMent.Count == 0) return;
        if (Store.GetInt(SaveKeys.User) != 0)
            text_short_desp.Value = Row(Store.GetInt(SaveKeys.LevelComplete));
        else if (Store.GetInt(SaveKeys.TutorialLvl1) == 0)
        {
            Store.SetInt(SaveKeys.LevelNum, 0);
            Store.SetInt(SaveKeys.LevelNum1, 0);
            text_short_desp.Value = Row(Store.GetInt(SaveKeys.LevelNum));
        }
        Type();
    }

    /// <summary>Shows and types the description of mission <paramref name="val"/> (an index).</summary>
    public void typewriter_of_heading(int val)
    {
        StopSequence(typing);
        text_short_desp.Value = Row(val);
        Type();
    }

    string Row(int i) => MissionStateMent[MissionIndex.Clamp(i, MissionStateMent.Count)];

    void Type()
    {
        StopSequence(typing);
        typing = StartSequence(Typewriter.Type(text_short_desp, delay));
    }
}
