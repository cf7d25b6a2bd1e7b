using System.Numerics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Model matrices of one mesh gathered over a frame and drawn in a single instanced call. Each matrix
/// carries its shape's colour in the bottom row, which a model matrix never uses (see
/// <see cref="LitShader"/>); the array grows as needed and is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class InstanceBatch
{
    Matrix4x4[] items = new Matrix4x4[256];

    public int Count { get; private set; }

    /// <summary>When set, every draw also copies its mesh and matrices here (the render bench's recording of a frame).</summary>
    public List<(Mesh mesh, Matrix4x4[] instances)>? Recording { get; set; }

    /// <summary>Adds an instance: a model matrix in row-vector form (System.Numerics) and its colour.</summary>
    public void Add(in Matrix4x4 model, Platform.Color color, bool lit)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        // The window library wants column vectors: the transpose, whose bottom row is free.
        var m = Matrix4x4.Transpose(model);
        m.M41 = color.r;
        m.M42 = color.g;
        m.M43 = color.b;
        m.M44 = Math.Clamp(color.a, 0f, 1f) + (lit ? 0f : 2f);
        items[Count++] = m;
    }

    /// <summary>Draws what was gathered and empties the batch.</summary>
    public unsafe void Draw(Mesh mesh, Material material)
    {
        if (Count == 0) return;
        Recording?.Add((mesh, items[..Count]));
        fixed (Matrix4x4* p = items) Raylib.DrawMeshInstanced(mesh, material, p, Count);
        Count = 0;
    }
}
