namespace Sniper.Engine.UI;

/// <summary>A component that takes presses of the pointers that land on its object or the objects below it.</summary>
public interface IPointerPressHandler
{
    void PointerDown(in UiPointer pointer);
    /// <summary><paramref name="releasedOver"/>: the pointer was lifted over this same handler (a click).
    /// False as well when the press was cancelled (a drag of a scroll view took it over, the pointer vanished).</summary>
    void PointerUp(in UiPointer pointer, bool releasedOver);
}
