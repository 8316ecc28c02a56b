namespace Plumtale.Engine;

/// <summary>A pressable element: tints its target graphic by state and ignores presses while not interactable.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool pressed;

    public bool interactable { get; set; } = true;
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate()
    {
        if (targetGraphic == null) return;
        targetGraphic.StateTint = !interactable ? colors.disabledColor : pressed ? colors.pressedColor : colors.normalColor;
    }

    public void OnPointerDown(PointerEventData e) => pressed = interactable;
    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable && isActiveAndEnabled) Press();
    }

    protected abstract void Press();
}
