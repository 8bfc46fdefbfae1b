/*
 * Holds a reward's type and amount, read-only because grants share one instance.
 */
namespace Drivefire.Kits.AdsClient;

public sealed class RewardEventArgs : EventArgs
{
    public RewardEventArgs(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
