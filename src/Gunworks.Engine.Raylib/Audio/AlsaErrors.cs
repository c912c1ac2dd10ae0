using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error lines off the terminal while the sound device is opened: on a machine without a sound
/// card it prints dozens of lines for the one fact the audio layer already reports in a single warning.
/// </summary>
internal sealed unsafe class AlsaErrors : IDisposable
{
    private readonly nint _library;
    private readonly delegate* unmanaged<nint, int> _setHandler;

    private AlsaErrors(nint library, delegate* unmanaged<nint, int> setHandler)
    {
        _library = library;
        _setHandler = setHandler;
        _setHandler((nint)(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>)&Ignore);
    }

    /// <summary>Silences ALSA until disposed; does nothing where ALSA is not installed.</summary>
    public static IDisposable Silenced()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return new Nothing();
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            NativeLibrary.Free(library);
            return new Nothing();
        }
        return new AlsaErrors(library, (delegate* unmanaged<nint, int>)export);
    }

    /// <summary>Gives ALSA its default error handler back.</summary>
    public void Dispose()
    {
        _setHandler(0);
        NativeLibrary.Free(_library);
    }

    // ALSA declares the handler variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
