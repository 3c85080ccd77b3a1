using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Rendering;
using Vorena.Game.Hosting;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Tests.Menu;

/// <summary>The real menu scene in the harness, with handles on what a player sees of it.</summary>
internal sealed class MenuVisit : IDisposable
{
    public const string Scene = "MenuScene";

    public MenuVisit(Action<GameBootstrap>? configure = null) => Harness = new GameHarness(Scene, configure: configure);

    public GameHarness Harness { get; }

    public MenuCamera Camera => Harness.Find("MenuCamera").GetComponent<MenuCamera>()!;

    public Camera Lens => Harness.Find("MenuCamera").GetComponent<Camera>()!;

    public static GameManager Game => GameManager.Instance;

    public Vector2 CameraXY => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    public Vector2 HomeXY => new(Camera.originalPosition.X, Camera.originalPosition.Y);

    public SceneObject Picture(string level) => Harness.Find("Menu_Frame" + level);

    public MenuLevelButton Indicator(string level) =>
        Picture(level).Transform.Find("Indicator")!.Object.GetComponent<MenuLevelButton>()!;

    /// <summary>The look that tells the level's state: the indicator's second material.</summary>
    public Material Seal(string level) => Indicator(level).meshRenderer!.Materials[1];

    public bool IsVeiled(string level) => Picture(level).Transform.Find("Veil")!.Object.ActiveSelf;

    /// <summary>Opens the menu again, as coming back from a level does.</summary>
    public void Revisit() => Harness.LoadScene(Scene);

    public void TapPicture(string level) => Harness.TapWorld(Picture(level).Transform.Position);

    public string RequestedScene => LevelChanger.instance!.levelToLoad;

    public void Dispose() => Harness.Dispose();
}
