namespace Plumtale.Engine;

public sealed class Button : Selectable
{
    public UIEvent onClick { get; private set; } = new();

    protected override void Press() => onClick.Invoke();
}
