using System.Runtime.InteropServices;

namespace ZibZib.Benchmarks.Load;

/// <summary>The open-file limit of this process: every socket of a load is one file, on both sides.</summary>
internal static class FileLimit
{
    private const int OpenFiles = 7;

    /// <summary>Raises the soft limit to the hard one where the system allows it, and returns the soft limit then in force.</summary>
    public static long Raise()
    {
        if (!OperatingSystem.IsLinux() || GetLimit(OpenFiles, out var limit) != 0) return long.MaxValue;
        if (limit.Current < limit.Maximum)
        {
            var raised = limit with { Current = limit.Maximum };
            if (SetLimit(OpenFiles, in raised) == 0) limit = raised;
        }
        return (long)Math.Min(limit.Current, long.MaxValue);
    }

    [DllImport("libc", EntryPoint = "getrlimit", SetLastError = true)]
    private static extern int GetLimit(int resource, out Limit limit);

    [DllImport("libc", EntryPoint = "setrlimit", SetLastError = true)]
    private static extern int SetLimit(int resource, in Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Maximum);
}
