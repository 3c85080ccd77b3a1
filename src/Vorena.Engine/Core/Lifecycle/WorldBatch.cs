namespace Vorena.Engine;

/// <summary>An open batch; disposing it a second time does nothing.</summary>
internal sealed class WorldBatch(Lifecycle lifecycle) : IDisposable
{
    private bool closed;

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        lifecycle.EndBatch();
    }
}
