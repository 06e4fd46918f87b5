using System.Runtime.InteropServices;
using Pellar.Logging;

namespace Pellar.Raylib;

/// <summary>
/// Counts presses and releases of the left mouse button straight from the X server, on a connection of its own.
/// The window library only keeps each button's state, so a press let go again before the next frame would leave no
/// trace there; these counts tell the window that such a click happened.
/// </summary>
internal sealed unsafe class RawButtonListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // An X event is a union of 24 longs; a generic event's cookie lies at its start.
    private const int EventSize = 24 * sizeof(long);
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawEventDetail = 56;

    private readonly nint _x11;
    private readonly nint _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private readonly byte[] _event = new byte[EventSize];

    private RawButtonListener(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A listener on the X display, or null (with a warning) where there is none to listen to.</summary>
    public static RawButtonListener? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return Unavailable("the X library is missing");
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return Unavailable("the X input extension library is missing");
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var displayName = Marshal.StringToCoTaskMemUTF8(name);
        var display = open(displayName);
        Marshal.FreeCoTaskMem(displayName);
        if (display == 0)
            return Release(x11, xi, 0, close, "the X server does not answer");
        if (!Select(x11, xi, display, out var opcode))
            return Release(x11, xi, display, close, "the X server has no input extension");
        return new RawButtonListener(x11, xi, display, opcode);
    }

    private static bool Select(nint x11, nint xi, nint display, out int opcode)
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)
            NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var selectEvents = (delegate* unmanaged<nint, nint, EventMask*, int, int>)
            NativeLibrary.GetExport(xi, "XISelectEvents");
        int code = 0,
            firstEvent = 0,
            firstError = 0;
        fixed (byte* extension = "XInputExtension\0"u8)
        {
            if (query(display, extension, &code, &firstEvent, &firstError) == 0)
            {
                opcode = 0;
                return false;
            }
        }
        opcode = code;
        // The server speaks raw events of master devices only to clients that say they know the newer version.
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        int major = 2,
            minor = 2;
        if (queryVersion(display, &major, &minor) != 0)
            return false;
        // Raw events reach every client that asks for them on the root window, whichever window has the pointer.
        var bits = stackalloc byte[3];
        new Span<byte>(bits, 3).Clear();
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var mask = new EventMask(AllMasterDevices, 3, bits);
        var status = selectEvents(display, root(display), &mask, 1);
        flush(display);
        return status == 0;
    }

    /// <summary>The presses and releases of the left button since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0,
            releases = 0;
        fixed (byte* e = _event)
        {
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, e);
                if (
                    *(int*)e != GenericEvent
                    || *(int*)(e + CookieExtension) != _opcode
                    || _getEventData(_display, e) == 0
                )
                    continue;
                var kind = *(int*)(e + CookieEventType);
                var data = *(byte**)(e + CookieData);
                if (*(int*)(data + RawEventDetail) == LeftButton)
                {
                    if (kind == RawButtonPress)
                        presses++;
                    else if (kind == RawButtonRelease)
                        releases++;
                }
                _freeEventData(_display, e);
            }
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    private static RawButtonListener? Release(
        nint x11,
        nint xi,
        nint display,
        delegate* unmanaged<nint, int> close,
        string why
    )
    {
        if (display != 0)
            close(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return Unavailable(why);
    }

    private static RawButtonListener? Unavailable(string why)
    {
        LogSink.Warning($"[Window] quick clicks may be missed: {why}");
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct EventMask(int device, int length, byte* bits)
    {
        public readonly int Device = device;
        public readonly int Length = length;
        public readonly byte* Bits = bits;
    }
}
