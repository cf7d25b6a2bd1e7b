using System.Numerics;
using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Draws the scene through the main camera: a sky, every visible shape lit by the scene's light with
/// fog, and a soft shadow on the ground under the shapes that cast one (the figures). Shapes the
/// visibility pass found outside the view volume or beyond their layer's cull distance are skipped.
/// The world is left-handed, the drawing right-handed: every position and rotation is mirrored in z on
/// the way, so what lies at +x in the world is on the right of the picture. It also draws the UI's
/// model views, with the same shader and meshes, when the UI's drawing reaches them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly Platform.Light DefaultLight = new();
    static readonly Comparison<(float, Platform.ShapeRenderer)> FarthestFirst = static (a, b) => b.Item1.CompareTo(a.Item1);

    readonly LitShader shader = new();
    readonly LitShader plainShader = new(textured: false);
    readonly ShapeMeshes meshes = new();
    readonly TextureCache textures;
    readonly Platform.TextureLibrary library;
    Material material;
    // For shapes of a flat colour: the same lighting without the texture lookup.
    Material plainMaterial;

    readonly List<Platform.ShapeRenderer> opaque = new(4096);
    // The opaque shapes by object, nearest object first, so the depth test spares the pixels they
    // hide behind them. An object's own shapes keep their order: where two of them lie in one plane
    // (a panel on a train's face) the one drawn later shows, as it always has.
    long[] opaqueKeys = new long[4096];
    Platform.ShapeRenderer[] opaqueOrder = new Platform.ShapeRenderer[4096];
    readonly List<(float, Platform.ShapeRenderer)> transparent = new(256);
    readonly List<Platform.ShapeRenderer> casters = new(16);
    readonly List<Platform.BoxCollider> grounds = new(512);
    Texture2D whiteTexture;
    // The model views' canvases, one a size: a frame's views of different sizes each keep their own
    // until the batch that lays them on the UI has been drawn. A size unused for a while is let go.
    readonly Dictionary<(int, int), (RenderTexture2D texture, long used)> targets = new();
    readonly List<(int, int)> staleTargets = new();
    long viewFrame;
    const long TargetKeepFrames = 120;

    // Opaque untextured shapes by mesh, drawn once each per frame; the single batch serves one-off draws.
    readonly InstanceBatch boxes = new(), spheres = new(), cylinders = new(), planes = new(), caps = new(), discs = new(), single = new();
    readonly InstanceBatch spheresLow = new(), cylindersLow = new(), capsLow = new();
    // The edges of outlined shapes: each a grown copy whose far side alone is drawn, so it shows only
    // around the shape's silhouette. Coarse meshes are enough for a rim.
    readonly InstanceBatch edgeBoxes = new(), edgeSpheres = new(), edgeCylinders = new(), edgeCaps = new();
    /// <summary>Shapes smaller than this many pixels across are drawn with the coarse meshes.</summary>
    public const float CoarseBelowPixels = 24f;
    // Pixels per unit of size at unit distance, for the frame's camera.
    float pixelsPerUnit;
    Vector3 eyeWorld;
    bool perspective;

    /// <summary>
    /// When set, each frame's draws of the lit shapes (opaque, see-through and shadows) are copied
    /// here as they go out: the mesh and its instances' matrices, colours in the bottom row.
    /// </summary>
    public List<(Mesh mesh, Matrix4x4[] instances)>? Recording
    {
        get => boxes.Recording;
        set
        {
            foreach (var b in new[] { boxes, spheres, cylinders, planes, caps, discs, single, spheresLow, cylindersLow, capsLow, edgeBoxes, edgeSpheres, edgeCylinders, edgeCaps }) b.Recording = value;
        }
    }

    /// <summary>Shapes drawn in the last frame (capsules count once).</summary>
    public int ShapesDrawn { get; private set; }

    /// <summary>Outlines drawn in the last frame, one a shape outlined (colour-safe mode's edges).</summary>
    public int EdgesDrawn { get; private set; }

    public unsafe SceneRenderer(TextureCache textures, Platform.TextureLibrary library)
    {
        this.textures = textures;
        this.library = library;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;
    }

    public void Draw(Platform.Engine engine, int width, int height)
    {
        ShapesDrawn = 0;
        EdgesDrawn = 0;
        var cam = Platform.Camera.main;
        if (cam == null)
        {
            Raylib.ClearBackground(new Color(20, 24, 32, 255));
            return;
        }
        Collect(engine);
        var light = FindLight(engine) ?? DefaultLight;
        DrawSky(cam, light, width, height);

        var ct = cam.transform;
        var eye = Platform.Camera.Mirror(ct.position);
        var camera = new Camera3D
        {
            Position = eye,
            Target = eye + Platform.Camera.Mirror(ct.forward),
            Up = Platform.Camera.Mirror(ct.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.nearClipPlane), Math.Max(cam.nearClipPlane + 0.1f, cam.farClipPlane));
        Raylib.BeginMode3D(camera);

        Vector3 lightDir = light == DefaultLight ? Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f)) : Platform.Camera.Mirror(light.transform.forward);
        SetFrame(lightDir, RayColor.Rgb(light.color, light.intensity), RayColor.Rgb(light.ambient), eye,
            new Vector2(light.fogStart, light.fogEnd), RayColor.Rgb(light.fogColor));

        perspective = !cam.orthographic;
        eyeWorld = ct.position;
        pixelsPerUnit = perspective
            ? height / (2f * MathF.Tan(cam.fieldOfView * MathF.PI / 360f))
            : height / (2f * Math.Max(0.01f, cam.orthographicSize));
        DrawOpaque();
        DrawShadows();
        DrawTransparent(ct.position);
        Raylib.EndMode3D();
        opaque.Clear();
        transparent.Clear();
        casters.Clear();
        grounds.Clear();
    }

    void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector2 fogRange, Vector3 fogColor)
    {
        shader.SetFrame(lightDirection, lightColor, ambient, eye, fogRange, fogColor);
        plainShader.SetFrame(lightDirection, lightColor, ambient, eye, fogRange, fogColor);
    }

    void DrawOpaque()
    {
        int n = opaque.Count;
        if (opaqueOrder.Length < n)
        {
            opaqueOrder = new Platform.ShapeRenderer[n * 2];
            opaqueKeys = new long[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var r = opaque[i];
            opaqueOrder[i] = r;
            // A distance's bits sort as the distance does; the shape's place in the list breaks ties.
            float d = Vector3.DistanceSquared(r.transform.root.position, eyeWorld);
            opaqueKeys[i] = ((long)BitConverter.SingleToInt32Bits(d) << 32) | (uint)i;
        }
        Array.Sort(opaqueKeys, opaqueOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            var r = opaqueOrder[i];
            if (r.texture != null && ShapeTexture(r) is var tex && tex.Id != whiteTexture.Id) DrawAlone(r, tex);
            else if (IsSmall(r)) AddShape(r, boxes, spheresLow, cylindersLow, planes, capsLow);
            else AddShape(r, boxes, spheres, cylinders, planes, caps);
            if (r.outline.a > 0f) AddEdge(r);
        }
        Array.Clear(opaqueOrder, 0, n);
        boxes.Draw(meshes.Box, plainMaterial);
        spheres.Draw(meshes.Sphere, plainMaterial);
        cylinders.Draw(meshes.Cylinder, plainMaterial);
        planes.Draw(meshes.Plane, plainMaterial);
        caps.Draw(meshes.Hemisphere, plainMaterial);
        spheresLow.Draw(meshes.SphereLow, plainMaterial);
        cylindersLow.Draw(meshes.CylinderLow, plainMaterial);
        capsLow.Draw(meshes.HemisphereLow, plainMaterial);
        DrawEdges();
    }

    void DrawEdges()
    {
        if (edgeBoxes.Count + edgeSpheres.Count + edgeCylinders.Count + edgeCaps.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        edgeBoxes.Draw(meshes.Box, plainMaterial);
        edgeSpheres.Draw(meshes.SphereLow, plainMaterial);
        edgeCylinders.Draw(meshes.CylinderLow, plainMaterial);
        edgeCaps.Draw(meshes.HemisphereLow, plainMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    // The shape grown by its outline's width on every side, in its outline's colour, unlit.
    void AddEdge(Platform.ShapeRenderer r)
    {
        if (r.shape == Platform.ShapeKind.Plane) return;
        EdgesDrawn++;
        Place(r, out var scale, out var place);
        var grown = Vector3.Abs(scale) + new Vector3(2f * r.outlineWidth);
        switch (r.shape)
        {
            case Platform.ShapeKind.Box:
                edgeBoxes.Add(Matrix4x4.CreateScale(grown) * place, r.outline, false);
                break;
            case Platform.ShapeKind.Sphere:
                edgeSpheres.Add(Matrix4x4.CreateScale(grown) * place, r.outline, false);
                break;
            case Platform.ShapeKind.Cylinder:
                edgeCylinders.Add(Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(grown) * place, r.outline, false);
                break;
            case Platform.ShapeKind.Capsule:
                float d = Math.Min(Math.Min(grown.X, grown.Z), grown.Y);
                float length = grown.Y - d;
                if (length > 0.001f)
                    edgeCylinders.Add(Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(grown.X, length, grown.Z) * place, r.outline, false);
                edgeCaps.Add(Matrix4x4.CreateScale(grown.X, d, grown.Z) * Matrix4x4.CreateTranslation(0, length * 0.5f, 0) * place, r.outline, false);
                edgeCaps.Add(Matrix4x4.CreateScale(grown.X, d, grown.Z) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -length * 0.5f, 0) * place, r.outline, false);
                break;
        }
    }

    // Back to front, one at a time, so each blends over what lies behind it.
    void DrawTransparent(Vector3 camPos)
    {
        if (transparent.Count == 0) return;
        for (int i = 0; i < transparent.Count; i++)
            transparent[i] = (Vector3.DistanceSquared(transparent[i].Item2.transform.position, camPos), transparent[i].Item2);
        transparent.Sort(FarthestFirst);
        for (int i = 0; i < transparent.Count; i++) DrawAlone(transparent[i].Item2, ShapeTexture(transparent[i].Item2));
    }

    /// <summary>
    /// Renders a model view's stage for <paramref name="at"/> (window pixels, y down), between the UI's
    /// other draws: into a texture of the rectangle's size, so it has a depth buffer and an aspect of its
    /// own, which the UI then lays on like an image (its texture comes out upside down). Lit in the scene
    /// light's colours, without fog. Null when there is nothing to show.
    /// </summary>
    public RenderTexture2D? DrawModelView(Platform.Engine engine, Platform.ModelView view, Rectangle at)
    {
        var stage = view.stage;
        int w = (int)MathF.Round(at.Width), h = (int)MathF.Round(at.Height);
        if (stage == null || !stage.gameObject.activeInHierarchy || w < 2 || h < 2) return null;
        CollectStage(stage);
        if (opaque.Count == 0 && transparent.Count == 0) return null;
        var target = Target(w, h);

        stage.GetWorldPose(out var origin, out _, out var scale);
        float fov = Math.Clamp(view.fieldOfView, 5f, 120f);
        float frame = Math.Max(0.01f, view.viewHeight * Math.Abs(scale.Y));
        float distance = frame * 0.5f / MathF.Tan(fov * MathF.PI / 360f);
        var look = origin + new Vector3(0f, frame * 0.5f, 0f);
        var eye = look + new Vector3(0f, 0f, distance);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        var camera = new Camera3D
        {
            Position = Platform.Camera.Mirror(eye),
            Target = Platform.Camera.Mirror(look),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, distance * 0.05f), distance * 4f);
        Raylib.BeginMode3D(camera);
        // The scene's light colours, but falling from above the viewer's shoulder: the sun of the run
        // lights the runner's back, and here the figure faces us.
        var light = FindLight(engine) ?? DefaultLight;
        var fromShoulder = Platform.Camera.Mirror(Vector3.Normalize(new Vector3(0.45f, -0.8f, -1f)));
        SetFrame(fromShoulder, RayColor.Rgb(light.color, light.intensity), RayColor.Rgb(light.ambient), Platform.Camera.Mirror(eye),
            new Vector2(1e6f, 2e6f), RayColor.Rgb(light.fogColor));
        perspective = true;
        eyeWorld = eye;
        pixelsPerUnit = h / (2f * MathF.Tan(fov * MathF.PI / 360f));
        DrawOpaque();
        DrawTransparent(eye);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        opaque.Clear();
        transparent.Clear();
        return target;
    }

    // The active, enabled shapes under the stage, whether or not the main camera sees them.
    void CollectStage(Platform.Transform t)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf) return;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Platform.ShapeRenderer r || !r.enabled || r.Stage == Platform.LifeStage.Destroyed) continue;
            if (r.color.a < 0.999f) transparent.Add((0f, r));
            else opaque.Add(r);
        }
        for (int i = 0; i < t.childCount; i++) CollectStage(t.GetChild(i));
    }

    /// <summary>Call once a frame before the UI: counts the frames by which unused canvases age.</summary>
    public void BeginViews()
    {
        viewFrame++;
        if (viewFrame % TargetKeepFrames != 0) return;
        // A canvas no view has used for a while is in no batch still to be drawn.
        staleTargets.Clear();
        foreach (var (size, entry) in targets)
            if (viewFrame - entry.used > TargetKeepFrames) staleTargets.Add(size);
        for (int i = 0; i < staleTargets.Count; i++)
        {
            Raylib.UnloadRenderTexture(targets[staleTargets[i]].texture);
            targets.Remove(staleTargets[i]);
        }
    }

    RenderTexture2D Target(int w, int h)
    {
        if (!targets.TryGetValue((w, h), out var entry)) entry = (Raylib.LoadRenderTexture(w, h), 0);
        entry.used = viewFrame;
        targets[(w, h)] = entry;
        return entry.texture;
    }

    // From the engine's registries of each kind, never from every component of the scene.
    void Collect(Platform.Engine engine)
    {
        var renderers = engine.Visibility.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || !r.isActiveAndEnabled) continue;
            if (r.color.a < 0.999f) transparent.Add((0f, r));
            else opaque.Add(r);
            if (r.castsShadow) casters.Add(r);
        }
        var colliders = engine.Physics.EnabledColliders;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] is Platform.BoxCollider c && !c.isTrigger) grounds.Add(c);
    }

    static Platform.Light? FindLight(Platform.Engine engine)
    {
        var lights = engine.Visibility.Lights;
        return lights.Count > 0 ? lights[0] : null;
    }

    static void DrawSky(Platform.Camera cam, Platform.Light light, int width, int height)
    {
        var horizon = RayColor.From(light.fogColor);
        var top = RayColor.From(cam.backgroundColor);
        var ct = cam.transform;
        var flat = new Vector3(ct.forward.X, 0, ct.forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            Raylib.ClearBackground(top);
            return;
        }
        // Where the horizon meets the screen: a far point straight ahead at eye height.
        var far = ct.position + Vector3.Normalize(flat) * (cam.farClipPlane * 0.9f);
        var s = cam.WorldToScreenPoint(far, width, height);
        int horizonY = (int)Math.Clamp(height - s.Y, 0, height);
        Raylib.ClearBackground(horizon);
        if (horizonY > 0) Raylib.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
    }

    bool IsSmall(Platform.ShapeRenderer r)
    {
        if (r.shape == Platform.ShapeKind.Box || r.shape == Platform.ShapeKind.Plane) return false;
        var t = r.transform;
        var s = r.size * t.lossyScale;
        float extent = Math.Max(Math.Abs(s.X), Math.Max(Math.Abs(s.Y), Math.Abs(s.Z)));
        float across = extent * pixelsPerUnit;
        if (perspective) across /= Math.Max(0.01f, Vector3.Distance(t.position, eyeWorld));
        return across < CoarseBelowPixels;
    }

    unsafe void SetTexture(Texture2D texture) => material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    // A shape with its own texture or with see-through colour: its own draw calls.
    void DrawAlone(Platform.ShapeRenderer r, Texture2D texture)
    {
        SetTexture(texture);
        var drawWith = texture.Id == whiteTexture.Id ? plainMaterial : material;
        AddShape(r, single, single, single, single, single);
        var mesh = r.shape switch
        {
            Platform.ShapeKind.Sphere => meshes.Sphere,
            Platform.ShapeKind.Cylinder => meshes.Cylinder,
            Platform.ShapeKind.Plane => meshes.Plane,
            _ => meshes.Box,
        };
        if (r.shape == Platform.ShapeKind.Capsule)
        {
            // Its body and caps went into one batch; draw the body, then the caps with their mesh.
            AddCapsule(r, single, null);
            single.Draw(meshes.Cylinder, drawWith);
            AddCapsule(r, null, single);
            single.Draw(meshes.Hemisphere, drawWith);
        }
        else single.Draw(mesh, drawWith);
        SetTexture(whiteTexture);
    }

    void AddShape(Platform.ShapeRenderer r, InstanceBatch box, InstanceBatch sphere, InstanceBatch cylinder, InstanceBatch plane, InstanceBatch cap)
    {
        if (r.shape == Platform.ShapeKind.Capsule)
        {
            if (box != single) AddCapsule(r, cylinder, cap);
            return;
        }
        Place(r, out var scale, out var place);
        switch (r.shape)
        {
            case Platform.ShapeKind.Box:
                box.Add(Matrix4x4.CreateScale(scale) * place, r.color, r.lit);
                break;
            case Platform.ShapeKind.Sphere:
                sphere.Add(Matrix4x4.CreateScale(scale) * place, r.color, r.lit);
                break;
            case Platform.ShapeKind.Cylinder:
                cylinder.Add(Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(scale) * place, r.color, r.lit);
                break;
            case Platform.ShapeKind.Plane:
                plane.Add(Matrix4x4.CreateScale(scale.X, 1f, scale.Z) * place, r.color, r.lit);
                break;
        }
        ShapesDrawn++;
    }

    // A body and two round caps, so the caps stay round however tall the capsule is.
    void AddCapsule(Platform.ShapeRenderer r, InstanceBatch? body, InstanceBatch? cap)
    {
        Place(r, out var scale, out var place);
        float d = Math.Min(Math.Min(scale.X, scale.Z), scale.Y);
        float length = scale.Y - d;
        if (body != null && length > 0.001f)
            body.Add(Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(scale.X, length, scale.Z) * place, r.color, r.lit);
        if (cap != null)
        {
            cap.Add(Matrix4x4.CreateScale(scale.X, d, scale.Z) * Matrix4x4.CreateTranslation(0, length * 0.5f, 0) * place, r.color, r.lit);
            cap.Add(Matrix4x4.CreateScale(scale.X, d, scale.Z) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -length * 0.5f, 0) * place, r.color, r.lit);
        }
        if (body != null) ShapesDrawn++;
    }

    // Rotation and position in drawing space: mirrored in z, the same turn seen right-handed.
    static void Place(Platform.ShapeRenderer r, out Vector3 scale, out Matrix4x4 place)
    {
        r.transform.GetWorldPose(out var position, out var q, out var s);
        var rot = new Quaternion(-q.X, -q.Y, q.Z, q.W);
        scale = r.size * s;
        var center = Platform.Camera.Mirror(position + Vector3.Transform(r.offset * s, q));
        place = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(center);
    }

    Texture2D ShapeTexture(Platform.ShapeRenderer r)
    {
        if (r.texture == null) return whiteTexture;
        var source = library.Get(r.texture);
        return source != null && textures.TryGet(source, out var tex) ? tex : whiteTexture;
    }

    unsafe void DrawShadows()
    {
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            var t = r.transform;
            var scale = r.size * t.lossyScale;
            var c = t.TransformPoint(r.offset);
            Shadow(new Vector3(c.X, c.Y - scale.Y * 0.5f, c.Z), Math.Max(scale.X, scale.Z), t.root);
        }
        discs.Draw(meshes.Disc, plainMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    void Shadow(Vector3 foot, float radius, Platform.Transform owner)
    {
        if (!GroundBelow(foot, owner, out float ground)) return;
        float lift = foot.Y - ground;
        if (lift > 12f) return;
        float fade = Math.Clamp(1f - lift / 12f, 0.15f, 1f);
        float size = radius * (1f + lift * 0.08f);
        var at = Platform.Camera.Mirror(new Vector3(foot.X, ground + 0.03f, foot.Z));
        discs.Add(Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(at), new Platform.Color(0, 0, 0, 0.43f * fade), false);
    }

    // The highest solid box top under the point and not above it (the body's own colliders aside).
    bool GroundBelow(Vector3 foot, Platform.Transform owner, out float ground)
    {
        ground = float.MinValue;
        for (int i = 0; i < grounds.Count; i++)
        {
            var c = grounds[i];
            var t = c.transform;
            if (t.IsChildOf(owner)) continue;
            var center = t.TransformPoint(c.center);
            var half = c.size * t.lossyScale * 0.5f;
            half = Vector3.Abs(half);
            if (foot.X < center.X - half.X || foot.X > center.X + half.X || foot.Z < center.Z - half.Z || foot.Z > center.Z + half.Z) continue;
            float top = center.Y + half.Y;
            if (top <= foot.Y + 0.25f && top > ground) ground = top;
        }
        return ground > float.MinValue;
    }

    public void Dispose()
    {
        foreach (var entry in targets.Values) Raylib.UnloadRenderTexture(entry.texture);
        targets.Clear();
        shader.Dispose();
        plainShader.Dispose();
        meshes.Dispose();
        // The material's shader is ours; only its map array belongs to the material.
        UnloadMaterialMaps();
    }

    unsafe void UnloadMaterialMaps()
    {
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.MemFree(plainMaterial.Maps);
        plainMaterial.Maps = null;
    }
}
