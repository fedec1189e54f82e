using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Latchkey.Desktop.Audio;

/// <summary>
/// On a machine without a sound card, ALSA prints some thirty lines of its own while the audio
/// device is probed. The game says "no sound device" once itself, so ALSA's handler is swapped
/// for one that drops them. Where there is no ALSA library at all this does nothing.
/// </summary>
internal static partial class AlsaErrors
{
    public static unsafe void Silence()
    {
        try
        {
            SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not an ALSA system: nothing to keep quiet.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(nint handler);

    // ALSA's handler is variadic; the fixed arguments are all a handler that drops the line needs.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
