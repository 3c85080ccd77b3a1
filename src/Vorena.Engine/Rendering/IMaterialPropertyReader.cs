using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>Takes every named value of a material in turn, so a renderer can hand them to the shader without allocating.</summary>
public interface IMaterialPropertyReader
{
    void Float(string name, float value);

    /// <summary>Colours arrive as vectors of red, green, blue and alpha.</summary>
    void Vector(string name, Vector4 value);
}
