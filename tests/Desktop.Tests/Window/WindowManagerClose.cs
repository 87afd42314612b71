/*
 * Talks to the X server through Xlib directly, apart from the window library under test. Send
 * opens a connection, walks the window tree from the root with Find until a title matches, and
 * posts the close message to that window. It returns only after the server has processed the
 * request, so the target's next poll can see it. A missing display or window fails the calling
 * test through an assertion.
 */
using System.Runtime.InteropServices;

namespace Throng.Desktop.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
/// message sent on a connection of its own to the top-level window with the given title.
/// </summary>
internal static partial class WindowManagerClose
{
    private const int ClientMessage = 33;

    public static void Send(string title)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            nuint window = Find(display, XDefaultRootWindow(display), title);
            Assert.NotEqual(0u, (uint)window);
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = display,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Protocol = XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask the server delivers the event to the client that created
            // the window, whatever events that client selected.
            XSendEvent(display, window, 0, 0, ref message);
            // Until the server has handled the message, the window could poll before it arrives.
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Searches depth first, testing a window before its children, and returns the first exact
    /// title match or 0 when there is none. 0 can mean "not found" because no X window has that id.
    /// </summary>
    private static nuint Find(IntPtr display, nuint window, string title)
    {
        if (XFetchName(display, window, out IntPtr name) != 0 && name != IntPtr.Zero)
        {
            string? found = Marshal.PtrToStringUTF8(name);
            // Xlib allocated the name, so it is freed here, after the copy into a managed string
            // and before either way out.
            XFree(name);
            if (found == title) return window;
        }
        if (XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The children come as an array of window ids, each an unsigned long, which is as
                // wide as a pointer on 64-bit Linux; hence the stride.
                nuint match = Find(display, (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), title);
                if (match != 0) return match;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    // XClientMessageEvent on a 64-bit system, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        /// <summary>
        /// The offsets follow the C layout: the gap from 4 to 24 holds the serial and send_event
        /// fields, which stay zero here, and the message data begins at 56 after padding.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Protocol;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [LibraryImport("libX11.so.6")] private static partial int XFree(IntPtr data);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long eventMask, ref ClientMessageEvent message);
    [LibraryImport("libX11.so.6")] private static partial int XSync(IntPtr display, int discard);
}
