namespace Plumtale.Engine;

/// <summary>A pressable element: tints its target graphic by state and ignores presses while not interactable.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool pressed;
    ColorBlock colors = ColorBlock.Default;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints by state; new colours show at once, also while the component is disabled.</summary>
    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTint();
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => ApplyTint();

    void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.StateTint = !Interactable ? Colors.DisabledColor : pressed ? Colors.PressedColor : Colors.NormalColor;
    }

    public void OnPointerDown(PointerEventData e) => pressed = Interactable;
    public void OnPointerUp(PointerEventData e) => pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled) Press();
    }

    protected abstract void Press();
}
