using Sniper.Engine.Sound;

namespace Sniper.Game.Content.Art;

/// <summary>The music the sound bank composes: one looping piece under every menu.</summary>
public static class MusicClips
{
    /// <summary>Sixteen bars at 96 beats a minute.</summary>
    public const float MenuLength = 40f;

    public static readonly AudioClip Menu = new("Menu Music", MenuLength, "music_menu", loopHint: true);
}
