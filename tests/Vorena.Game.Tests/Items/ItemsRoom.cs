namespace Vorena.Game.Tests.Items;

/// <summary>The room that holds one of each item and food container, played with the mechanisms room's helpers.</summary>
internal static class ItemsRoom
{
    public const string SceneName = "Sandbox_Items";
}
