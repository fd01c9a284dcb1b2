using System.Runtime.InteropServices;

namespace Arcade.App.Window;

/// <summary>
/// Sees every mouse button press the X server delivers, however short. raylib only compares the button's
/// state from one frame to the next, so a press released before the next frame (a trackpad's tap, a fast
/// click) is lost to it. This keeps a connection of its own to the X server and listens to the raw
/// button events of the input extension (which any number of clients may hear, unlike a window's button
/// events); the window asks it, once a frame, which buttons were pressed since.
/// </summary>
public sealed unsafe class X11PressWatcher : IDisposable
{
    const int GenericEvent = 35;
    const int XiRawButtonPress = 15;
    const int XiAllMasterDevices = 1;
    const int XEventBytes = 24 * 8;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly delegate* unmanaged<nint, int> pending;
    readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    readonly delegate* unmanaged<nint, byte*, int> getEventData;
    readonly delegate* unmanaged<nint, byte*, void> freeEventData;
    readonly delegate* unmanaged<nint, int> closeDisplay;
    readonly byte* xevent = (byte*)NativeMemory.AllocZeroed(XEventBytes);
    readonly int opcode;
    nint display;

    X11PressWatcher(nint x11, nint xi, nint display, int opcode)
    {
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watcher on the display of DISPLAY, or null (with the reason) where raw events cannot be had.</summary>
    public static X11PressWatcher? TryOpen(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
        {
            problem = "raw X input is read on 64-bit Linux only";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            problem = "libX11.so.6 or libXi.so.6 is not installed";
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            nint display = open(null);
            if (display == 0)
            {
                problem = "no X server answers";
                return null;
            }
            int opcode, firstEvent, firstError, major = 2, minor = 0;
            fixed (byte* name = "XInputExtension\0"u8)
                if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0)
                {
                    close(display);
                    problem = "the X server has no input extension 2";
                    return null;
                }
            // struct XIEventMask { int deviceid; int mask_len; unsigned char *mask; }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            byte* mask = stackalloc byte[16];
            *(int*)mask = XiAllMasterDevices;
            *(int*)(mask + 4) = 4;
            *(byte**)(mask + 8) = bits;
            selectEvents(display, root(display), mask, 1);
            flush(display);
            return new X11PressWatcher(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads the events that arrived since the last call and sets bit <c>b</c> of the result for each mouse
    /// button <c>b</c> (0 left, 1 right, 2 middle, as raylib numbers them) pressed in that time.
    /// </summary>
    public int TakePresses()
    {
        int pressed = 0;
        while (display != 0 && pending(display) > 0)
        {
            nextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + CookieExtension) != opcode) continue;
            if (getEventData(display, xevent) == 0) continue;
            if (*(int*)(xevent + CookieEvType) == XiRawButtonPress)
            {
                int detail = *(int*)(*(byte**)(xevent + CookieData) + RawDetail);
                // X numbers left, middle, right as 1, 2, 3.
                int button = detail switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
                if (button >= 0) pressed |= 1 << button;
            }
            freeEventData(display, xevent);
        }
        return pressed;
    }

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
        NativeMemory.Free(xevent);
    }
}
