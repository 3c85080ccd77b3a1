using Vorena.Engine.Animation;

namespace Vorena.Engine.Tests.Animation;

/// <summary>Stands in for a renderer: keeps the last value of every material property an animator wrote.</summary>
internal sealed class MaterialRecorder : Component, IMaterialPropertySink
{
    public readonly Dictionary<string, float> values = [];
    public Action? onWrite;

    public void SetFloat(string name, float value)
    {
        values[name] = value;
        onWrite?.Invoke();
    }

    public void SetColorChannel(string name, ColorChannel channel, float value)
    {
        values[$"{name}.{channel}"] = value;
        onWrite?.Invoke();
    }
}
