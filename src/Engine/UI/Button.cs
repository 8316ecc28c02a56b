/*
 * Invokes OnClick when Selectable accepts a click, so only while interactable and enabled.
 */
namespace Plumtale.Engine;

public sealed class Button : Selectable
{
    public UIEvent OnClick { get; private set; } = new();

    protected override void Press() => OnClick.Invoke();
}
