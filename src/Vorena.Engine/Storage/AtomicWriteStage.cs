namespace Vorena.Engine.Storage;

/// <summary>The points of an atomic write at which a crash leaves a different state on disk.</summary>
public enum AtomicWriteStage
{
    /// <summary>The temporary file exists and is empty.</summary>
    TempCreated,

    /// <summary>Half of the bytes are in the temporary file.</summary>
    TempPartlyWritten,

    /// <summary>All bytes are in the temporary file and flushed to the disk.</summary>
    TempFlushed,

    /// <summary>The temporary file is closed; the rename over the target comes next.</summary>
    BeforeRename,
}
