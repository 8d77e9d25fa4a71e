namespace Sniper.Engine.Sound;

public enum AudioEventKind
{
    /// <summary>Start the main clip from its beginning (replacing what the main voice played).</summary>
    Play,
    /// <summary>Silence every voice of the source, one-shots included.</summary>
    Stop,
    /// <summary>Hold every voice where it is.</summary>
    Pause,
    UnPause,
    /// <summary>Start an extra voice for the clip at the volume scale; it overlaps everything else.</summary>
    OneShot,
    /// <summary>Events were missed: stop the source's voices and restore from its state (IsPlaying, Time, IsPaused).</summary>
    Resync,
}
