namespace Vorena.Game.Content.Meshes;

/// <summary>The colours the switches and detectors share in every level, so a player learns them once.</summary>
public static class MechanismColors
{
    public static Color Stone { get; } = Color.FromHex("#E9DFD6");
    public static Color StoneShade { get; } = Color.FromHex("#C7B5AA");
    public static Color Brass { get; } = Color.FromHex("#E8B96A");
    public static Color BrassShade { get; } = Color.FromHex("#B9854A");
    public static Color Coral { get; } = Color.FromHex("#F28C8C");
    public static Color CoralLight { get; } = Color.FromHex("#FFC2B8");
    public static Color Glass { get; } = Color.FromHex("#BFE6F5");
    public static Color GlassDeep { get; } = Color.FromHex("#7FB8D9");
    public static Color Hint { get; } = Color.FromHex("#FFF1B8");
    public static Color Plaster { get; } = Color.FromHex("#EDE3F0");
    public static Color Wood { get; } = Color.FromHex("#E0B48E");
    public static Color WoodShade { get; } = Color.FromHex("#A8785C");
    public static Color Curtain { get; } = Color.FromHex("#C9A6E0");
    public static Color CurtainFold { get; } = Color.FromHex("#A584C4");

    /// <summary>What can be pushed and pulled wears this teal and nothing else does.</summary>
    public static Color Movable { get; } = Color.FromHex("#8ED1C6");
    public static Color MovableTrim { get; } = Color.FromHex("#4E9A94");
    public static Color MovableHandle { get; } = Color.FromHex("#FFF4DC");
}
