using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Larkmoor.Desktop.Audio;

/// <summary>
/// The ALSA library writes its own errors straight to the terminal (eight lines when a machine has no
/// sound card). The game already says in its log that it runs silent, so those lines are dropped.
/// </summary>
internal static partial class AlsaMessages
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    /// <summary>Before the audio device opens; without the ALSA library there is nothing to silence.</summary>
    public static unsafe void Silence()
    {
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic (a printf format and its arguments follow); the fixed ones are enough to ignore it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
