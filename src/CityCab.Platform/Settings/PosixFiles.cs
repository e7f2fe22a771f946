using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CityCab.Platform.Settings;

/// <summary>The few POSIX calls .NET does not offer: the type of a file (is it a pipe or a device?),
/// fsync with its error, and syncing a folder. Linux only; elsewhere the managed answers are used.</summary>
internal static class PosixFiles
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int AtEmptyPath = 0x1000;
    private const int OReadOnlyNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int Enoent = 2;
    private const int Enotdir = 20;

    /// <summary>True where the calls below are real.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>What stands at <paramref name="path"/>.</summary>
    public static SettingsFileKind Kind(string path, bool followLinks)
    {
        if (!Available)
        {
            return ManagedKind(path, followLinks);
        }

        var buffer = new byte[StatxSize];
        if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is Enoent or Enotdir)
            {
                return SettingsFileKind.Missing;
            }

            throw new IOException($"cannot look at {path} ({Marshal.GetPInvokeErrorMessage(errno)})");
        }

        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => SettingsFileKind.Regular,
            0x4000 => SettingsFileKind.Directory,
            0xA000 => SettingsFileKind.Link,
            _ => SettingsFileKind.Special,
        };
    }

    /// <summary>Opens a regular file for reading without ever waiting: a pipe swapped in after the
    /// file was looked at is refused instead of blocking the open.</summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file.</exception>
    public static SafeFileHandle OpenRegular(string path)
    {
        var fd = Open(path, OReadOnlyNonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot open {path} ({Marshal.GetPInvokeErrorMessage(errno)})");
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[StatxSize];
        if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0 || (BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000) != 0x8000)
        {
            handle.Dispose();
            throw new IOException($"{path} is not a regular file");
        }

        return handle;
    }

    /// <summary>fsync on the file's handle; throws with the system's reason when it fails.</summary>
    public static void Sync(SafeFileHandle handle, string path)
    {
        if (FSync((int)handle.DangerousGetHandle()) != 0)
        {
            throw new IOException($"could not write {path} to the disk ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }
    }

    /// <summary>fsync on a folder, so a rename in it survives a power cut.</summary>
    public static void SyncFolder(string folder)
    {
        if (!Available)
        {
            return;
        }

        var fd = Open(folder, 0);
        if (fd < 0)
        {
            throw new IOException($"could not open the folder {folder} ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }

        try
        {
            if (FSync(fd) != 0)
            {
                throw new IOException($"could not write the folder {folder} to the disk ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static SettingsFileKind ManagedKind(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null)
        {
            return SettingsFileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return SettingsFileKind.Directory;
        }

        return File.Exists(path) ? SettingsFileKind.Regular : SettingsFileKind.Missing;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int fd);
}
