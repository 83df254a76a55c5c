using System.Runtime.InteropServices;
using System.Text;

namespace Brawlfall.Engine.Hosting;

/// <summary>What a look at an X display found, as far as the game's window needs it.</summary>
internal enum X11Status
{
    Ready,
    NoX11Library,
    CannotConnect,
    NoGlLibrary,
    NoGlx,
    OldGlx,
}

internal readonly record struct X11Report(X11Status Status, int GlxMajor = 0, int GlxMinor = 0);

/// <summary>Looks at an X display the way the window library will use it.</summary>
internal interface IX11Probe
{
    X11Report Probe(string display);
}

/// <summary>
/// Asks the X and GLX libraries themselves, in this process and without opening a window: can the display be
/// reached, and does its server speak GLX 1.3 or later. Those are the window library's needs on X11, and it
/// crashes rather than reporting when one is missing. The libraries are found by the names the window library
/// loads. The look costs a few milliseconds; asking for the display's OpenGL formats too would load the
/// graphics driver, some 60 ms, which the window's opening then spends again.
/// </summary>
internal sealed unsafe class X11Probe : IX11Probe
{
    public static readonly X11Probe Instance = new();

    private static readonly string[] X11Names = ["libX11.so.6", "libX11.so"];
    private static readonly string[] GlxNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private X11Probe()
    {
    }

    public X11Report Probe(string display)
    {
        if (!TryLoadAny(X11Names, out var x11))
        {
            return new(X11Status.NoX11Library);
        }
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");

        nint connection;
        fixed (byte* name = Encoding.UTF8.GetBytes(display + "\0"))
        {
            connection = openDisplay(name);
        }
        if (connection == 0)
        {
            return new(X11Status.CannotConnect);
        }
        try
        {
            return ProbeGlx(connection);
        }
        finally
        {
            closeDisplay(connection);
        }
    }

    private static X11Report ProbeGlx(nint connection)
    {
        if (!TryLoadAny(GlxNames, out var glx))
        {
            return new(X11Status.NoGlLibrary);
        }
        var queryExtension = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(glx, "glXQueryVersion");

        int errorBase, eventBase;
        if (queryExtension(connection, &errorBase, &eventBase) == 0)
        {
            return new(X11Status.NoGlx);
        }
        int major = 0, minor = 0;
        var old = queryVersion(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3);
        return new(old ? X11Status.OldGlx : X11Status.Ready, major, minor);
    }

    private static bool TryLoadAny(string[] names, out nint handle)
    {
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out handle))
            {
                return true;
            }
        }
        handle = 0;
        return false;
    }
}
