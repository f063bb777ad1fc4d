using System.Numerics;

namespace KavoKavo.Platform.UI;

/// <summary>
/// A progress bar the player sets: a press on its tap area (on the same object) or on the thumb's puts the value
/// under the pointer, and dragging follows it.
/// </summary>
public sealed class UISlider : UIProgressBar, IPressHandler, IDragHandler
{
    TapArea? mThumbTap;

    public bool isDragging { get; private set; }

    protected internal override void Start()
    {
        base.Start();
        if (thumb?.GetComponent<TapArea>() is { } tap && tap.gameObject != gameObject)
        {
            mThumbTap = tap;
            tap.onPress += OnPress;
            tap.onDrag += OnDrag;
        }
    }

    protected internal override void OnDestroy()
    {
        if (mThumbTap == null) return;
        mThumbTap.onPress -= OnPress;
        mThumbTap.onDrag -= OnDrag;
    }

    public void OnPress(bool pressed)
    {
        if (!isActiveAndEnabled) return;
        isDragging = pressed;
        if (pressed) value = ValueAt(input.pointerPosition);
    }

    public void OnDrag(Vector2 delta)
    {
        if (!isActiveAndEnabled || !isDragging) return;
        value = ValueAt(input.pointerPosition);
    }
}
