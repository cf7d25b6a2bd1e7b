using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// One unit-sized mesh per primitive, uploaded once: a box of side 1, a sphere and a cylinder of
/// diameter 1, a 1 x 1 plane, a hemisphere for capsule caps and a disc of radius 1 for shadows,
/// and coarse spheres, cylinders and caps for small distant shapes. The round ones come from the
/// library one vertex a triangle corner; they are indexed here with each distinct corner stored once,
/// so a software rasteriser shades each shared vertex once instead of up to six times, for the same
/// triangles. The only owner of these GPU meshes.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    public Mesh Box { get; } = Raylib.GenMeshCube(1f, 1f, 1f);
    public Mesh Sphere { get; } = Indexed(Raylib.GenMeshSphere(0.5f, 12, 18));
    /// <summary>From y 0 to 1: drawn shifted down by half.</summary>
    public Mesh Cylinder { get; } = Indexed(Raylib.GenMeshCylinder(0.5f, 1f, 18));
    public Mesh Plane { get; } = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    /// <summary>The upper half of a sphere of diameter 1, flat side at y 0.</summary>
    public Mesh Hemisphere { get; } = Indexed(Raylib.GenMeshHemiSphere(0.5f, 6, 18));
    public Mesh Disc { get; } = Indexed(Raylib.GenMeshPoly(20, 1f));
    /// <summary>Coarse versions for shapes a few pixels across, where the round ones cost most.</summary>
    public Mesh SphereLow { get; } = Indexed(Raylib.GenMeshSphere(0.5f, 6, 8));
    public Mesh CylinderLow { get; } = Indexed(Raylib.GenMeshCylinder(0.5f, 1f, 8));
    public Mesh HemisphereLow { get; } = Indexed(Raylib.GenMeshHemiSphere(0.5f, 3, 8));

    // The same corners in the same order, each distinct one stored once (see CornerIndex).
    static unsafe Mesh Indexed(Mesh source)
    {
        if (source.Indices != null || source.VertexCount > ushort.MaxValue || source.VertexCount != source.TriangleCount * 3) return source;
        int corners = source.VertexCount;
        var first = CornerIndex.Build(new ReadOnlySpan<float>(source.Vertices, corners * 3), new ReadOnlySpan<float>(source.Normals, corners * 3),
            new ReadOnlySpan<float>(source.TexCoords, corners * 2), out var index);
        var mesh = new Mesh(first.Count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int k = 0; k < first.Count; k++)
        {
            int i = first[k];
            for (int c = 0; c < 3; c++)
            {
                mesh.Vertices[k * 3 + c] = source.Vertices[i * 3 + c];
                mesh.Normals[k * 3 + c] = source.Normals[i * 3 + c];
            }
            mesh.TexCoords[k * 2] = source.TexCoords[i * 2];
            mesh.TexCoords[k * 2 + 1] = source.TexCoords[i * 2 + 1];
        }
        for (int i = 0; i < corners; i++) mesh.Indices[i] = index[i];
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UnloadMesh(source);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Hemisphere);
        Raylib.UnloadMesh(Disc);
        Raylib.UnloadMesh(SphereLow);
        Raylib.UnloadMesh(CylinderLow);
        Raylib.UnloadMesh(HemisphereLow);
    }
}
