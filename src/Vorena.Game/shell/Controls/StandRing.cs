using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Shell.Controls;

/// <summary>
/// The gold "stand here" ring: it lies over a spot of the world as the camera sees it and breathes gently. It sits
/// on its own ring image, so showing and hiding it switches the image on and off.
/// </summary>
public sealed class StandRing : Behaviour
{
    private static readonly Vector2 restingSize = new(64f, 36f);
    private const float PulseShare = 0.15f;
    private const float PulsePace = 9f;

    public UiRect? ring;

    private Vector3 spot;
    private float age;

    /// <summary>The spot the ring lies on while it shows.</summary>
    public Vector3? MarkedSpot => IsShowing ? spot : null;

    public bool IsShowing => ring.Exists() && ring.Object.ActiveSelf;

    /// <summary>How long the ring has shown.</summary>
    public float Age => age;

    public void Show(Vector3 worldSpot)
    {
        spot = worldSpot;
        age = 0f;
        if (!ring.Exists()) return;
        ring.Object.SetActive(true);
        Place();
    }

    public void Hide()
    {
        if (ring.Exists()) ring.Object.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        age += World.Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (Camera.Main(World) is not { } camera) return;
        var screen = camera.WorldToScreenPoint(spot);
        var canvas = UiRect.RootCanvasOf(ring!.Object);
        var scale = canvas is { scaleFactor: > 0f } ? canvas.scaleFactor : 1f;
        ring.anchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        ring.sizeDelta = restingSize * (1f + PulseShare * MathF.Sin(age * PulsePace));
    }
}
