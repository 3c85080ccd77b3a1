namespace Vorena.Engine.Animation;

public enum AnimatorParameterKind
{
    Bool,

    /// <summary>Set until a transition that asks for it is taken, or until it is reset.</summary>
    Trigger,
}
