/*
 * Carries a failed load's message, or a reward's type and amount, fixed at construction.
 */
namespace Plumtale.Platform.Ads;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
