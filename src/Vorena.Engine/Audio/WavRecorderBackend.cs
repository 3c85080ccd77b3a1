/*
 * Records the mixer's output as a WAV stream, paced by the frame times passed to Advance. The
 * constructor reserves space for the header, Advance records whole blocks once enough time has
 * built up, and Finish records the remainder and fills in the header. Dispose finishes first and
 * then closes the stream if this object owns it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorena.Engine.Audio;

/// <summary>
/// Pulls the mixer in fixed blocks as game time passes and records 16-bit stereo PCM, so a run driven by a fixed
/// frame time always records the same file. The header gets its final sizes when recording finishes.
/// </summary>
public sealed class WavRecorderBackend : IAudioBackend
{
    public const int BlockFrames = 1024;

    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerFrame = Channels * sizeof(short);

    private readonly AudioMixer mixer;
    private readonly Stream output;
    private readonly bool ownsOutput;
    /// <summary>
    /// Both buffers are reused by every Record call and hold one block, so Record must not be asked
    /// for more than BlockFrames.
    /// </summary>
    private readonly float[] block = new float[BlockFrames * Channels];
    private readonly byte[] pcm = new byte[BlockFrames * BytesPerFrame];
    private double recordedSeconds;
    private bool finished;

    public WavRecorderBackend(AudioMixer mixer, string path)
        : this(mixer, File.Create(path), leaveOpen: false)
    {
    }

    /// <param name="output">A seekable stream; the header is written again at the end.</param>
    public WavRecorderBackend(AudioMixer mixer, Stream output, bool leaveOpen)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(output);
        if (!output.CanSeek || !output.CanWrite)
            throw new ArgumentException("The recording needs a writable, seekable stream.", nameof(output));
        this.mixer = mixer;
        this.output = output;
        ownsOutput = !leaveOpen;
        output.Write(new byte[HeaderBytes]);
    }

    public long FramesRecorded { get; private set; }

    public void Advance(float seconds)
    {
        ObjectDisposedException.ThrowIf(finished, this);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        // Time is summed and the target derived from the total, so rounding errors do not build up
        // per frame. At 1/60 s a call adds 735 frames: the first records nothing, the second
        // reaches 1470 and records one block, leaving 446 owed.
        recordedSeconds += seconds;
        while (TargetFrames - FramesRecorded >= BlockFrames) Record(BlockFrames);
    }

    /// <summary>Records the frames still owed for the time advanced and completes the header. Later calls do nothing.</summary>
    public void Finish()
    {
        if (finished) return;
        // Set before the work so that Dispose after Finish does not record or write the header
        // twice.
        finished = true;
        // Advance has already drained whole blocks, so less than one block is left and it fits the
        // buffers.
        var remaining = (int)(TargetFrames - FramesRecorded);
        if (remaining > 0) Record(remaining);
        WriteHeader();
        output.Flush();
    }

    public void Dispose()
    {
        Finish();
        if (ownsOutput) output.Dispose();
    }

    private long TargetFrames => (long)Math.Round(recordedSeconds * AudioClip.SampleRate);

    private void Record(int frames)
    {
        var samples = block.AsSpan(0, frames * Channels);
        mixer.Mix(samples);
        var bytes = pcm.AsSpan(0, frames * BytesPerFrame);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast to keep the value within a short; 1 becomes 32767 and
            // -1 becomes -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * sizeof(short))..], value);
        }
        output.Write(bytes);
        FramesRecorded += frames;
    }

    private void WriteHeader()
    {
        // The size fields are 32-bit, so a recording whose data passes int.MaxValue bytes, roughly
        // 3.4 hours, throws here instead of storing a wrapped size.
        var dataBytes = checked((int)(FramesRecorded * BytesPerFrame));
        Span<byte> header = stackalloc byte[HeaderBytes];
        Encoding.ASCII.GetBytes("RIFF", header);
        // The RIFF size leaves out its own first 8 bytes: 1024 frames make 4096 data bytes, giving
        // 36 + 4096 = 4132.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioClip.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        // The position is put back after the header is written, so a stream left open for the
        // caller stands at the end of the samples.
        var end = output.Position;
        output.Position = 0;
        output.Write(header);
        output.Position = end;
    }
}
