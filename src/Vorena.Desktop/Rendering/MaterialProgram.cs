using System.Numerics;
using Raylib_cs;
using Vorena.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;

namespace Vorena.Desktop.Rendering;

/// <summary>
/// One scene shader (a fragment file of its own, over its own vertex file when there is one and the shared lit
/// vertex stage otherwise) and the Raylib material that draws with it. As a property reader it hands each value of an engine material to the uniform of that name;
/// names the program does not declare are skipped by Raylib.
/// </summary>
public sealed class MaterialProgram : IMaterialPropertyReader, IDisposable
{
    public const string VertexFile = "lit.vs";

    private readonly RaylibMaterial material;

    public MaterialProgram(string shaderDirectory, string shaderName)
    {
        var ownVertexFile = shaderName + ".vs";
        var vertexFile = File.Exists(Path.Combine(shaderDirectory, ownVertexFile)) ? ownVertexFile : VertexFile;
        Program = new ShaderProgram(shaderDirectory, vertexFile, shaderName + ".fs");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Program.Shader;
    }

    public ShaderProgram Program { get; }

    /// <summary>The frame whose shared uniforms (light, fog, grey fade) were last given to it.</summary>
    public int UniformsFrame { get; set; } = -1;

    public void Float(string name, float value) => Program.Set(name, value);

    public void Vector(string name, Vector4 value) => Program.Set(name, value);

    public void Draw(Mesh piece, Matrix4x4 world) => Raylib.DrawMesh(piece, material, world);

    public void Dispose() => Program.Dispose();
}
