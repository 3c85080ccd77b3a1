namespace Vorena.Game.Shell.Menu;

/// <summary>
/// Starts the menu music and turns a tap on an open level's picture into the fade to that level's first scene.
/// Taps on locked pictures, on anything else or on nothing do nothing.
/// </summary>
public sealed class MenuPictureGroup : Behaviour
{
    private static readonly Dictionary<string, LevelStart> pictures = new(StringComparer.Ordinal)
    {
        ["Menu_Frame01"] = new("Level_01", null),
        ["Menu_Frame02"] = new("Level_02_01", "02"),
        ["Menu_Frame03"] = new("Level_03", "03"),
        ["Menu_Frame04"] = new("Level_04_01", "04"),
        ["Menu_Frame05"] = new("Level_05", "05"),
        ["Menu_Frame06"] = new("Level_06_01", "06"),
        ["Menu_Frame07"] = new("Level_07", "07"),
        ["Menu_Frame08"] = new("Level_08_01", "08"),
        ["Menu_Frame09"] = new("Level_09", "09"),
        ["Menu_Frame10"] = new("Level_10_01", "10"),
        ["Menu_Frame11"] = new("Level_11", "11"),
    };

    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        if (!audio.Exists()) return;
        audio.StopAllBGM();
        audio.ResetVolume();
        audio.Play(AudioManager.MenuTheme);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerReleased || Camera.Main(World) is not { } camera) return;
        if (!World.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit)) return;
        if (!pictures.TryGetValue(hit.HitObject.Name, out var start)) return;
        if (start.Level is { } level && !GameManager.Instance.IsUnlocked(level)) return;
        if (LevelChanger.instance.Exists()) LevelChanger.instance.FadeToLevel(start.Scene);
    }

    /// <param name="level">The level whose in-memory flag opens the picture; none for the level that is always open.</param>
    private sealed record LevelStart(string Scene, string? Level);
}
