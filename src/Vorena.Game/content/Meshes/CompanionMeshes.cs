/*
 * Builds the meshes of four sitting animals out of ellipsoids and cylinders. Each public method
 * gets a new builder from Body with the common doll already in it, adds its own ears, tail and
 * other marks, and ends with Build. Those parts use fixed coordinates that only fit Body's
 * numbers, so moving or resizing the head or trunk there means adjusting all four animals. The
 * builder's Placement is the state to watch: Tilted overwrites it, and it has to return to
 * identity before upright parts are added.
 */
using System.Numerics;

namespace Vorena.Game.Content.Meshes;

/// <summary>
/// The animal companions as sitting plush dolls about half a metre tall, feet on y = 0 and facing +z: a pear of
/// a body with a pale belly, stubby paws, a round head with a muzzle, and the ears, tail and horns that tell the
/// rabbit, the goat, the mouse and the cat apart.
/// </summary>
public static class CompanionMeshes
{
    private static readonly Color eyes = Color.FromHex("#3A3350");
    /// <summary>
    /// Besides the cheeks of all four animals, this colours the inner ears of the rabbit, the mouse
    /// and the cat.
    /// </summary>
    private static readonly Color blush = Color.FromHex("#FFB7C2");

    public static MeshData BuildRabbit()
    {
        var fur = Color.FromHex("#F7F3EE");
        var builder = Body("Rabbit", fur, Color.FromHex("#FFFFFF"), Color.FromHex("#F4A7B5"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A positive angle leans the top toward +x, so multiplying by side splays the pair
            // outward, 0.12 rad to the right and -0.12 rad to the left.
            Tilted(builder, side * 0.12f, new Vector3(side * 0.06f, 0.6f, -0.01f));
            builder.AddEllipsoid(new Vector3(side * 0.06f, 0.71f, -0.01f), new Vector3(0.04f, 0.13f, 0.025f), 12, 8, fur);
            // The pink reaches z = 0.008 + 0.012 = 0.02 against 0.015 for the fur, so it shows on
            // the front of the ear only.
            builder.AddEllipsoid(new Vector3(side * 0.06f, 0.71f, 0.008f), new Vector3(0.022f, 0.1f, 0.012f), 10, 6, blush);
            builder.Placement = Matrix4x4.Identity;
        }
        builder.AddEllipsoid(new Vector3(0f, 0.09f, -0.15f), new Vector3(0.055f), 12, 8, Color.FromHex("#FFFFFF"));
        return builder.Build();
    }

    public static MeshData BuildGoat()
    {
        var fur = Color.FromHex("#EFE6D8");
        var horn = Color.FromHex("#C9B08F");
        var builder = Body("Goat", fur, Color.FromHex("#FBF6EE"), Color.FromHex("#B99A8A"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The large angle lays the ear almost flat: its centre swings from (0.19, 0.48) to
            // about (0.149, 0.423), close to the side of the head, leaving the inner half buried
            // and the outer half sticking out.
            Tilted(builder, side * 1.25f, new Vector3(side * 0.13f, 0.48f, 0f));
            builder.AddEllipsoid(new Vector3(side * 0.19f, 0.48f, 0f), new Vector3(0.03f, 0.07f, 0.022f), 10, 6, fur);
            // Tilted assigns a fresh matrix, so the horn's lean replaces the ear's instead of
            // adding to it.
            Tilted(builder, side * 0.35f, new Vector3(side * 0.05f, 0.56f, -0.02f));
            builder.AddCylinder(new Vector3(side * 0.05f, 0.56f, -0.02f), 0.026f, 0.004f, 0.1f, 10, horn, horn);
            builder.Placement = Matrix4x4.Identity;
        }
        // The small radius comes first and belongs to the base, so this cone points down.
        builder.AddCylinder(new Vector3(0f, 0.3f, 0.12f), 0.004f, 0.028f, 0.07f, 10, fur, fur);
        builder.AddEllipsoid(new Vector3(0f, 0.14f, -0.15f), new Vector3(0.035f, 0.05f, 0.03f), 10, 6, fur);
        return builder.Build();
    }

    public static MeshData BuildMouse()
    {
        var fur = Color.FromHex("#C9C3D6");
        var builder = Body("Mouse", fur, Color.FromHex("#EEEAF3"), Color.FromHex("#F29AAE"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.12f, 0.55f, -0.02f), new Vector3(0.09f, 0.09f, 0.02f), 16, 8, fur);
            builder.AddEllipsoid(new Vector3(side * 0.12f, 0.55f, -0.002f), new Vector3(0.065f, 0.065f, 0.01f), 14, 6, blush);
        }
        var tail = Color.FromHex("#F2B4C2");
        for (var link = 0; link < 6; link++)
        {
            // Dividing by one less than the number of links makes t run from 0 to 1, which takes
            // the tail from (0, 0.03, -0.14) to about (0.008, 0.15, -0.24).
            var t = link / 5f;
            builder.AddEllipsoid(new Vector3(MathF.Sin(t * 3f) * 0.06f, 0.03f + t * 0.12f, -0.14f - t * 0.1f), new Vector3(0.014f), 8, 5, tail);
        }
        return builder.Build();
    }

    /// <summary>The cat; <paramref name="dress"/> adds what a cat in a role wears (see <see cref="CatAccessoryMesh"/>).</summary>
    public static MeshData BuildCat(string name = "Cat", Action<MeshBuilder>? dress = null)
    {
        var fur = Color.FromHex("#F5C48F");
        var builder = Body(name, fur, Color.FromHex("#FFF1DF"), Color.FromHex("#F28C8C"));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Tilted(builder, side * 0.3f, new Vector3(side * 0.09f, 0.52f, -0.01f));
            // With only four sides the tapering cylinder becomes a pyramid, which gives the
            // pointed cat ear.
            builder.AddCylinder(new Vector3(side * 0.09f, 0.52f, -0.01f), 0.055f, 0.004f, 0.1f, 4, fur, fur);
            builder.AddCylinder(new Vector3(side * 0.09f, 0.525f, 0.008f), 0.032f, 0.003f, 0.07f, 4, blush, blush);
            builder.Placement = Matrix4x4.Identity;
            // The whisker comes after the reset so that it stays level instead of leaning with the
            // ear.
            builder.AddEllipsoid(new Vector3(side * 0.1f, 0.34f, 0.13f), new Vector3(0.045f, 0.004f, 0.004f), 6, 3, eyes);
        }
        var stripe = Color.FromHex("#E3A268");
        builder.AddEllipsoid(new Vector3(0f, 0.5f, 0.02f), new Vector3(0.05f, 0.02f, 0.1f), 10, 5, stripe);
        for (var link = 0; link < 7; link++)
        {
            var t = link / 6f;
            // The last link, 6, takes the stripe colour as the tail tip; this test, the loop bound
            // of 7 and the divisor of 6 must change together.
            builder.AddEllipsoid(new Vector3(0.05f + MathF.Sin(t * 2.4f) * 0.07f, 0.05f + t * 0.3f, -0.16f - MathF.Sin(t * 3f) * 0.03f),
                new Vector3(0.028f), 10, 6, link == 6 ? stripe : fur);
        }
        // Runs once the cat is complete and Placement is identity, so the callback works in the
        // doll's own coordinates; null leaves the plain cat.
        dress?.Invoke(builder);
        return builder.Build();
    }

    /// <summary>The shared doll: body, belly, paws, head, muzzle with its nose, eyes and cheeks.</summary>
    private static MeshBuilder Body(string name, Color fur, Color belly, Color nose)
    {
        var builder = new MeshBuilder(name);
        builder.AddEllipsoid(new Vector3(0f, 0.15f, 0f), new Vector3(0.15f, 0.15f, 0.14f), 20, 12, fur);
        builder.AddEllipsoid(new Vector3(0f, 0.14f, 0.06f), new Vector3(0.1f, 0.11f, 0.09f), 16, 10, belly);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.AddEllipsoid(new Vector3(side * 0.08f, 0.035f, 0.11f), new Vector3(0.05f, 0.035f, 0.07f), 12, 6, fur);
            builder.AddEllipsoid(new Vector3(side * 0.12f, 0.17f, 0.09f), new Vector3(0.04f, 0.06f, 0.04f), 10, 6, fur);
        }
        // The head's underside, at 0.255, lies below the trunk's top at 0.3, and this overlap
        // joins the two without a neck.
        builder.AddEllipsoid(new Vector3(0f, 0.39f, 0f), new Vector3(0.15f, 0.135f, 0.14f), 22, 14, fur);
        builder.AddEllipsoid(new Vector3(0f, 0.35f, 0.11f), new Vector3(0.065f, 0.045f, 0.045f), 14, 8, belly);
        builder.AddEllipsoid(new Vector3(0f, 0.37f, 0.155f), new Vector3(0.02f, 0.015f, 0.012f), 8, 5, nose);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The head's surface here is at about z = 0.127 and the eye reaches 0.137, so it
            // stands out by roughly a centimetre.
            builder.AddEllipsoid(new Vector3(side * 0.058f, 0.415f, 0.125f), new Vector3(0.018f, 0.026f, 0.012f), 10, 6, eyes);
            builder.AddEllipsoid(new Vector3(side * 0.095f, 0.36f, 0.11f), new Vector3(0.026f, 0.016f, 0.01f), 10, 6, blush);
        }
        return builder;
    }

    // Leans what is added next sideways about the point, as ears and horns splay from the head.
    private static void Tilted(MeshBuilder builder, float radians, Vector3 pivot) =>
        builder.Placement = Matrix4x4.CreateRotationZ(-radians, pivot);
}
