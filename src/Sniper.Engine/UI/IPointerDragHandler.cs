namespace Sniper.Engine.UI;

/// <summary>A component that follows pointers dragged after a press on it or below it. A drag handler that is not
/// also the press handler takes over once the pointer has moved <see cref="UiSystem.DragThreshold"/> pixels.</summary>
public interface IPointerDragHandler
{
    void PointerDrag(in UiPointer pointer);
    void DragEnded(in UiPointer pointer);
}
