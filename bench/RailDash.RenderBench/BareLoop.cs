/*
 * Compares an engine's scene with plain raylib drawing by taking one snapshot of it and replaying
 * that. The constructor walks the engine's components once and fills two lists, shapes and labels;
 * DrawMeshes and DrawImmediate then each draw a whole frame from those lists, so later changes in
 * the engine do not show. The window must be open before construction, because meshes and material
 * live on the graphics side, and the engine must have run a frame, because shapes not yet marked
 * visible are skipped. Dispose belongs before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using RailDash.Desktop;
using Platform = RailDash.Platform;

namespace RailDash.RenderBench;

/// <summary>
/// The same picture the plain way: the shapes' matrices and colours copied once, drawn each frame
/// with the library's default material (or its immediate-mode primitives), the labels with its
/// default font. No scene, no lighting, no UI layout.
/// </summary>
public sealed class BareLoop : IDisposable
{
    /// <summary>
    /// Model is kept already transposed for raylib and serves DrawMeshes; Kind, Center and Size
    /// serve DrawImmediate. A capsule makes three of these, with its two caps stored as Plane.
    /// </summary>
    readonly record struct Item(Mesh Mesh, Matrix4x4 Model, Color Color, Platform.ShapeKind Kind, Vector3 Center, Vector3 Size);

    readonly ShapeMeshes meshes = new();
    readonly List<Item> items = new();
    readonly List<(string text, int x, int y)> labels = new();
    Material material;
    Camera3D camera;

    /// <summary>
    /// While this path is set, each DrawMeshes call saves the screen to it; DrawImmediate ignores
    /// it.
    /// </summary>
    public string? Capture { get; set; }

    public BareLoop(Platform.Engine engine)
    {
        material = Raylib.LoadMaterialDefault();
        var cam = Platform.Camera.main!;
        var eye = Platform.Camera.Mirror(cam.transform.position);
        camera = new Camera3D
        {
            Position = eye,
            Target = eye + Platform.Camera.Mirror(cam.transform.forward),
            Up = Vector3.UnitY,
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        foreach (var c in engine.AllComponents)
        {
            if (c is not Platform.ShapeRenderer r || !r.isVisible) continue;
            var t = r.transform;
            var q = t.rotation;
            // Negating X and Y gives the rotation as seen with z flipped, to agree with the
            // mirrored positions: a yaw of +90 degrees becomes -90.
            var rot = new Quaternion(-q.X, -q.Y, q.Z, q.W);
            var scale = r.size * t.lossyScale;
            var center = Platform.Camera.Mirror(t.TransformPoint(r.offset));
            // Row-vector order: the leftmost matrix acts first, so each case below puts its scale
            // in front of this turn and move.
            var place = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(center);
            var color = RayColor.From(r.color);
            switch (r.shape)
            {
                case Platform.ShapeKind.Sphere:
                    Add(meshes.Sphere, Matrix4x4.CreateScale(scale) * place, color, r, center, scale);
                    break;
                case Platform.ShapeKind.Cylinder:
                    // The cylinder mesh stands on its base, so it is lowered by half a unit to
                    // centre it. This comes before the scale, so that a height of 3 lowers it by
                    // 1.5.
                    Add(meshes.Cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(scale) * place, color, r, center, scale);
                    break;
                case Platform.ShapeKind.Capsule:
                    // The caps together take the smallest dimension and the body the rest, so body
                    // is never negative for positive scales. A size of 0.8 x 1.6 x 0.8 gives cap
                    // 0.8 and body 0.8, with the domes starting at +0.4 and -0.4.
                    float cap = Math.Min(Math.Min(scale.X, scale.Z), scale.Y);
                    float body = scale.Y - cap;
                    Add(meshes.Cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(scale.X, body, scale.Z) * place, color, r, center, scale);
                    // Added directly and not through Add, which would record the kind as Capsule:
                    // the Plane tag makes DrawImmediate pass over the caps, since its capsule call
                    // already draws them.
                    items.Add(new Item(meshes.Hemisphere, Matrix4x4.Transpose(Matrix4x4.CreateScale(scale.X, cap, scale.Z) * Matrix4x4.CreateTranslation(0, body * 0.5f, 0) * place), color, Platform.ShapeKind.Plane, center, Vector3.Zero));
                    // The half turn about X points the dome downwards, and must come before the
                    // move to the body's lower end.
                    items.Add(new Item(meshes.Hemisphere, Matrix4x4.Transpose(Matrix4x4.CreateScale(scale.X, cap, scale.Z) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -body * 0.5f, 0) * place), color, Platform.ShapeKind.Plane, center, Vector3.Zero));
                    break;
                default:
                    Add(meshes.Box, Matrix4x4.CreateScale(scale) * place, color, r, center, scale);
                    break;
            }
        }
        foreach (var c in engine.AllComponents)
        {
            if (c is not Platform.Text label) continue;
            var rect = label.ScreenRect(1280, 720);
            // ScreenRect measures y upwards from the bottom and DrawText downwards from the top,
            // so the label's top edge is 720 - yMax: a yMax of 700 gives y 20.
            labels.Add((label.text, (int)rect.x, (int)(720 - rect.yMax)));
        }
    }

    /// <summary>
    /// System.Numerics keeps the translation in the bottom row while raylib expects it in the last
    /// column, hence the transpose.
    /// </summary>
    void Add(Mesh mesh, Matrix4x4 model, Color color, Platform.ShapeRenderer r, Vector3 center, Vector3 size)
        => items.Add(new Item(mesh, Matrix4x4.Transpose(model), color, r.shape, center, size));

    public unsafe void DrawMeshes()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)120, (byte)180, (byte)235, (byte)255));
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < items.Count; i++)
        {
            // One material serves all the shapes, so its colour has to be written before each
            // draw.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = items[i].Color;
            Raylib.DrawMesh(items[i].Mesh, material, items[i].Model);
        }
        Raylib.EndMode3D();
        DrawLabels();
        // Saved before EndDrawing, while the finished frame has not yet been swapped away.
        if (Capture != null) GameRenderer.SaveScreen(Capture);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws from Kind, Center and Size alone, leaving Model unused, so the shapes' rotations play
    /// no part here.
    /// </summary>
    public void DrawImmediate()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color((byte)120, (byte)180, (byte)235, (byte)255));
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            switch (it.Kind)
            {
                case Platform.ShapeKind.Sphere:
                    Raylib.DrawSphereEx(it.Center, it.Size.X * 0.5f, 12, 18, it.Color);
                    break;
                case Platform.ShapeKind.Cylinder:
                    // DrawCylinder takes the centre of the base, half a height below the shape's
                    // centre.
                    Raylib.DrawCylinder(it.Center - new Vector3(0, it.Size.Y * 0.5f, 0), it.Size.X * 0.5f, it.Size.X * 0.5f, it.Size.Y, 18, it.Color);
                    break;
                case Platform.ShapeKind.Capsule:
                    float r = it.Size.X * 0.5f;
                    // DrawCapsule takes the centres of its two end spheres, which lie a radius
                    // inside the tips: height 1.6 and radius 0.4 put them 0.4 above and below the
                    // centre.
                    Raylib.DrawCapsule(it.Center - new Vector3(0, it.Size.Y * 0.5f - r, 0), it.Center + new Vector3(0, it.Size.Y * 0.5f - r, 0), r, 18, 6, it.Color);
                    break;
                case Platform.ShapeKind.Plane:
                    break;
                default:
                    Raylib.DrawCubeV(it.Center, it.Size, it.Color);
                    break;
            }
        }
        Raylib.EndMode3D();
        DrawLabels();
        Raylib.EndDrawing();
    }

    void DrawLabels()
    {
        for (int i = 0; i < labels.Count; i++) Raylib.DrawText(labels[i].text, labels[i].x, labels[i].y, 22, Color.White);
    }

    /// <summary>
    /// Frees just the map array allocated with the default material; the default shader and texture
    /// belong to raylib and go with the window.
    /// </summary>
    public unsafe void Dispose()
    {
        meshes.Dispose();
        Raylib.MemFree(material.Maps);
    }
}
