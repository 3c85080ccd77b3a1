/*
 * Records what an animator writes and fires, so a test can step a runtime and then compare plain
 * values.
 */
using Vorena.Engine.Animation;

namespace Vorena.Engine.Tests.Animation;

/// <summary>Keeps the last value written to each track and every event fired.</summary>
internal sealed class RecordingSink : IAnimationSink
{
    public Dictionary<string, float> Tracks { get; } = [];

    public List<string> Events { get; } = [];

    public Action<string>? OnEvent { get; set; }

    /// <summary>
    /// An empty path leaves a key that starts with the colon, such as ":material._Color.a".
    /// </summary>
    public void ApplyTrack(string path, string property, float value) => Tracks[$"{path}:{property}"] = value;

    public void FireEvent(string methodName, string? argument)
    {
        // An argument becomes part of the entry: OnPulled with left is stored as "OnPulled(left)",
        // and Count must be given that whole text.
        Events.Add(argument is null ? methodName : $"{methodName}({argument})");
        OnEvent?.Invoke(methodName);
    }

    public int Count(string eventName) => Events.Count(fired => fired == eventName);
}
