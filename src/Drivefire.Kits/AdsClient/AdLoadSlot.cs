namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The one ad an ad object holds: at most one load under way, whose result lands on the main
/// thread. A newer load or a cancel makes the older result be dropped.
/// </summary>
internal sealed class AdLoadSlot(AdDelivery delivery)
{
    private int ticket;

    public bool IsLoading { get; private set; }

    public AdCreative? Creative { get; private set; }

    public void Start(LoadRoll roll, Action loaded, Action<AdFailedEventArgs> failed)
    {
        var mine = ++ticket;
        IsLoading = true;
        Creative = null;
        delivery.After(roll.Latency, () =>
        {
            if (mine != ticket)
            {
                return;
            }
            IsLoading = false;
            Creative = roll.Creative;
            if (roll.Creative is not null)
            {
                loaded();
            }
            else
            {
                failed(roll.Failure!);
            }
        });
    }

    /// <summary>Hands out the loaded ad for showing; the slot is empty afterwards.</summary>
    public AdCreative? Take()
    {
        var creative = Creative;
        Creative = null;
        return creative;
    }

    public void Cancel()
    {
        ticket++;
        IsLoading = false;
        Creative = null;
    }
}
