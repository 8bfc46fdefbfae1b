namespace Drivefire.Kits.AdsClient;

/// <summary>The thread the ads services raise their events on.</summary>
public interface IAdCallbackThread
{
    /// <summary>Raises one event: from this thread, hands <paramref name="handlers"/> to <paramref name="postToMainThread"/>.</summary>
    void Raise(Action handlers, Action<Action> postToMainThread);
}
