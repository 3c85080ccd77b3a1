using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// Reports that the player tapped this object, from any distance, unless Vorena is carrying food. The flag stays
/// set until a level script clears it.
/// </summary>
public sealed class ClickDetector : Behaviour
{
    public string layerName = "MechanismObject";
    public bool isActive;
    public Action? unsub;

    protected override void OnStart() => unsub = TapActivation.Subscribe(this, layerName, OnTapped);

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        if (!ReferenceEquals(tapped, Object)) return;
        if (Character.instance.Exists() && Character.instance.isHoldingFood) return;
        isActive = true;
        TapActivation.Answer();
    }
}
