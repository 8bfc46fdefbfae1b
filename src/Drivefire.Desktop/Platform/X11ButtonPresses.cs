using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Platform;

/// <summary>
/// Counts mouse-button presses as the X server sees them. The window library polls the buttons
/// once a frame, so a press let go before that poll (a quick touchpad tap) never shows there; the
/// server's raw input events keep it. The library also keeps only the last wheel step of a frame,
/// so notches are counted here too. Where there is no X11 or no XInput 2 this reports none.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int MiddleButton = 2;
    private const int RightButton = 3;
    private const int WheelUpButton = 4;
    private const int WheelDownButton = 5;
    private const int EventBytes = 192;

    private readonly IntPtr x11;
    private readonly IntPtr xi;
    private readonly IntPtr display;
    private readonly int opcode;
    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;
    private readonly byte[] buffer = new byte[EventBytes];

    private X11ButtonPresses(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A listener on its own connection to the display, or null where that cannot be had.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }

        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero || Listen(x11, xi, display) is not { } opcode)
        {
            if (display != IntPtr.Zero)
            {
                ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            }

            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }

        return new X11ButtonPresses(x11, xi, display, opcode);
    }

    /// <summary>Presses of each button since the last call, anywhere on the screen.</summary>
    public Presses TakePresses()
    {
        var presses = default(Presses);
        fixed (byte* ev = buffer)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, ev);
                // The generic event cookie: type at 0, extension at 32, event type at 36, data at 48.
                if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || *(int*)(ev + 36) != RawButtonPress || getEventData(display, ev) == 0)
                {
                    continue;
                }

                var raw = *(byte**)(ev + 48);
                // The raw event's detail (the button) follows type, serial, send_event, display, extension, evtype, time, deviceid and sourceid.
                presses = *(int*)(raw + 56) switch
                {
                    LeftButton => presses with { Left = presses.Left + 1 },
                    MiddleButton => presses with { Middle = presses.Middle + 1 },
                    RightButton => presses with { Right = presses.Right + 1 },
                    WheelUpButton => presses with { Wheel = presses.Wheel + 1 },
                    WheelDownButton => presses with { Wheel = presses.Wheel - 1 },
                    _ => presses,
                };
                freeEventData(display, ev);
            }
        }

        return presses;
    }

    public void Dispose()
    {
        closeDisplay(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    private static int? Listen(IntPtr x11, IntPtr xi, IntPtr display)
    {
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = ((delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, IntPtr, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");

        int opcode, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        fixed (byte* extension = name)
        {
            if (queryExtension(display, extension, &opcode, &firstEvent, &firstError) == 0)
            {
                return null;
            }
        }

        // Under XInput 2.0 rules raw events go only to a client holding a grab; from 2.1 on every
        // listener on the root window gets them, so ask for a version that says so.
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0)
        {
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = bits };
        selectEvents(display, root, &mask, 1);
        flush(display);
        return opcode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    /// <summary>Presses counted per button; <see cref="Wheel"/> is wheel notches up less notches down.</summary>
    public readonly record struct Presses(int Left, int Middle, int Right, int Wheel = 0);
}
