using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>
/// A small file system of its own (a tmpfs that can be filled, or a read-only bind mount), so that a full
/// disk or a directory that cannot be written is the real thing. Mounting needs root; where it is not
/// possible the tests that need it are skipped and say why.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    static readonly Lazy<string?> Unavailable = new(Probe);

    ScratchMount(string path) => Path = path;

    /// <summary>The mount point.</summary>
    public string Path { get; }

    /// <summary>Null where file systems can be mounted here, else why not.</summary>
    public static string? WhyNot => Unavailable.Value;

    /// <summary>A fresh tmpfs of <paramref name="kilobytes"/> KiB.</summary>
    public static ScratchMount Tmpfs(int kilobytes)
    {
        var path = Directory.CreateTempSubdirectory("arcade-mount-").FullName;
        Mount("-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        return new ScratchMount(path);
    }

    /// <summary>The directory <paramref name="source"/> seen read-only at a new mount point.</summary>
    public static ScratchMount ReadOnlyView(string source)
    {
        var path = Directory.CreateTempSubdirectory("arcade-mount-").FullName;
        Mount("--bind", source, path);
        Mount("-o", "remount,bind,ro", path);
        return new ScratchMount(path);
    }

    /// <summary>Fills the file system to the last byte with a file that can be removed again.</summary>
    public void Fill()
    {
        // Unbuffered, so that nothing is left to flush (and fail) when the file is closed.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int size in new[] { 65536, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
                // Full at this block size; the smaller one takes what is left.
            }
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    static void Mount(params string[] args)
    {
        var (code, errors) = Run("mount", args);
        if (code != 0) throw new InvalidOperationException($"mount {string.Join(' ', args)} failed: {errors}");
    }

    static (int Code, string Errors) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors.Trim());
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a scratch file system needs Linux";
        if (Environment.UserName != "root") return "mounting a scratch file system needs root";
        try
        {
            using var probe = Tmpfs(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"no scratch file system can be mounted here ({e.Message})";
        }
    }
}

/// <summary>A test that mounts a scratch file system; skipped, saying why, where that is not possible.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute([System.Runtime.CompilerServices.CallerFilePath] string file = "",
        [System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
        SkipWithReason.Apply(this, ScratchMount.WhyNot, file, member);
}

/// <summary>A test that needs both a mount of its own and an X display; skipped, saying why, where either is missing.</summary>
public sealed class MountAndDisplayFactAttribute : FactAttribute
{
    public MountAndDisplayFactAttribute([System.Runtime.CompilerServices.CallerFilePath] string file = "",
        [System.Runtime.CompilerServices.CallerMemberName] string member = "") =>
        SkipWithReason.Apply(this, EndToEnd.DisplayFactAttribute.WhyNot ?? ScratchMount.WhyNot, file, member);
}
