using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorena.Engine.Storage;

/// <summary>
/// Reads a file only when it is a regular file no bigger than a cap. Opening a named pipe waits for a writer that
/// may never come, a device can be endless, and a directory in a file's place cannot be read at all; each is refused
/// before opening with a <see cref="FileRefusedException"/>, which is an <see cref="IOException"/> like any other
/// read failure.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>The file's bytes; a missing file is a <see cref="FileNotFoundException"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        CheckRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            bytes.Write(buffer, 0, read);
            // The length looked at before opening may have grown since.
            if (bytes.Length > maxBytes) throw TooBig(bytes.Length, maxBytes);
        }
        return bytes.ToArray();
    }

    /// <summary>Refuses a directory, a pipe, a device or a socket, and a file over the cap; a missing file is a <see cref="FileNotFoundException"/>.</summary>
    public static void CheckRegular(string path, long maxBytes = long.MaxValue)
    {
        if (Directory.Exists(path)) throw new FileRefusedException("it is a folder, not a file");
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException($"There is no file {path}.", path);
        if (!IsRegular(path)) throw new FileRefusedException("it is not a regular file but a pipe, a device or a socket");
        if (info.Length > maxBytes) throw TooBig(info.Length, maxBytes);
    }

    private static FileRefusedException TooBig(long length, long maxBytes) =>
        new($"it holds at least {length:N0} bytes, more than the {maxBytes:N0} a file of its kind may hold");

    /// <summary>Following links. Only Linux is asked; elsewhere a path that is no folder counts as a file.</summary>
    private static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        const int currentFolder = -100, typeMask = 0xF000, regular = 0x8000, typeField = 0x1;
        try
        {
            if (StatX(currentFolder, path, 0, typeField, out var status) != 0) return true;
            return (status.mode & typeMask) == regular;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, out FileStatus status);

    /// <summary>struct statx, which has the same layout on every Linux architecture; only the mode is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        public uint mask;
        public uint blockSize;
        public ulong attributes;
        public uint links;
        public uint user;
        public uint group;
        public ushort mode;
        public ushort spare;
        public Rest rest;
    }

    [InlineArray(28)]
    private struct Rest
    {
        private ulong element;
    }
}
