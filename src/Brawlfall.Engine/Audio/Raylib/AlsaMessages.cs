using System.Runtime.InteropServices;

namespace Brawlfall.Engine.Audio.Raylib;

/// <summary>
/// On Linux the sound device is opened through ALSA, whose library prints its own lines on the standard error
/// stream for every device it tries: 35 of them on a machine without a sound card. The backend says in one
/// line what that means for the game, so ALSA's handler for its messages is replaced by one that drops them.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Does nothing where ALSA is not installed or is not how sound is played.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        if (!NativeLibrary.TryLoad(Library, out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    /// <summary>
    /// ALSA calls its handler with a format and the format's arguments after it; dropping the message reads
    /// none of them, so the fixed arguments are all this needs to declare.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
