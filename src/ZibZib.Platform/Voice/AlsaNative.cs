/*
 * Binds native capture calls that report failure as a negative number, which Describe turns into
 * text. A handle from Open must be passed to Close when done. A missing library shows only at the
 * first call, as an exception.
 */
using System.Runtime.InteropServices;

namespace ZibZib.Platform.Voice;

/// <summary>The few calls of the system's sound library (libasound.so.2) that capture needs.</summary>
internal static class AlsaNative
{
    private const string Library = "libasound.so.2";

    public const int StreamCapture = 1;
    public const int NonBlocking = 1;
    public const int FormatS16Le = 2;
    public const int AccessRwInterleaved = 3;
    /// <summary>
    /// Reads return it negated: -11 means no samples are ready yet.
    /// </summary>
    public const int EAgain = 11;

    [DllImport(Library, EntryPoint = "snd_pcm_open")]
    public static extern int Open(out IntPtr pcm, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int stream, int mode);

    [DllImport(Library, EntryPoint = "snd_pcm_set_params")]
    public static extern int SetParams(IntPtr pcm, int format, int access, uint channels, uint rate, int softResample, uint latencyMicroseconds);

    /// <summary>
    /// Returns the frames read, possibly fewer than asked; the buffer needs frames times channels
    /// elements.
    /// </summary>
    [DllImport(Library, EntryPoint = "snd_pcm_readi")]
    public static extern nint ReadInterleaved(IntPtr pcm, [Out] short[] buffer, nuint frames);

    [DllImport(Library, EntryPoint = "snd_pcm_recover")]
    public static extern int Recover(IntPtr pcm, int error, int silent);

    [DllImport(Library, EntryPoint = "snd_pcm_close")]
    public static extern int Close(IntPtr pcm);

    [DllImport(Library, EntryPoint = "snd_strerror")]
    private static extern IntPtr StrError(int error);

    /// <summary>
    /// The text belongs to the library, so it is copied and not freed.
    /// </summary>
    public static string Describe(int error) => Marshal.PtrToStringUTF8(StrError(error)) ?? "error " + error;
}
