using System.Numerics;
using Raylib_cs;
using RailDash.Desktop;

namespace RailDash.RenderBench;

/// <summary>The recorded meshes drawn the plain way: one DrawMesh a shape, its colour on the default material.</summary>
public sealed class BareRecording : IDisposable
{
    readonly List<(Mesh mesh, Matrix4x4 model, Color color)> items = new();
    readonly Dictionary<uint, Mesh> copies = new();
    readonly Camera3D camera;
    readonly float near, far;
    Material material;

    public int Instances => items.Count;
    public long Triangles { get; }

    public BareRecording(List<(Mesh mesh, Matrix4x4[] instances)> recorded, Camera3D camera, float near, float far)
    {
        this.camera = camera;
        this.near = near;
        this.far = far;
        material = Raylib.LoadMaterialDefault();
        foreach (var (drawn, instances) in recorded)
        {
            var mesh = CopyOf(drawn);
            foreach (var m in instances)
            {
                // The colour rides in the bottom row; above 1.5 in alpha marks an unlit shape.
                float a = m.M44 > 1.5f ? m.M44 - 2f : m.M44;
                var color = new Color((byte)(m.M41 * 255f), (byte)(m.M42 * 255f), (byte)(m.M43 * 255f), (byte)(Math.Clamp(a, 0f, 1f) * 255f));
                var model = m;
                model.M41 = model.M42 = model.M43 = 0f;
                model.M44 = 1f;
                items.Add((mesh, model, color));
                Triangles += mesh.TriangleCount;
            }
        }
    }

    public unsafe void Draw(string? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)120, (byte)180, (byte)235, (byte)255));
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < items.Count; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = items[i].color;
            Raylib.DrawMesh(items[i].mesh, material, items[i].model);
        }
        Raylib.EndMode3D();
        if (capture != null) GameRenderer.SaveScreen(capture);
        Raylib.EndDrawing();
    }

    // Copies of the recorded meshes with vertex arrays of their own: the instanced draws leave their
    // instance attributes switched on in the meshes' own arrays, where the default shader would read
    // its vertex colours.
    unsafe Mesh CopyOf(Mesh drawn)
    {
        if (copies.TryGetValue(drawn.VaoId, out var copy)) return copy;
        copy = new Mesh(drawn.VertexCount, drawn.TriangleCount);
        copy.AllocVertices();
        Buffer.MemoryCopy(drawn.Vertices, copy.Vertices, drawn.VertexCount * 12L, drawn.VertexCount * 12L);
        if (drawn.Normals != null)
        {
            copy.AllocNormals();
            Buffer.MemoryCopy(drawn.Normals, copy.Normals, drawn.VertexCount * 12L, drawn.VertexCount * 12L);
        }
        if (drawn.TexCoords != null)
        {
            copy.AllocTexCoords();
            Buffer.MemoryCopy(drawn.TexCoords, copy.TexCoords, drawn.VertexCount * 8L, drawn.VertexCount * 8L);
        }
        if (drawn.Indices != null)
        {
            copy.AllocIndices();
            Buffer.MemoryCopy(drawn.Indices, copy.Indices, drawn.TriangleCount * 6L, drawn.TriangleCount * 6L);
        }
        Raylib.UploadMesh(ref copy, false);
        copies[drawn.VaoId] = copy;
        return copy;
    }

    public unsafe void Dispose()
    {
        foreach (var copy in copies.Values) Raylib.UnloadMesh(copy);
        Raylib.MemFree(material.Maps);
    }
}
