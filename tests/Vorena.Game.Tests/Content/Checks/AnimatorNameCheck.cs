using Vorena.Engine;
using Vorena.Engine.Animation;

namespace Vorena.Game.Tests.Content.Checks;

/// <summary>
/// Every animator name the code of a component in a scene writes in (<see cref="AnimatorNameUses"/>) exists, with
/// its kind, in one of the animator controllers of that scene (or prefab). Scripts call into the animators of other objects
/// (a level script into the girl's, the cats'), so a name is looked for in all of them; a misspelt name is in none.
/// A scene without animators has nothing to check. A prefab is read alone with Vorena's controller beside its own,
/// as every scene that places it has her.
/// </summary>
internal static class AnimatorNameCheck
{
    public static IReadOnlyList<string> Problems(IReadOnlyList<SceneObject> roots, IReadOnlyList<AnimatorNameUse> uses, AnimatorController? besides = null)
    {
        var controllers = SceneContents.All<Animator>(roots).Select(animator => animator.controller).OfType<AnimatorController>().Distinct().ToList();
        if (controllers.Count == 0) return [];
        if (besides is not null && !controllers.Contains(besides)) controllers.Add(besides);
        var types = SceneContents.All<Component>(roots).Select(component => component.GetType().FullName!).ToHashSet();
        return [.. uses
            .Where(use => types.Contains(use.TypeName) && !controllers.Exists(controller => Holds(controller, use)))
            .Select(use => $"{use.TypeName} uses the {use.Kind.ToString().ToLowerInvariant()} '{use.Name}', which no animator controller of the scene has ({string.Join(", ", controllers.Select(controller => controller.Name))})")
            .Order()];
    }

    private static bool Holds(AnimatorController controller, AnimatorNameUse use) => use.Kind switch
    {
        AnimatorNameKind.State => controller.FindState(use.Name) is not null,
        AnimatorNameKind.Bool => controller.Parameters.Any(parameter => parameter.Name == use.Name && parameter.Kind == AnimatorParameterKind.Bool),
        _ => controller.Parameters.Any(parameter => parameter.Name == use.Name && parameter.Kind == AnimatorParameterKind.Trigger),
    };
}
