using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels;

/// <summary>A floor button and the handle-less table it slides.</summary>
public readonly record struct ButtonSwitchPair(ButtonSwitch? Button, TilemapNoHandleMovableGroup? Table);
