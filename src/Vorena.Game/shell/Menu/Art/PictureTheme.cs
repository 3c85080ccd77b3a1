namespace Vorena.Game.Shell.Menu.Art;

/// <summary>The colours of one level's picture: its sky, its ground and the wood or gilt of its frame.</summary>
public sealed record PictureTheme(Color Sky, Color Ground, Color Frame)
{
    public static PictureTheme FromHex(string sky, string ground, string frame) =>
        new(Color.FromHex(sky), Color.FromHex(ground), Color.FromHex(frame));
}
