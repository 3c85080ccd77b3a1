/*
 * Checks the two audio backends through what they do to a shared mixer and, for the recorder,
 * through the bytes they write. Advance turns game time into frames at 44100 per second, which the
 * recorder pulls from the mixer and the null backend does not. Clips with known samples show
 * exactly how far a voice has moved.
 */
using System.Buffers.Binary;
using System.Text;
using Vorena.Engine.Audio;

namespace Vorena.Engine.Tests.Audio;

public class AudioBackendTests
{
    private readonly AudioMixer mixer = new();

    [Fact]
    public void RecordingHasAPcmStereoHeaderAndOneFrameForEachStepOfGameTime()
    {
        TestClips.PlayingVoice(mixer, TestClips.Constant(0.5f, 100), loop: true);
        using var stream = new MemoryStream();

        using (var recorder = new WavRecorderBackend(mixer, stream, leaveOpen: true))
        {
            // 30 steps of 1/60 second make half a second, or 22050 frames. The steps must add up
            // without losing a frame to rounding.
            for (var frame = 0; frame < 30; frame++) recorder.Advance(1f / 60f);
        }

        var wav = stream.ToArray();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        // Format 1 is PCM. The fields after it are 2 channels, 44100 frames per second, 44100 * 4
        // bytes per second, 4 bytes per frame and 16 bits per sample.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + 22050 * 4, wav.Length);
        // A constant 0.5 becomes 16384 in 16 bits, and the mono clip must fill left and right
        // alike, hence 22050 * 2 samples after the 44-byte header.
        Assert.All(
            Enumerable.Range(0, 22050 * 2),
            i => Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))));
    }

    [Fact]
    public void RecorderPullsWholeBlocksUntilItFinishes()
    {
        var voice = TestClips.PlayingVoice(mixer, TestClips.MonoRamp(5000, step: 0.0001f));
        using var stream = new MemoryStream();
        var recorder = new WavRecorderBackend(mixer, stream, leaveOpen: true);

        // 0.05 seconds is 2205 frames. Advance takes the whole blocks that fit, and Finish pulls
        // the remainder.
        recorder.Advance(0.05f);

        Assert.Equal(2 * WavRecorderBackend.BlockFrames, recorder.FramesRecorded);
        recorder.Finish();
        Assert.Equal(2205, recorder.FramesRecorded);
        Assert.Throws<ObjectDisposedException>(() => recorder.Advance(0.1f));
        recorder.Dispose();
        Assert.Equal(44 + 2205 * 4, stream.Length);
        // The ramp's next sample is 2206 * 0.0001, so the recorder took exactly 2205 frames from
        // the mixer and left the voice playing.
        Assert.Equal(0.2206f, TestClips.MixLeft(mixer, 1)[0], 5);
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void RecorderWritesItsFileWhenDisposed()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vorena-record-{Guid.NewGuid():N}.wav");
        try
        {
            // The using statement disposes the recorder before the length is read; 0.1 seconds
            // gives 4410 frames of 4 bytes.
            using (var recorder = new WavRecorderBackend(mixer, path)) recorder.Advance(0.1f);

            Assert.Equal(44 + 4410 * 4, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void NullBackendLeavesVoicesWhereTheyAre()
    {
        TestClips.PlayingVoice(mixer, TestClips.MonoRamp(8));
        using var backend = new NullAudioBackend();

        backend.Advance(1f);

        // Still the ramp's first sample after a second of game time, so the backend pulled
        // nothing.
        Assert.Equal([0.01f], TestClips.MixLeft(mixer, 1));
    }
}
