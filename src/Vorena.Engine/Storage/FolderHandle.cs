using System.Runtime.InteropServices;

namespace Vorena.Engine.Storage;

/// <summary>
/// A folder opened for the two things .NET cannot do with one: an advisory lock on it, which every store of every
/// game process takes while it reads or writes its files, and flushing its entries, so a rename survives a power
/// cut. Linux only; elsewhere the handle does nothing.
/// </summary>
internal sealed partial class FolderHandle : IDisposable
{
    private const int ReadOnly = 0, CloseOnExec = 0x80000;
    private const int Exclusive = 2, DoNotWait = 4, Unlock = 8;

    private int descriptor;

    private FolderHandle(int descriptor) => this.descriptor = descriptor;

    /// <summary>The folder opened; a handle that does nothing when the platform or the folder does not allow it.</summary>
    public static FolderHandle Open(string folder) =>
        new(OperatingSystem.IsLinux() ? OpenFolder(folder, ReadOnly | CloseOnExec) : -1);

    /// <summary>Waits up to <paramref name="patience"/> for the lock; false when another holder kept it that long.</summary>
    public bool TryLock(TimeSpan patience)
    {
        if (descriptor < 0) return true;
        var deadline = DateTime.UtcNow + patience;
        while (LockFile(descriptor, Exclusive | DoNotWait) != 0)
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Writes the folder's entries (a rename's new name) to the disk.</summary>
    public void Flush()
    {
        if (descriptor >= 0) _ = Synchronise(descriptor);
    }

    public void Dispose()
    {
        if (descriptor < 0) return;
        _ = LockFile(descriptor, Unlock);
        _ = Close(descriptor);
        descriptor = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock")]
    private static partial int LockFile(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Synchronise(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
