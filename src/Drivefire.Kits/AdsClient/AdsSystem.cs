using Drivefire.Engine;

namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The ads services of one world. Events are posted through the world's main-thread queue, so
/// every ad handler runs at the start of a frame; the services' clocks follow unscaled frame
/// time, so a paused game still finishes its loads and countdowns. While a full-screen ad is up
/// the game's input is held back. The ad screen follows the world's display size.
/// </summary>
public sealed class AdsSystem : IWorldSystem
{
    private readonly World world;
    private bool holdingInput;

    public AdsSystem(World world, AdsClientSettings settings, IAdCallbackThread callbackThread)
    {
        this.world = world;
        Runtime = new AdsRuntime(settings, world.MainThread.Post, callbackThread);
        FollowDisplay();
    }

    public AdsRuntime Runtime { get; }

    public AdsClient Client => Runtime.Client;

    public VideoAdService Video => Runtime.Video;

    /// <summary>What the host draws, and where it routes clicks and keys.</summary>
    public AdScreen Screen => Runtime.Screen;

    /// <summary>The world's ads services, set up from its settings the first time they are asked for.</summary>
    public static AdsSystem GetOrAdd(World world) =>
        world.GetOrAddSystem(static w => new AdsSystem(
            w,
            AdsSettingsKeys.ClientSettings(w.Settings),
            AdsSettingsKeys.CallbackThread(w.Settings)));

    public void InputLatched()
    {
        FollowDisplay();
        HoldInputWhileFullScreen();
    }

    public void FrameEnded()
    {
        Runtime.Advance(world.Clock.UnscaledDeltaTime);
        HoldInputWhileFullScreen();
    }

    /// <summary>
    /// Matches the input hold to the screen now; the host may call it right after routing a
    /// click so the game gets its input back in the next frame. Only a hold set here is lifted.
    /// </summary>
    public void HoldInputWhileFullScreen()
    {
        var hold = Screen.HoldsGameInput;
        if (hold == holdingInput)
        {
            return;
        }
        holdingInput = hold;
        world.Input.Blocked = hold;
    }

    private void FollowDisplay()
    {
        var display = world.Display;
        if (display.Width != Screen.PixelWidth || display.Height != Screen.PixelHeight)
        {
            Screen.Resize(display.Width, display.Height, Screen.SafeAreaWidth);
        }
    }
}
