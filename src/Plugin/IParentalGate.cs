namespace ZelkPlugin;

/// <summary>The grown-ups' check in front of anything that leaves the game, supplied by the host game.</summary>
public interface IParentalGate
{
    /// <summary>False when the host's setting turns the check off.</summary>
    bool IsOn { get; }

    /// <summary>Shows the check; <paramref name="answer"/> gets true once a grown-up passed it, false when it was dismissed.</summary>
    void Ask(Action<bool> answer);
}
