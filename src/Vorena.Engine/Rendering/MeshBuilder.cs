/*
 * Turns calls for boxes, cylinders, discs, ellipsoids and single triangles into the arrays of one
 * MeshData. Shape methods end in AddVertex and AddTriangle, either directly, where neighbouring
 * faces share smooth normals, or through AddFacet, which gives a flat face vertices of its own.
 * Set Placement and call StartSubMesh before adding the shape they are meant for, since neither
 * touches geometry already added. Build copies the lists, so adding more afterwards leaves a
 * finished mesh unchanged.
 */
using System.Numerics;

namespace Vorena.Engine.Rendering;

/// <summary>
/// Accumulates coloured geometry for procedural meshes. Every shape is placed through <see cref="Placement"/>,
/// so a part can be built at the origin and then tilted or moved into place.
/// </summary>
public sealed class MeshBuilder(string name)
{
    /// <summary>
    /// Entry i of these four lists describes vertex i; only AddVertex appends, one entry to each,
    /// which keeps their lengths equal as MeshData requires.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    /// <summary>
    /// Starts with one empty list so that AddTriangle has a last sub-mesh to write to even if
    /// StartSubMesh is never called.
    /// </summary>
    private readonly List<List<int>> subMeshes = [[]];

    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => positions.Count;

    /// <summary>Further triangles go to a new sub-mesh, drawn with the next material.</summary>
    public void StartSubMesh() => subMeshes.Add([]);

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        positions.Add(Vector3.Transform(position, Placement));
        var placedNormal = Vector3.TransformNormal(normal, Placement);
        // A normal that ends up almost zero, from a zero input or a zero scale, becomes straight
        // up, because normalising it could give NaN.
        normals.Add(placedNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(placedNormal) : Vector3.UnitY);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Corners in clockwise order seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var triangles = subMeshes[^1];
        // A mirroring placement, such as a scale of -1 on x, turns clockwise corners
        // anticlockwise, so two are swapped back. The test reads the current Placement, which must
        // be the one the corners were added under.
        if (Placement.GetDeterminant() < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// A flat convex polygon facing <paramref name="outward"/>; the corners may come in any order.
    /// </summary>
    public void AddFacet(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        var normal = Vector3.Normalize(outward);
        var center = Vector3.Zero;
        foreach (var corner in corners) center += corner;
        center /= corners.Length;
        // Y helps to find an axis in the polygon's plane unless the normal is nearly vertical,
        // where the cross product would shrink towards zero; X takes over there.
        var axisU = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var axisV = Vector3.Cross(normal, axisU);
        // Sort the corners around the centre, then turn the order round if it does not wind clockwise from the front.
        var ordered = corners.ToArray().OrderByDescending(corner => MathF.Atan2(Vector3.Dot(corner - center, axisV), Vector3.Dot(corner - center, axisU))).ToArray();
        // In this left-handed world the cross product points along the normal when corners run
        // clockwise from the front. Fewer than three corners throw here.
        if (Vector3.Dot(Vector3.Cross(ordered[1] - ordered[0], ordered[2] - ordered[0]), normal) < 0f) Array.Reverse(ordered);
        var first = -1;
        for (var index = 0; index < ordered.Length; index++)
        {
            var vertex = AddVertex(ordered[index], normal, color);
            // Builds a fan around the first corner: vertices v to v+3 give triangles (v, v+1, v+2)
            // and (v, v+2, v+3).
            if (first < 0) first = vertex;
            else if (index >= 2) AddTriangle(first, vertex - 1, vertex);
        }
    }

    /// <summary>A box whose edges are cut at 45 degrees; faces looking up take <paramref name="top"/>.</summary>
    public void AddBevelledBox(Vector3 center, Vector3 size, float bevel, Color top, Color side)
    {
        var half = size * 0.5f;
        // Capped so the flat faces keep some area: a box 1 high has a half of 0.5 and takes a
        // bevel of at most 0.475.
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f);
        var inner = half - new Vector3(bevel);
        // Full half size along the given axis, pulled in by the bevel on the other two. With half
        // (1, 0.5, 1), bevel 0.1 and sign (1, 1, 1), axis 0 gives (1, 0.4, 0.9) from the centre.
        Vector3 Corner(Vector3 sign, int axis)
        {
            var point = sign * inner;
            point[axis] = sign[axis] * half[axis];
            return center + point;
        }
        // Upward bevels count as top too: an edge there has a Y of about 0.71 and a corner about
        // 0.58.
        Color Shade(Vector3 normal) => normal.Y > 0.3f ? top : side;
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> triangle = stackalloc Vector3[3];
        for (var axis = 0; axis < 3; axis++)
        {
            var (axisA, axisB) = ((axis + 1) % 3, (axis + 2) % 3);
            foreach (var face in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var outward = Vector3.Zero;
                outward[axis] = face;
                var index = 0;
                foreach (var a in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    foreach (var b in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        var sign = outward;
                        sign[axisA] = a;
                        sign[axisB] = b;
                        quad[index++] = Corner(sign, axis);
                    }
                }
                AddFacet(quad, outward, Shade(outward));
                // Cuts only the edges towards axisA. Over the three axes this reaches the pairs
                // xy, yz and zx once each, so the 12 edges come out without duplicates.
                foreach (var other in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var edgeOutward = outward;
                    edgeOutward[axisA] = other;
                    var sign = edgeOutward;
                    sign[axisB] = -1f;
                    quad[0] = Corner(sign, axis);
                    quad[1] = Corner(sign, axisA);
                    sign[axisB] = 1f;
                    quad[2] = Corner(sign, axis);
                    quad[3] = Corner(sign, axisA);
                    AddFacet(quad, edgeOutward, Shade(Vector3.Normalize(edgeOutward)));
                }
            }
        }
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var sign = new Vector3(x, y, z);
                    triangle[0] = Corner(sign, 0);
                    triangle[1] = Corner(sign, 1);
                    triangle[2] = Corner(sign, 2);
                    AddFacet(triangle, sign, Shade(Vector3.Normalize(sign)));
                }
            }
        }
    }

    /// <summary>
    /// A capped cylinder standing on <paramref name="baseCenter"/>; a top radius of 0 makes a cone and a
    /// negative height makes it hang downwards.
    /// </summary>
    public void AddCylinder(Vector3 baseCenter, float baseRadius, float topRadius, float height, int segments, Color side, Color cap)
    {
        var up = MathF.Sign(height) * Vector3.UnitY;
        // Tilts the normal to stand square to the side: radii 1 and 0 with height 2 give 0.5.
        // Height must not be 0, as it divides here.
        var slope = (baseRadius - topRadius) / MathF.Abs(height);
        var firstSide = VertexCount;
        // One extra pair repeats the first position, so the last segment can use bottom + 2 and
        // top + 2 without wrapping round.
        for (var segment = 0; segment <= segments; segment++)
        {
            var angle = segment * MathF.Tau / segments;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var normal = Vector3.Normalize(direction + up * slope);
            AddVertex(baseCenter + direction * baseRadius, normal, side);
            AddVertex(baseCenter + direction * topRadius + new Vector3(0f, height, 0f), normal, side);
        }
        for (var segment = 0; segment < segments; segment++)
        {
            var (bottom, top) = (firstSide + segment * 2, firstSide + segment * 2 + 1);
            // A negative height puts the top ring below the base, which reverses the winding, so
            // the corner order changes with it.
            if (height > 0f)
            {
                AddTriangle(bottom, top + 2, top);
                AddTriangle(bottom, bottom + 2, top + 2);
            }
            else
            {
                AddTriangle(bottom, top, top + 2);
                AddTriangle(bottom, top + 2, bottom + 2);
            }
        }
        AddDisc(baseCenter, baseRadius, segments, -up, cap);
        if (topRadius > 0f) AddDisc(baseCenter + new Vector3(0f, height, 0f), topRadius, segments, up, cap);
    }

    /// <summary>A flat disc in the horizontal plane facing straight up or down.</summary>
    public void AddDisc(Vector3 center, float radius, int segments, Vector3 facing, Color color)
    {
        var corners = new Vector3[segments];
        for (var segment = 0; segment < segments; segment++)
        {
            var angle = segment * MathF.Tau / segments;
            corners[segment] = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        }
        // AddFacet winds the corners to suit facing, so one ring serves both directions; segments
        // must be at least 3.
        AddFacet(corners, facing, color);
    }

    /// <summary>A smooth ellipsoid; equal radii make a sphere.</summary>
    public void AddEllipsoid(Vector3 center, Vector3 radii, int segments, int rings, Color color)
    {
        var first = VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = ring * MathF.PI / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = segment * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                // Dividing by the radii keeps the normal square to a stretched surface, so no
                // radius may be 0.
                AddVertex(center + unit * radii, Vector3.Normalize(unit / radii), color);
            }
        }
        // Each ring repeats its first vertex at the end: 8 segments make a stride of 9, so ring 1,
        // segment 2 starts at first + 11.
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var upper = first + ring * stride + segment;
                var lower = upper + stride;
                AddTriangle(upper, lower + 1, upper + 1);
                AddTriangle(upper, lower, lower + 1);
            }
        }
    }

    public MeshData Build() =>
        new(name, [.. positions], [.. normals], [.. colors], [.. uvs], [.. subMeshes.Select(list => list.ToArray())]);
}
