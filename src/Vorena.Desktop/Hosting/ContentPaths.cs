namespace Vorena.Desktop.Hosting;

/// <summary>The build copies content/ next to the program.</summary>
public static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");
}
