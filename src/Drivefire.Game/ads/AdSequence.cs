namespace Drivefire.Game;

/// <summary>The ads of one occasion: a rotation of networks, a fall-back, and whether the very first request is swallowed.</summary>
public sealed class AdSequence
{
    private int count;

    public AdNetwork[] adSequence = null!;

    public AdNetwork failOver = AdNetwork.EMPTY;

    public bool skipFirst = true;

    private bool isFirst = true;

    /// <summary>Whether the first request is still to come; reading it uses it up.</summary>
    public bool IsFirst
    {
        get
        {
            var was = isFirst;
            isFirst = false;
            return was;
        }
    }

    /// <summary>Index in the rotation of the network the next request tries.</summary>
    public int Count
    {
        get => count;
        set => count = value;
    }
}
