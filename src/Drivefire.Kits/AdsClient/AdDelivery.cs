namespace Drivefire.Kits.AdsClient;

/// <summary>
/// Gets an event from the ads services to the game: raised on the callback thread, then posted to
/// the main thread, where the handlers run.
/// </summary>
internal sealed class AdDelivery(AdTimeline timeline, IAdCallbackThread callbackThread, Action<Action> postToMainThread)
{
    public void After(double seconds, Action handlers) =>
        timeline.After(seconds, () => callbackThread.Raise(handlers, postToMainThread));

    public void Raise(Action handlers) => callbackThread.Raise(handlers, postToMainThread);

    /// <summary>
    /// Raises one of the sender's events. The handlers are read when the event reaches the main
    /// thread, and a sender destroyed by then raises nothing.
    /// </summary>
    public void Raise(IAdEventSender sender, Func<EventHandler?> handlers) =>
        Raise(() =>
        {
            if (!sender.IsDestroyed)
            {
                handlers()?.Invoke(sender, EventArgs.Empty);
            }
        });
}
