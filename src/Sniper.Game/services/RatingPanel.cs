using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using static Sniper.Engine.Objects.EngineObject;

namespace Sniper.Game.Services;

/// <summary>The star rating panel, as the menu and the pause menu both show it: a touched star lights that many
/// stars and offers feedback for a low rating (up to 3) or the store page for a high one (4 or 5).</summary>
public readonly record struct RatingPanel(
    SceneObject? Panel, IReadOnlyList<SceneObject> Stars,
    SceneObject? Later, SceneObject? Rate, SceneObject? Yes, SceneObject? No,
    SceneObject? GoodText, SceneObject? BadText, Text? Message)
{
    public const string LowRatingMessage = " Please give us feedback to help us improve";
    public const string HighRatingMessage = " Awesome! Please rate our game on Play Store";

    /// <summary>The panel's own animation runs until a star is touched.</summary>
    public void Animate(bool on)
    {
        if (Alive(Panel) && Panel!.GetComponent<StateAnimator>() is { } a) a.Enabled = on;
    }

    /// <summary>Lights the first <paramref name="count"/> stars and shows the buttons and line for that rating.</summary>
    public void Light(int count)
    {
        for (int i = 0; i < Stars.Count; i++) if (Alive(Stars[i])) Stars[i].SetActive(i < count);
        bool high = count >= 4;
        SetShown(Later, high);
        SetShown(Rate, high);
        SetShown(Yes, !high);
        SetShown(No, !high);
        SetShown(GoodText, high);
        SetShown(BadText, !high);
        if (Message is not null) Message.Value = high ? HighRatingMessage : LowRatingMessage;
    }

    static void SetShown(SceneObject? o, bool on) { if (Alive(o)) o!.SetActive(on); }
}
