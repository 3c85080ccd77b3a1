using System.Numerics;

namespace Vorena.Game.Shell;

/// <summary>
/// What the player sees when a scene cannot be built: a dimmed screen saying which scene failed and why, with a
/// button (or Escape) back to the menu, instead of a blank backdrop or a silent return. It outlives the loads that
/// follow the failure and goes when the player leaves it.
/// </summary>
public sealed class SceneFailureScreen : Behaviour
{
    public const string ObjectName = "SceneFailureScreen";
    public const string ButtonName = "BackToMenu";

    // Above every canvas a scene has.
    private const int SortOrder = 10_000;

    private UiText message = null!;

    /// <summary>The sentence shown, naming the scene and the reason.</summary>
    public string Message => message.text;

    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneBuildFailed += (scene, reason) => Show(world, scene, reason);
    }

    private static void Show(World world, string scene, string reason)
    {
        var screen = world.FindObjectByName(ObjectName)?.GetComponent<SceneFailureScreen>() ?? Build(world);
        screen.message.text = $"The scene '{scene}' could not be loaded.\n\n{reason}";
    }

    private static SceneFailureScreen Build(World world)
    {
        var root = world.CreateObject(ObjectName);
        world.MarkPersistent(root);
        root.AddComponent<Canvas>().sortOrder = SortOrder;
        root.AddComponent<CanvasScaler>();
        // Covers the screen and takes every tap, so nothing behind it is played by accident.
        root.AddComponent<UiImage>().color = new Vector4(0.05f, 0.05f, 0.08f, 0.9f);
        var screen = root.AddComponent<SceneFailureScreen>();

        var text = world.CreateObject("Message", root.Transform);
        Place(text, new Vector2(0f, 60f), new Vector2(1100f, 360f));
        screen.message = text.AddComponent<UiText>();
        screen.message.fontSize = 24f;
        screen.message.alignment = UiTextAlignment.MiddleCenter;

        var button = world.CreateObject(ButtonName, root.Transform);
        Place(button, new Vector2(0f, -200f), new Vector2(360f, 70f));
        button.AddComponent<UiImage>().color = new Vector4(0.85f, 0.85f, 0.9f, 1f);
        button.AddComponent<UiButton>().onClick.AddListener(screen.BackToMenu);
        var label = world.CreateObject("Label", button.Transform);
        var labelText = label.AddComponent<UiText>();
        labelText.text = "Back to the menu (Esc)";
        labelText.fontSize = 26f;
        labelText.color = new Vector4(0.1f, 0.1f, 0.15f, 1f);
        labelText.alignment = UiTextAlignment.MiddleCenter;
        return screen;
    }

    private static void Place(SceneObject element, Vector2 position, Vector2 size)
    {
        var rect = element.AddComponent<UiRect>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    protected override void OnUpdate()
    {
        if (World.Input.KeyWentDown(Key.Escape)) BackToMenu();
    }

    private void BackToMenu()
    {
        World.Destroy(Object);
        World.LoadScene(SceneNames.Menu);
    }
}
