/*
 * Copies the default content root into a uniquely named temporary folder on construction, lets
 * Scene write files into that copy in chained calls, and removes the folder on dispose.
 */
using Vorena.Engine.Content;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Reliability.Fixtures;

/// <summary>A throw-away copy of the game's content folder, to add or break files in; deleted on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Directory.CreateTempSubdirectory("vorena-content-copy-").FullName;
        CopyFolder(GameBootstrap.DefaultContentRoot, Root);
    }

    public string Root { get; }

    public ContentCopy Scene(string name, string text)
    {
        File.WriteAllText(Path.Combine(Root, ContentLibrary.SceneFolder, name + ContentLibrary.Extension), text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // The search also returns files from nested folders, and File.Copy does not create
            // folders, so the parent of a target such as a/b.txt has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
