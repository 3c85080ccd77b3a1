namespace Vorena.Engine;

/// <summary>How a scene was loaded; one scene at a time replaces everything that is not persistent.</summary>
public enum LoadSceneMode
{
    Single,
}
