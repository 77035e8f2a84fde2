using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The built-in shapes, generated in our frame and each fitting the unit box centred on the origin:
/// cube 1×1×1; sphere of diameter 1; cylinder and cone of diameter 1 and height 1 (cone tip up);
/// capsule of diameter 0.5 and height 1; plane 1×1 in x-z facing +y. Round sides are smooth, caps and boxes flat,
/// with few segments for the low-poly look; <see cref="Low"/> halves them for small or distant props.
/// </summary>
internal static class PrimitiveMeshes
{
    /// <summary>Segments round (slices) and from pole to pole (rings).</summary>
    public readonly record struct Detail(int Slices, int Rings);

    public static readonly Detail Full = new(20, 12);
    public static readonly Detail Low = new(10, 6);

    public static MeshData Build(MeshShape shape) => Build(shape, Full);

    public static MeshData Build(MeshShape shape, Detail detail) => shape switch
    {
        MeshShape.Cube => Cube(),
        MeshShape.Sphere => Sphere(detail),
        MeshShape.Cylinder => Cylinder(detail),
        MeshShape.Capsule => Capsule(detail),
        MeshShape.Plane => Plane(),
        MeshShape.Cone => Cone(detail),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Custom meshes come from MeshRenderer.Mesh."),
    };

    private static MeshData Cube()
    {
        var m = new MeshData();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        m.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        m.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // bottom
        m.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +z
        m.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -z
        m.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +x
        m.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -x
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        m.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));
        return m;
    }

    private static MeshData Sphere(Detail d)
    {
        var m = new MeshData();
        AddSphereBand(m, d.Slices, 0.5f, 0f, 0f, MathF.PI, d.Rings);
        return m;
    }

    private static MeshData Capsule(Detail d)
    {
        const float radius = 0.25f;
        const float half = 0.5f - radius;
        var m = new MeshData();
        AddSphereBand(m, d.Slices, radius, half, 0f, MathF.PI / 2f, d.Rings / 2);
        AddTube(m, d.Slices, radius, radius, -half, half);
        AddSphereBand(m, d.Slices, radius, -half, MathF.PI / 2f, MathF.PI, d.Rings / 2);
        return m;
    }

    private static MeshData Cylinder(Detail d)
    {
        var m = new MeshData();
        AddTube(m, d.Slices, 0.5f, 0.5f, -0.5f, 0.5f);
        AddDisc(m, d.Slices, 0.5f, 0.5f, up: true);
        AddDisc(m, d.Slices, 0.5f, -0.5f, up: false);
        return m;
    }

    private static MeshData Cone(Detail d)
    {
        var m = new MeshData();
        AddTube(m, d.Slices, 0.5f, 0f, -0.5f, 0.5f);
        AddDisc(m, d.Slices, 0.5f, -0.5f, up: false);
        return m;
    }

    /// <summary>A smooth band of a sphere centred at y = <paramref name="centreY"/>, between polar angles (0 = top).</summary>
    private static void AddSphereBand(MeshData m, int slices, float radius, float centreY, float fromPolar, float toPolar, int rings)
    {
        var start = m.Positions.Count;
        for (var r = 0; r <= rings; r++)
        {
            var polar = fromPolar + (toPolar - fromPolar) * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var azimuth = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                m.Positions.Add(n * radius + new Vector3(0, centreY, 0));
                m.Normals.Add(n);
            }
        }
        AddGrid(m, slices, start, rings);
    }

    /// <summary>A smooth side between two circles (a cone when the top radius is 0).</summary>
    private static void AddTube(MeshData m, int slices, float bottomRadius, float topRadius, float bottomY, float topY)
    {
        var start = m.Positions.Count;
        var slope = (bottomRadius - topRadius) / (topY - bottomY);
        for (var ring = 0; ring <= 1; ring++)
        {
            var y = ring == 0 ? topY : bottomY;
            var radius = ring == 0 ? topRadius : bottomRadius;
            for (var s = 0; s <= slices; s++)
            {
                var azimuth = 2f * MathF.PI * s / slices;
                var (sin, cos) = MathF.SinCos(azimuth);
                m.Positions.Add(new Vector3(cos * radius, y, sin * radius));
                m.Normals.Add(Vector3.Normalize(new Vector3(cos, slope, sin)));
            }
        }
        AddGrid(m, slices, start, 1);
    }

    private static void AddDisc(MeshData m, int slices, float radius, float y, bool up)
    {
        var centre = new Vector3(0, y, 0);
        for (var s = 0; s < slices; s++)
        {
            var a = Rim(slices, radius, y, s);
            var b = Rim(slices, radius, y, s + 1);
            if (up)
                m.AddTriangle(centre, b, a);
            else
                m.AddTriangle(centre, a, b);
        }
    }

    private static Vector3 Rim(int slices, float radius, float y, int slice)
    {
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * slice / slices);
        return new Vector3(cos * radius, y, sin * radius);
    }

    /// <summary>Triangles over a (rings+1)×(slices+1) vertex grid that starts at <paramref name="start"/>.</summary>
    private static void AddGrid(MeshData m, int slices, int start, int rings)
    {
        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = start + r * row + s;
                var b = a + row;
                m.Indices.Add(a);
                m.Indices.Add(b);
                m.Indices.Add(a + 1);
                m.Indices.Add(a + 1);
                m.Indices.Add(b);
                m.Indices.Add(b + 1);
            }
        }
    }
}
