using Sniper.Engine.Objects;

namespace Sniper.Game.Mission;

#pragma warning disable CS8981 // the scene data names this component with an underscore
/// <summary>A hidden switch for the frame-rate readout: while more than two fingers are down it flips the readout
/// every frame, so it settles shown or hidden when they lift.</summary>
public sealed class FPS_Touch : Script
#pragma warning restore CS8981
{
    /// <summary>The frame-rate text object.</summary>
    public SceneObject? fps_text;

    protected override void OnUpdate()
    {
        if (Input.TouchCount > 2 && Alive(fps_text)) fps_text!.SetActive(!fps_text.ActiveSelf);
    }
}
