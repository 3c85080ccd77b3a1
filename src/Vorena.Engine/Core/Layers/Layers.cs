using Vorena.Engine.Diagnostics;

namespace Vorena.Engine;

/// <summary>The 32 layer names of a world and which layer pairs collide (all of them unless told otherwise).</summary>
public sealed class Layers
{
    public const int Count = 32;

    private readonly string[] names = new string[Count];
    private readonly uint[] collidesWith = new uint[Count];

    public Layers()
    {
        Array.Fill(names, string.Empty);
        Array.Fill(collidesWith, uint.MaxValue);
        names[0] = "Default";
    }

    /// <summary>Names a layer; a name may belong to one layer only.</summary>
    public void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToIndex(name);
        if (existing >= 0 && existing != index)
            throw new ArgumentException($"Layer name '{name}' already names layer {existing}.", nameof(name));
        names[index] = name;
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public int NameToIndex(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The layer's name, empty for an unnamed layer.</summary>
    public string IndexToName(int index)
    {
        CheckIndex(index);
        return names[index];
    }

    /// <summary>A bit mask of the named layers; an unknown name is logged and left out.</summary>
    public int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int index = NameToIndex(name);
            if (index < 0) Log.Warning("Layer '{0}' is not defined.", name);
            else mask |= 1 << index;
        }
        return mask;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        SetBit(a, b, collide);
        SetBit(b, a, collide);
    }

    public bool Collide(int a, int b)
    {
        CheckIndex(a);
        CheckIndex(b);
        return (collidesWith[a] & (1u << b)) != 0;
    }

    /// <summary>A bit mask of every layer that collides with <paramref name="layer"/>, for ray casts and overlaps.</summary>
    public int CollisionMask(int layer)
    {
        CheckIndex(layer);
        return unchecked((int)collidesWith[layer]);
    }

    private void SetBit(int row, int column, bool value)
    {
        if (value) collidesWith[row] |= 1u << column;
        else collidesWith[row] &= ~(1u << column);
    }

    private static void CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
    }
}
