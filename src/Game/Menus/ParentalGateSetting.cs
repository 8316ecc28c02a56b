using Plumtale.Game.Safety;
using ZelkPlugin;

namespace Plumtale.Game.Menus;

/// <summary>The plug-in's grown-ups' check: the game's own gate, on or off by the game's setting.</summary>
public sealed class ParentalGateSetting : IParentalGate
{
    public bool IsOn => ParentalGate.IsOn;

    /// <summary>A gate already on screen is not stacked: that ask counts as dismissed.</summary>
    public void Ask(Action<bool> answer)
    {
        if (!ParentalGate.Ask(() => answer(true), () => answer(false))) answer(false);
    }
}
