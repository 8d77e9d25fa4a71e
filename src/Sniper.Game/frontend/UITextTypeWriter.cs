using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>A text that empties itself when created and keeps what it held as its story, to be typed later.</summary>
public sealed class UITextTypeWriter : Script
{
    public Text? txt;
    public string story = "";
    public float delay = 0.05f;

    protected override void OnCreate()
    {
        txt = Object.GetComponent<Text>();
        if (txt is null) return;
        story = txt.Value;
        txt.Value = "";
    }

    /// <summary>Types the story into the text.</summary>
    public IEnumerator PlayText()
    {
        if (txt is null) yield break;
        txt.Value = story;
        yield return Typewriter.Type(txt, delay);
    }
}
