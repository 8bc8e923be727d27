/*
 * Swaps the process's file descriptor 2 rather than a managed stream, so text that native
 * libraries write there is caught as well. Silence keeps a duplicate of the old descriptor inside
 * the object it returns, and disposing that object puts it back. Outside Linux, or when either
 * descriptor cannot be had, the returned object holds -1 and does nothing.
 */
using System.Runtime.InteropServices;

namespace Townlet.Desktop.Audio;

/// <summary>Points the process's standard error at /dev/null for a while (native libraries that print there).</summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;

    [LibraryImport("libc", SetLastError = true)] private static partial int dup(int fd);
    [LibraryImport("libc", SetLastError = true)] private static partial int dup2(int fd, int fd2);
    [LibraryImport("libc", SetLastError = true)] private static partial int close(int fd);
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)] private static partial int Open(string path, int flags);

    public static IDisposable Silence()
    {
        if (!OperatingSystem.IsLinux()) return new Restore(-1);
        int saved = dup(StderrFd);
        int devNull = Open("/dev/null", 1 /* O_WRONLY */);
        if (saved < 0 || devNull < 0)
        {
            if (saved >= 0) close(saved);
            if (devNull >= 0) close(devNull);
            return new Restore(-1);
        }
        // Descriptor 2 now refers to the open /dev/null by itself, so the extra descriptor can be
        // closed at once.
        dup2(devNull, StderrFd);
        close(devNull);
        return new Restore(saved);
    }

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            if (saved < 0) return;
            dup2(saved, StderrFd);
            close(saved);
        }
    }
}
