using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The briefing statement of the mission in play (the briefing table), shown whole when enabled; its
/// typewriter is there for a scene that wants the statement typed.</summary>
public sealed class AnimatedText3 : Script
{
    public SceneObject mission_briefing = null!;
    public List<string> MissionStateMent = new();
    public Text? text_desp;
    public float delay = 0.025f;

    protected override void OnEnable()
    {
        MissionStateMent = new List<string>(MissionTexts.TableB);
        text_desp = mission_briefing.GetComponent<Text>();
        if (text_desp is null) return;
        text_desp.Value = MissionStateMent[MissionIndex.Clamp(Store.GetInt(SaveKeys.LevelNum), MissionStateMent.Count)];
    }

    public IEnumerator typewriter() => Typewriter.Type(text_desp!, delay);

    public void type_briefing()
    {
        if (text_desp is not null) StartSequence(typewriter());
    }
}
