/*
 * Looks up the chapter once at start and fills whichever of the two text fields are set; an
 * unknown chapter logs a warning and leaves both texts as they were.
 */
using System.Globalization;

namespace Vorena.Game.Shell.Menu;

/// <summary>Writes a level's chapter number and name into the chapter-title frame, so a scene names only its level.</summary>
public sealed class ChapterTitleText : Behaviour
{
    /// <summary>
    /// Keys are compared exactly and have two digits, so "1" finds nothing where "01" does.
    /// </summary>
    private static readonly Dictionary<string, string> chapterNames = new(StringComparer.Ordinal)
    {
        ["01"] = "The Moonlit Bedroom",
        ["02"] = "The Tower of Light",
        ["03"] = "Above the Clouds",
        ["04"] = "The Firefly Wood",
        ["05"] = "The Meadow Goat",
        ["06"] = "The Hungry Cat",
        ["07"] = "The Mouse's Song",
        ["08"] = "The Piano Bridges",
        ["09"] = "Where the Cats Dance",
        ["10"] = "The Washing Line",
        ["11"] = "The Four Doors",
    };

    /// <summary>The level number, "01" to "11".</summary>
    public string chapter = "01";

    public UiText? numberText;

    public UiText? nameText;

    protected override void OnStart()
    {
        if (!chapterNames.TryGetValue(chapter, out var name))
        {
            Log.Warning("{0}: there is no chapter '{1}' to title.", Object.Name, chapter);
            return;
        }
        // Parsing drops the leading zero, so "07" reads "Chapter 7"; the lookup above has already
        // limited the value to keys made of digits.
        if (numberText.Exists()) numberText.text = "Chapter " + int.Parse(chapter, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
        if (nameText.Exists()) nameText.text = name;
    }
}
