using System.Numerics;
using Vorena.Engine.Rendering;

namespace Vorena.Game.Content.Meshes;

/// <summary>A low round drum with a brass rim that the girl stands on, 0.2 m high, between the walkways of a room.</summary>
public static class PedestalMesh
{
    public const float Height = 0.2f;

    public static MeshData Build()
    {
        var builder = new MeshBuilder("Pedestal");
        builder.AddCylinder(new Vector3(0f, -0.6f, 0f), 0.36f, 0.4f, 0.6f + Height - 0.04f, 24, Color.FromHex("#C9A6E0"), Color.FromHex("#E8D8F2"));
        builder.AddCylinder(new Vector3(0f, Height - 0.04f, 0f), 0.42f, 0.42f, 0.04f, 24, Color.FromHex("#E8B96A"), Color.FromHex("#F4DDB0"));
        return builder.Build();
    }
}
