/*
 * Tells OnAdRewarded listeners what was earned, such as 1 "hint".
 */
namespace Plumtale.Platform.Ads;

public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
