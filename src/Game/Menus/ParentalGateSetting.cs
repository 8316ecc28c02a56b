using Plumtale.Engine;
using ZelkPlugin;

namespace Plumtale.Game.Menus;

/// <summary>
/// The plug-in's grown-ups' check as the game's settings have it. The check itself is not part of the game yet,
/// so while the setting is on nobody passes it and no store address opens.
/// </summary>
public sealed class ParentalGateSetting : IParentalGate
{
    public bool IsOn => GameSettings.Current.ParentalGate;

    public void Ask(Action<bool> answer)
    {
        Debug.Log("Grown-ups' check: not available in this build; the store address stays closed");
        answer(false);
    }
}
