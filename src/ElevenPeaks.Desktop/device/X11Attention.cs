using System.Runtime.InteropServices;

namespace ElevenPeaks.Desktop.Device;

/// <summary>
/// The EWMH request GLFW makes for window attention: a _NET_WM_STATE message adding _NET_WM_STATE_DEMANDS_ATTENTION,
/// sent to the root window for the window manager; the window manager clears the state when the window is focused.
/// The window is found by its _NET_WM_PID, on a connection of our own (raylib keeps GLFW's to itself).
/// </summary>
internal static partial class X11Attention
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const long StateAdd = 1;
    private const long SourceApplication = 1;
    private const long SubstructureNotifyAndRedirect = (1L << 19) | (1L << 20);
    private const nint Cardinal = 6;

    // A reparenting window manager puts the client window below its frame: look two levels down.
    private const int SearchDepth = 3;

    /// <summary>Sends the request for this process's window; false when there is no display or no such window.</summary>
    public static bool Request(int pid)
    {
        nint display = XOpenDisplay(0);
        if (display == 0)
        {
            return false;
        }
        try
        {
            nint root = XDefaultRootWindow(display);
            nint window = FindByPid(display, root, XInternAtom(display, "_NET_WM_PID", 0), pid, SearchDepth);
            if (window == 0)
            {
                return false;
            }
            SendStateChange(display, root, window);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static unsafe void SendStateChange(nint display, nint root, nint window)
    {
        // An XClientMessageEvent laid out in the 24 longs of an XEvent: type, serial, send_event, display, window,
        // message_type, format, then the five longs of data.
        long* e = stackalloc long[24];
        new Span<long>(e, 24).Clear();
        e[0] = ClientMessage;
        e[2] = 1;
        e[3] = display;
        e[4] = window;
        e[5] = XInternAtom(display, "_NET_WM_STATE", 0);
        e[6] = 32;
        e[7] = StateAdd;
        e[8] = XInternAtom(display, "_NET_WM_STATE_DEMANDS_ATTENTION", 0);
        e[10] = SourceApplication;
        XSendEvent(display, root, 0, (nint)SubstructureNotifyAndRedirect, e);
        XFlush(display);
    }

    private static unsafe nint FindByPid(nint display, nint window, nint pidAtom, int pid, int depth)
    {
        if (PidOf(display, window, pidAtom) == pid)
        {
            return window;
        }
        if (depth == 0 || XQueryTree(display, window, out _, out _, out nint* children, out uint count) == 0)
        {
            return 0;
        }
        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (FindByPid(display, children[i], pidAtom, pid, depth - 1) is var found and not 0)
                {
                    return found;
                }
            }
            return 0;
        }
        finally
        {
            if (children is not null)
            {
                XFree(children);
            }
        }
    }

    private static unsafe long PidOf(nint display, nint window, nint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items,
                out _, out byte* data) != 0 || data is null)
        {
            return -1;
        }
        // Format 32 arrives as longs in the client's own size.
        long pid = format == 32 && items == 1 ? *(long*)data : -1;
        XFree(data);
        return pid;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(nint display, nint window, out nint root, out nint parent,
        out nint* children, out uint count);

    [LibraryImport(X11)]
    private static unsafe partial int XGetWindowProperty(nint display, nint window, nint property, nint offset,
        nint length, int delete, nint type, out nint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static unsafe partial int XSendEvent(nint display, nint window, int propagate, nint mask, long* e);

    [LibraryImport(X11)]
    private static unsafe partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);
}
