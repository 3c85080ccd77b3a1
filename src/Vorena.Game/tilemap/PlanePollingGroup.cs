using System.Numerics;

namespace Vorena.Game.Tilemap;

/// <summary>
/// The pool of reach markers power mode lays over tiles. All markers are made when the pool starts, so marking
/// and unmarking tiles creates and destroys nothing; a reach larger than the pool grows it by one copy at a time.
/// </summary>
public sealed class PlanePollingGroup : Behaviour
{
    public static PlanePollingGroup? instance => SingleInstance.Of<PlanePollingGroup>();

    public SceneObject? templateItem;
    public int reserveTileNumber = 50;
    public Queue<SceneObject> planeQueue = new();

    /// <summary>A free, inactive marker; the caller places and shows it and hands it back with <see cref="ReturnMarker"/>.</summary>
    public SceneObject? TakeMarker()
    {
        while (planeQueue.TryDequeue(out var marker))
        {
            if (marker.Exists()) return marker;
        }
        return templateItem.Exists() ? MakeCopy(templateItem) : null;
    }

    /// <summary>Hides the marker and makes it free again.</summary>
    public void ReturnMarker(SceneObject marker)
    {
        if (!marker.Exists()) return;
        marker.SetActive(false);
        planeQueue.Enqueue(marker);
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        if (!templateItem.Exists())
        {
            Log.Warning("PlanePollingGroup on '{0}' has no templateItem.", Object.Name);
            return;
        }
        templateItem.SetActive(false);
        templateItem.Transform.Position = Vector3.Zero;
        planeQueue.Enqueue(templateItem);
        for (int made = 0; made < reserveTileNumber; made++) planeQueue.Enqueue(MakeCopy(templateItem));
    }

    private SceneObject MakeCopy(SceneObject template)
    {
        var copy = World.Instantiate(template, Transform);
        copy.SetActive(false);
        copy.Transform.Position = Vector3.Zero;
        return copy;
    }
}
