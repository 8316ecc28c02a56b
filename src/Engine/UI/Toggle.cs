namespace Plumtale.Engine;

/// <summary>An on/off switch; <see cref="graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    bool value = true;

    public Graphic? graphic { get; set; }
    public UIEvent<bool> onValueChanged { get; private set; } = new();

    public bool isOn
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool on) => value = on;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        graphic?.gameObject.SetActive(value);
    }

    protected override void Press() => isOn = !isOn;
}
