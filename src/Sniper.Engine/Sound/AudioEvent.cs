namespace Sniper.Engine.Sound;

/// <summary>Something a source asked for, with its serial number (1, 2, 3, ... per source) and the real time it happened.</summary>
public readonly record struct AudioEvent(long Serial, AudioEventKind Kind, AudioClip? Clip, float VolumeScale, double RealTime);
