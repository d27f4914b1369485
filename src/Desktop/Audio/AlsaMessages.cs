using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trailrun.Desktop;

/// <summary>
/// On Linux the sound library behind raylib (ALSA) writes a screenful of its own errors to the
/// console when a machine has no sound card. The game says once, in its own words, that it plays
/// without sound, so ALSA's messages are sent nowhere.
/// </summary>
static unsafe class AlsaMessages
{
    static bool _quiet;

    // ALSA's handler is a C function with variable arguments; a handler that reads none of them
    // takes the call safely, since the fixed ones arrive where a plain function expects them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    /// <summary>Routes ALSA's error messages to nothing; does nothing where ALSA is not found.</summary>
    public static void Silence()
    {
        if (_quiet || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        setHandler(&Ignore);
        _quiet = true;
    }
}
