/*
 * Stores each clip as one file: a 12-byte header with the magic number, channel count and frame
 * count, then the raw float samples, all little-endian. TryRead checks the header against the
 * file's length before it builds a clip. Write fills a temporary file and renames it over the
 * final one, so a half-written file does not appear under the key's name.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vorena.Game.Content.Audio;

/// <summary>
/// Rendered clips kept on disk under a key made from the recipe, so a slow render happens once per recipe change.
/// A file that cannot be read is logged and ignored; a failed write is logged and the game goes on without it.
/// </summary>
public sealed class PcmCache(string directory)
{
    private const uint Magic = 0x4D435056;
    private const int HeaderBytes = 12;

    public string Directory => directory;

    public bool TryRead(string key, string name, out AudioClip? clip)
    {
        clip = null;
        var path = PathFor(key);
        // A missing file is the ordinary miss and is not logged.
        if (!File.Exists(path)) return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            // The length is tested first because reading the magic number needs at least four
            // bytes.
            if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            {
                Log.Warning("Audio cache file {0} is not a rendered clip; rendering again.", path);
                return false;
            }
            var channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            var frames = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
            // The size must match exactly: 100 stereo frames need 12 + 100 * 2 * 4 = 812 bytes.
            // The cast to long keeps a huge frame count from overflowing the product.
            if (channels is not (1 or 2) || frames < 0 || bytes.Length != HeaderBytes + (long)frames * channels * sizeof(float))
            {
                Log.Warning("Audio cache file {0} is truncated; rendering again.", path);
                return false;
            }
            var samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes)).ToArray();
            if (!BitConverter.IsLittleEndian) ToLittleEndian(samples);
            clip = new AudioClip(name, channels, samples);
            return true;
        }
        catch (IOException error)
        {
            Log.Warning("Audio cache file {0} could not be read ({1}); rendering again.", path, error.Message);
            return false;
        }
    }

    public void Write(string key, AudioClip clip)
    {
        var path = PathFor(key);
        // The process id keeps two running games from writing to the same temporary file, and
        // sharing the folder lets the move be a plain rename.
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            using (var stream = File.Create(temporary))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], clip.Channels);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.FrameCount);
                stream.Write(header);
                // Works on a copy, so swapping bytes cannot alter the clip in use.
                var samples = clip.Samples.ToArray();
                if (!BitConverter.IsLittleEndian) ToLittleEndian(samples);
                stream.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
                // The data must reach the disk before the rename, or a crash could leave the final
                // name on incomplete contents.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Audio cache file {0} could not be written ({1}).", path, error.Message);
            File.Delete(temporary);
        }
    }

    private string PathFor(string key) => Path.Combine(directory, key + ".pcm");

    /// <summary>
    /// Swaps in place, viewing the floats as integers so that only bytes move. Swapping is its own
    /// inverse, so reading and writing share it.
    /// </summary>
    private static void ToLittleEndian(float[] samples)
    {
        var words = MemoryMarshal.Cast<float, int>(samples.AsSpan());
        BinaryPrimitives.ReverseEndianness(words, words);
    }
}
