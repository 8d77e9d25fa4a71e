namespace Sniper.Engine.UI;

/// <summary>A push button. <see cref="OnClick"/> runs when a pointer pressed on the button is lifted over it while
/// the button is interactable, also at time scale 0.</summary>
public sealed class Button : Selectable, IPointerPressHandler
{
    UiEvent onClick = new();

    public UiEvent OnClick => onClick;

    /// <summary>Clicks the button from code, as a pointer would: nothing happens unless it is interactable and live.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        onClick.Invoke(World);
        return true;
    }

    void IPointerPressHandler.PointerDown(in UiPointer pointer)
    {
        if (IsInteractable) SetPressed(true);
    }

    void IPointerPressHandler.PointerUp(in UiPointer pointer, bool releasedOver)
    {
        bool was = pressed;
        SetPressed(false);
        if (was && releasedOver) Click();
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        base.AfterCopy(remap);
        onClick = onClick.CopyFor(remap);
    }
}
