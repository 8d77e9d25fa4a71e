using Sniper.Engine.Objects;

namespace Sniper.Game.Services;

/// <summary>The game's share action: the subject and text are fixed when the component is created; on the
/// desktop the shell puts the text on the clipboard and says so.</summary>
public sealed class ShareApp : Script
{
    public string subject = "", text = "";

    protected override void OnCreate()
    {
        subject = GameLinks.ShareSubject;
        text = GameLinks.ShareText;
    }

    public void ShareText() => Shell.ShareText(subject, text);
}
