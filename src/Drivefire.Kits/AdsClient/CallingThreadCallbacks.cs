namespace Drivefire.Kits.AdsClient;

/// <summary>Raises events on the calling thread; for tests and replayable headless runs.</summary>
public sealed class CallingThreadCallbacks : IAdCallbackThread
{
    public void Raise(Action handlers, Action<Action> postToMainThread) => postToMainThread(handlers);
}
