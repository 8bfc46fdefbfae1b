namespace Drivefire.Kits.AdsClient;

/// <summary>
/// Raises events off the main thread, as a device's ad library does, one after another in the
/// order they were raised.
/// </summary>
public sealed class WorkerCallbackThread : IAdCallbackThread
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    public void Raise(Action handlers, Action<Action> postToMainThread)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(
                static (_, state) =>
                {
                    var (post, work) = ((Action<Action>, Action))state!;
                    post(work);
                },
                (postToMainThread, handlers),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }
}
