using System.Runtime.InteropServices;

namespace Arcade.Platform.Storage;

/// <summary>
/// Tells a regular file from a named pipe, a device or a socket before it is opened: opening a pipe for
/// reading blocks until someone writes to it, and a device like /dev/zero never ends. .NET does not expose
/// the file type, so this asks libc's stat; where the layout of its answer is not known the check is skipped.
/// </summary>
internal static unsafe class FileKind
{
    const int StatBufferBytes = 512;
    const uint TypeMask = 0xF000; // S_IFMT
    const uint Regular = 0x8000; // S_IFREG

    static readonly delegate* unmanaged<byte*, byte*, int> stat;
    static readonly int modeOffset = -1;

    static FileKind()
    {
        // Offsets of st_mode in glibc's struct stat.
        if (!OperatingSystem.IsLinux()) return;
        modeOffset = RuntimeInformation.OSArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
        if (modeOffset < 0) return;
        foreach (var name in new[] { "libc.so.6", "libc" })
            if (NativeLibrary.TryLoad(name, out var libc) && NativeLibrary.TryGetExport(libc, "stat", out var s))
            {
                stat = (delegate* unmanaged<byte*, byte*, int>)s;
                return;
            }
        modeOffset = -1;
    }

    /// <summary>
    /// False when the path (links followed) is something other than a regular file; true for a regular file,
    /// a missing one (the open that follows reports it) and where the type cannot be learnt.
    /// </summary>
    internal static bool IsRegularOrUnknown(string path)
    {
        if (modeOffset < 0) return true;
        var bytes = System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(path) + "\0");
        var buffer = stackalloc byte[StatBufferBytes];
        int result;
        fixed (byte* p = bytes)
            result = stat(p, buffer);
        if (result != 0) return true;
        uint mode = *(uint*)(buffer + modeOffset);
        return (mode & TypeMask) == Regular;
    }
}
