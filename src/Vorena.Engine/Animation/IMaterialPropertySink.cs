namespace Vorena.Engine.Animation;

/// <summary>A component whose material an animator's "material.*" tracks drive: renderers and UI images.</summary>
public interface IMaterialPropertySink
{
    void SetFloat(string name, float value);

    /// <summary>Changes one channel of the colour property and keeps the other three.</summary>
    void SetColorChannel(string name, ColorChannel channel, float value);
}
