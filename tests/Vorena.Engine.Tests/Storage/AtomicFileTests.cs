/*
 * Checks that AtomicFile replaces a file's content as a whole, with every test working in its own
 * temporary folder. Interruptions are simulated by a writer that throws at a chosen
 * AtomicWriteStage; the tests then read the target and the temporary file to see what survived.
 */
using System.Text;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<AtomicWriteStage> Stages => new(Enum.GetValues<AtomicWriteStage>());

    [Fact]
    public void WritesReplaceTheFileAndLeaveNoTemporaryFile()
    {
        var path = folder.File("save.json");
        var stages = new List<AtomicWriteStage>();
        var file = new AtomicFile(stages.Add);

        file.Write(path, "first"u8);
        file.Write(path, "second, longer"u8);

        Assert.Equal("second, longer"u8.ToArray(), AtomicFile.ReadOrNull(path));
        Assert.Equal(["save.json"], folder.FileNames());
        // Each write reports all stages once, in the order of the enum's values, so two writes
        // give the full list twice.
        Assert.Equal([.. Enum.GetValues<AtomicWriteStage>(), .. Enum.GetValues<AtomicWriteStage>()], stages);
    }

    [Fact]
    public void ReadingAMissingFileGivesNull()
    {
        Assert.Null(AtomicFile.ReadOrNull(folder.File("never-written.json")));
        Assert.Null(AtomicFile.ReadOrNull(folder.File("no-such-folder/never-written.json")));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void ACrashAtAnyStageKeepsThePreviousContentAndTheNextWriteClearsTheLeftover(AtomicWriteStage stage)
    {
        var path = folder.File("save.json");
        var previous = Encoding.UTF8.GetBytes(new string('p', 5000));
        new AtomicFile().Write(path, previous);

        // The new content differs from the old in both letter and length, 9000 bytes against 5000,
        // so a partial or mixed result could not pass as the previous one.
        Assert.Throws<SimulatedCrashException>(() =>
            SimulatedCrashException.CrashingAt(stage).Write(path, Encoding.UTF8.GetBytes(new string('n', 9000))));

        Assert.Equal(previous, AtomicFile.ReadOrNull(path));
        Assert.Contains(Path.GetFileName(AtomicFile.TempPathFor(path)), folder.FileNames());

        new AtomicFile().Write(path, "after"u8);
        Assert.Equal("after"u8.ToArray(), AtomicFile.ReadOrNull(path));
        Assert.Equal(["save.json"], folder.FileNames());
    }

    /// <summary>
    /// With ten bytes to write, the interruption leaves the first five in the temporary file. The
    /// target was not there before, so it still reads as null.
    /// </summary>
    [Fact]
    public void ACrashMidWriteLeavesOnlyPartOfTheBytesInTheTemporaryFile()
    {
        var path = folder.File("save.json");

        Assert.Throws<SimulatedCrashException>(() =>
            SimulatedCrashException.CrashingAt(AtomicWriteStage.TempPartlyWritten).Write(path, "0123456789"u8));

        Assert.Null(AtomicFile.ReadOrNull(path));
        Assert.Equal("01234"u8.ToArray(), AtomicFile.ReadOrNull(AtomicFile.TempPathFor(path)));
    }
}
