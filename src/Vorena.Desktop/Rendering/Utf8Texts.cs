using System.Text;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// The UI's strings as the zero-terminated UTF-8 that raylib reads, kept between frames so drawing the same label
/// every frame allocates nothing. The game shows a few dozen distinct strings; past <see cref="Capacity"/> the
/// cache starts over, so a counter that changes every frame cannot make it grow without end.
/// </summary>
internal sealed class Utf8Texts
{
    public const int Capacity = 512;

    private readonly Dictionary<string, byte[]> encoded = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (encoded.TryGetValue(text, out var bytes)) return bytes;
        if (encoded.Count >= Capacity) encoded.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        encoded.Add(text, bytes);
        return bytes;
    }
}
