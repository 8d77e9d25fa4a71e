namespace Sniper.Engine.Animation;

/// <summary>Receives the clip events of a component while they are being fired, to learn when to stop
/// (the state was replayed, the component disabled or removed by a handler).</summary>
internal interface IClipEventHost
{
    bool KeepFiring(int slot, int token);
}
