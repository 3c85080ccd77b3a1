namespace Vorena.Engine.Curves;

/// <summary>A value over time: cubic Hermite between keys, held flat before the first key and after the last.</summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] keys;

    /// <param name="keys">At least one key, in order of time; keys may share a time to make a jump.</param>
    public KeyframeCurve(params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time >= keys[i - 1].Time))
                throw new ArgumentException($"Key {i} comes before the key ahead of it.", nameof(keys));
        }

        this.keys = keys.ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public static KeyframeCurve Constant(float value) => new(new Keyframe(0f, value, 0f, 0f));

    public static KeyframeCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>Starts and ends flat, moving fastest half-way.</summary>
    public static KeyframeCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue, 0f, 0f), new Keyframe(endTime, endValue, 0f, 0f));

    public float Evaluate(float time)
    {
        var first = keys[0];
        if (!(time > first.Time)) return first.Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;

        var next = FirstKeyAfter(time);
        var from = keys[next - 1];
        var to = keys[next];
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent)) return from.Value;

        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * from.OutTangent
            + (3f * s2 - 2f * s3) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }

    // The caller has made sure that the first key lies before the time and the last one after it.
    private int FirstKeyAfter(float time)
    {
        var low = 1;
        var high = keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time > time) high = middle;
            else low = middle + 1;
        }

        return low;
    }
}
