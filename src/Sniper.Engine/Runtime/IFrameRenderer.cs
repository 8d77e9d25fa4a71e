namespace Sniper.Engine.Runtime;

/// <summary>What a backend draws during a frame: the scene after the late updates, the immediate-mode list after the interface pass.</summary>
public interface IFrameRenderer
{
    void DrawScene(World world);
    void DrawInterface(World world);
}
