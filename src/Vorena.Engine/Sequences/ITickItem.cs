namespace Vorena.Engine.Sequences;

/// <summary>Something a <see cref="TickList{T}"/> advances once per tick until it ends.</summary>
internal interface ITickItem
{
    bool IsRunning { get; }

    void Tick(double dt);
}
