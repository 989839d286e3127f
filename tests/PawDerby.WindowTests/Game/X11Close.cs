/*
 * Sends a close request to another process's window through Xlib, so that the program can run its
 * own shutdown. Request opens a connection of its own, looks up the two protocol atoms, fills in
 * the event as raw bytes, sends it and closes the connection even when a step throws. It does not
 * wait for the window to close.
 */
using System.Runtime.InteropServices;

namespace PawDerby.WindowTests.Game;

/// <summary>Asks a window to close the way a window manager does (WM_DELETE_WINDOW), not by destroying it.</summary>
public static partial class X11Close
{
    private const int ClientMessage = 33;
    /// <summary>
    /// XSendEvent takes a pointer to the XEvent union, which is 24 longs of 8 bytes, so the buffer
    /// has the full size and not just that of the client message.
    /// </summary>
    private const int XEventSize = 192;

    public static void Request(ulong window)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot open the X display");
        }

        try
        {
            ulong protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            ulong delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent on a 64-bit system, laid out by hand.
            byte[] message = new byte[XEventSize];
            // The offsets follow 8-byte alignment: type at 0, serial at 8 (left zero), send_event
            // at 16, display at 24, window at 32, message type at 40, format at 48 and data from
            // 56.
            BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(24), display.ToInt64());
            BitConverter.TryWriteBytes(message.AsSpan(32), window);
            BitConverter.TryWriteBytes(message.AsSpan(40), protocols);
            // Format 32 marks the data as longs, which take 8 bytes each in memory here, so the
            // atom is written as a ulong.
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), delete);
            // With an empty event mask the X server delivers the event to the client that created
            // the window.
            _ = XSendEvent(display, window, 0, 0, message);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
