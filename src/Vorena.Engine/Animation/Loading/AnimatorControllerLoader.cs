using Vorena.Engine.Content;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Vorena.Engine.Animation.Loading;

/// <summary>
/// Reads animator controllers from YAML, one controller per file, its clips beside it. The format:
/// <code>
/// controller: Door
/// parameters: { isOpen: false, Slam: trigger }       # bools with their defaults, and triggers
/// default: Closed                                     # the first state when left out
/// states:
///   Closed: ClosedClip                                # a clip by name
///   Opening: { clip: OpenClip, speed: 1.5 }
///   Wobble: { clip: { duration: 0.3 } }               # an inline clip
///   Shut: {}                                          # no clip: the state only names a pose
/// transitions:                                        # tried in order, those from "any" first
///   - { from: Closed, to: Opening, when: [isOpen] }   # "not isOpen" for false; a trigger by its name
///   - { from: any, to: Wobble, when: [Slam], blend: 0.1 }
///   - { from: Opening, to: Closed, when: [not isOpen], exitTime: 1 }
/// clips:
///   OpenClip:
///     duration: 1
///     loop: false
///     tracks:
///       - { path: Leaf, property: rotation.y, keys: [[0, 0], [1, 90]], interpolation: smooth }
///     events:
///       - { time: 1, call: OnOpened, arg: optional text }
/// </code>
/// Keys are [time, value], with tangents from the interpolation (linear, smooth or step), or
/// [time, value, inTangent, outTangent].
/// </summary>
public static class AnimatorControllerLoader
{
    public static AnimatorController LoadFile(string path) =>
        Parse(BoundedYaml.ReadFile(path, problem => new AnimationLoadException(path, 1, "(file)", problem)), path);

    /// <summary>Every controller in the folder's .yaml files, by controller name.</summary>
    public static IReadOnlyDictionary<string, AnimatorController> LoadFolder(string directory)
    {
        var controllers = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(directory, "*.yaml").Order(StringComparer.Ordinal))
        {
            var controller = LoadFile(path);
            if (!controllers.TryAdd(controller.Name, controller))
                throw new AnimationLoadException(path, 1, "controller", $"the name '{controller.Name}' is taken by {files[controller.Name]}");
            files[controller.Name] = path;
        }

        return controllers;
    }

    /// <param name="file">The name the errors give for the text.</param>
    public static AnimatorController Parse(string yaml, string file)
    {
        var reader = new YamlFieldReader(file);
        YamlStream stream;
        try
        {
            stream = BoundedYaml.Load(yaml);
        }
        catch (YamlException exception)
        {
            throw new AnimationLoadException(file, (int)exception.Start.Line, "(syntax)", exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // The YAML scanner gives up on some malformed flow collections this way, without a position.
            throw new AnimationLoadException(file, 1, "(syntax)", "the YAML cannot be read: " + exception.Message, exception);
        }

        if (stream.Documents.Count != 1)
            throw new AnimationLoadException(file, 1, "(document)", "a file holds exactly one controller");
        var root = reader.Mapping(stream.Documents[0].RootNode, "(document)");
        return new ControllerFileParser(reader).Parse(root);
    }
}
