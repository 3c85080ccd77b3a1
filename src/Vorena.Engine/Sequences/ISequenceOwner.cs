namespace Vorena.Engine.Sequences;

/// <summary>The component a sequence belongs to.</summary>
public interface ISequenceOwner
{
    /// <summary>False once the component is destroyed or its object deactivated; its sequences then end for good.</summary>
    bool CanRunSequences { get; }

    /// <summary>The name logged with an exception thrown by one of the owner's sequences.</summary>
    string OwnerName { get; }
}
