namespace Vorena.Game.Mechanisms;

/// <summary>The level script of the glass-window room, as its windows see it: they report the first two opened.</summary>
public interface IGlassWindowLevel
{
    void OpenWindow01();

    void OpenWindow02();
}
