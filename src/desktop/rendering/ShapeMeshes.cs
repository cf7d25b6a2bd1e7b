using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// One unit-sized mesh per primitive, uploaded once: a box of side 1, a sphere and a cylinder of
/// diameter 1, a 1 x 1 plane, a hemisphere for capsule caps and a disc of radius 1 for shadows,
/// and coarse spheres, cylinders and caps for small distant shapes.
/// The only owner of these GPU meshes.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    public Mesh Box { get; } = Raylib.GenMeshCube(1f, 1f, 1f);
    public Mesh Sphere { get; } = Raylib.GenMeshSphere(0.5f, 12, 18);
    /// <summary>From y 0 to 1: drawn shifted down by half.</summary>
    public Mesh Cylinder { get; } = Raylib.GenMeshCylinder(0.5f, 1f, 18);
    public Mesh Plane { get; } = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    /// <summary>The upper half of a sphere of diameter 1, flat side at y 0.</summary>
    public Mesh Hemisphere { get; } = Raylib.GenMeshHemiSphere(0.5f, 6, 18);
    public Mesh Disc { get; } = Raylib.GenMeshPoly(20, 1f);
    /// <summary>Coarse versions for shapes a few pixels across, where the round ones cost most.</summary>
    public Mesh SphereLow { get; } = Raylib.GenMeshSphere(0.5f, 6, 8);
    public Mesh CylinderLow { get; } = Raylib.GenMeshCylinder(0.5f, 1f, 8);
    public Mesh HemisphereLow { get; } = Raylib.GenMeshHemiSphere(0.5f, 3, 8);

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
