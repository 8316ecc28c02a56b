namespace Plumtale.Engine;

/// <summary>An on/off switch; <see cref="Graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    bool value = true;

    public Graphic? Graphic { get; set; }
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool on) => value = on;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Graphic?.GameObject.SetActive(value);
    }

    protected override void Press() => IsOn = !IsOn;
}
