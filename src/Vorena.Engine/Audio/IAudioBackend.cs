namespace Vorena.Engine.Audio;

/// <summary>Where the mixed sound goes. Disposing it ends the output and releases what it holds.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Called once a frame on the main thread with the frame time in seconds.</summary>
    void Advance(float seconds);
}
