using System.Runtime.InteropServices;

namespace Arcade.Platform.Storage;

/// <summary>
/// Flushes a directory's entries to the disk so that a rename survives a power cut. .NET cannot open a
/// directory, so this asks libc directly; where that is not possible the flush is skipped.
/// </summary>
internal static unsafe class DirectorySync
{
    static readonly delegate* unmanaged<byte*, int, int> open;
    static readonly delegate* unmanaged<int, int> fsync;
    static readonly delegate* unmanaged<int, int> close;

    /// <summary>True where directories can be flushed (Linux, macOS, FreeBSD with a loadable libc).</summary>
    internal static bool Supported { get; }

    static DirectorySync()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return;
        foreach (var name in new[] { "libc.so.6", "libc.so", "libc", "/usr/lib/libSystem.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, out var libc))
                continue;
            if (NativeLibrary.TryGetExport(libc, "open", out var o)
                && NativeLibrary.TryGetExport(libc, "fsync", out var f)
                && NativeLibrary.TryGetExport(libc, "close", out var c))
            {
                open = (delegate* unmanaged<byte*, int, int>)o;
                fsync = (delegate* unmanaged<int, int>)f;
                close = (delegate* unmanaged<int, int>)c;
                Supported = true;
                return;
            }
        }
    }

    /// <summary>Flushes the directory; returns false when it could not (unsupported system or file system).</summary>
    internal static bool Flush(string directory)
    {
        if (!Supported)
            return false;
        // O_RDONLY is 0 everywhere and is enough to open a directory for fsync.
        var path = System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(directory) + "\0");
        int fd;
        fixed (byte* p = path)
            fd = open(p, 0);
        if (fd < 0)
            return false;
        bool ok = fsync(fd) == 0;
        close(fd);
        return ok;
    }
}
