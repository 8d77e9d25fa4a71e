namespace Sniper.Engine;

// placeholder contract: replaced by the audio module
/// <summary>The global listener: master volume and pause, kept across scene loads.</summary>
public sealed class AudioListener
{
    public float Volume { get; set; } = 1f;
    public bool Paused { get; set; }
}
