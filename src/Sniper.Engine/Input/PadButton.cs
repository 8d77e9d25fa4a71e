namespace Sniper.Engine.Input;

/// <summary>A standard controller's buttons, named by place rather than by any maker's letters. The triggers are
/// also buttons, held once pulled past half way.</summary>
public enum PadButton
{
    None,
    /// <summary>The lower face button: confirm.</summary>
    FaceDown,
    /// <summary>The right face button: back.</summary>
    FaceRight,
    FaceLeft, FaceUp,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
}
