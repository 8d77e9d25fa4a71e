namespace Sniper.Engine.Sound;

/// <summary>A sound by name. The backend makes the sound from <see cref="SynthesisKey"/> (the game ships no sound
/// files); logic needs only the length, which is known headless.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? synthesisKey = null, bool loopHint = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive number of seconds");
        Name = name;
        Length = length;
        SynthesisKey = string.IsNullOrEmpty(synthesisKey) ? name : synthesisKey;
        LoopHint = loopHint;
    }

    public string Name { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }
    /// <summary>What the backend's sound bank makes ("rifle_shot", "menu_music"); the name when not given.</summary>
    public string SynthesisKey { get; }
    /// <summary>Made to loop seamlessly (music, ambience): a backend may stream it.</summary>
    public bool LoopHint { get; }

    public override string ToString() => Name;
}
