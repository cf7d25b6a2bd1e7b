/*
 * Builds the benchmark's scene in code: Build creates the camera, light, ground, markers, ball,
 * field of shapes and canvas, and is handed to the engine as a scene. The two counts are read
 * while Build runs, so they must be set before the engine boots. Positions, turns, colours and
 * texts come from loop indices, not random numbers, so equal counts give the same scene.
 * Afterwards only Sway, attached to some of the field's shapes, changes things from within this
 * code.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.RenderBench;

/// <summary>
/// The measured scene: a camera looking along +z over a field of <see cref="ShapeCount"/> shapes of
/// every kind (10,000 unless the command line says otherwise; <see cref="MovingCount"/> of them move
/// every frame), a light with fog, and a canvas of 50 labels. Two markers show which way is which: a
/// red box at x +2.5 (it must be on the right) and a blue one at x -2.5. The canvas also carries one
/// of each widget so the screenshot shows them.
/// </summary>
public static class BenchScene
{
    /// <summary>
    /// Includes the two markers and the ball but not the ground. Those three are built even when
    /// the count is lower.
    /// </summary>
    public static int ShapeCount = 10000;
    /// <summary>
    /// A field shape moves when its number times this, modulo ShapeCount, falls below this. With
    /// 300 of 10,000, shape 33 gives 9,900 and stays still, while shape 34 wraps to 200 and moves.
    /// The product is taken as a long so that large counts do not overflow.
    /// </summary>
    public static int MovingCount = 300;
    public const int LabelCount = 50;

    /// <summary>Sways a shape sideways and turns it, so the moving ones change their transform every frame.</summary>
    sealed class Sway : Component
    {
        Vector3 home;
        float angle;

        /// <summary>
        /// Relies on Build having placed the object before Start runs, as this position becomes the
        /// centre of the sway.
        /// </summary>
        public override void Start() => home = transform.position;

        public override void Update()
        {
            // Degrees, growing by 90 a second. The sine below reads a twentieth of it as radians,
            // 4.5 a second, so one sway takes about 1.4 seconds.
            angle += 90f * Time.deltaTime;
            // Worked out from home and not from the last position, so the shape stays within 0.4
            // units of it and does not drift.
            transform.position = home + new Vector3(0.4f * MathF.Sin(angle * 0.05f), 0, 0);
            transform.eulerAngles = new Vector3(0, angle, 0);
        }
    }

    public static void Build()
    {
        var camObj = new GameObject("Main Camera");
        camObj.transform.position = new Vector3(0, 7, -12);
        camObj.transform.LookAt(new Vector3(0, 0, 30));
        var cam = camObj.AddComponent<Camera>();
        cam.farClipPlane = 300;

        var lightObj = new GameObject("Sun");
        lightObj.transform.eulerAngles = new Vector3(50, 30, 0);
        var light = lightObj.AddComponent<Light>();
        light.fogStart = 40;
        light.fogEnd = 160;

        var ground = new GameObject("Ground");
        // Half the 0.2 thickness below zero, which puts the ground's upper face at y 0.
        ground.transform.position = new Vector3(0, -0.1f, 60);
        var groundShape = ground.AddComponent<ShapeRenderer>();
        groundShape.size = new Vector3(200, 0.2f, 200);
        groundShape.color = Color.FromBytes(110, 170, 90);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.size = groundShape.size;

        Marker("RightMarker", new Vector3(2.5f, 1f, 0f), Color.FromBytes(230, 40, 40));
        Marker("LeftMarker", new Vector3(-2.5f, 1f, 0f), Color.FromBytes(40, 80, 230));

        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0, 2.5f, 2f);
        var ballShape = ball.AddComponent<ShapeRenderer>();
        ballShape.shape = ShapeKind.Sphere;
        ballShape.color = Color.FromBytes(250, 200, 40);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        // Without this, gravity would pull the ball down from its place above the markers.
        body.useGravity = false;

        var kinds = new[] { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Capsule };
        // The markers and the ball are numbers 0 to 2, so the field starts at S3.
        int made = 3;
        // Both loops test the count, so the last row may be partly filled. The default 10,000
        // makes 250 rows, the last at z 753, far beyond the camera's far plane of 300.
        for (int row = 0; made < ShapeCount; row++)
        {
            for (int col = 0; col < 40 && made < ShapeCount; col++, made++)
            {
                var o = new GameObject($"S{made}");
                o.transform.position = new Vector3(-39 + col * 2f, 0.6f, 6 + row * 3f);
                o.transform.eulerAngles = new Vector3(0, (made * 37) % 360, 0);
                var r = o.AddComponent<ShapeRenderer>();
                r.shape = kinds[made % kinds.Length];
                r.size = r.shape == ShapeKind.Capsule ? new Vector3(0.8f, 1.6f, 0.8f) : new Vector3(1.2f, 1.2f, 1.2f);
                // The cycles of 7, 5 and 3 share no factor, so a colour comes back after 105
                // shapes, and the same colour on the same kind after 420. The channels stay
                // between 0.3 and 0.9.
                r.color = new Color(0.3f + (made % 7) * 0.1f, 0.35f + (made % 5) * 0.12f, 0.4f + (made % 3) * 0.2f);
                // MovingCount of them, spread evenly over the field.
                if ((long)made * MovingCount % ShapeCount < MovingCount) o.AddComponent<Sway>();
            }
        }

        var canvasObj = new GameObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        for (int i = 0; i < LabelCount; i++)
        {
            var label = new GameObject($"label{i}", canvasObj.transform).AddComponent<Text>();
            // Anchored to the canvas's top left, with y negative going down, in five columns and
            // ten rows: label 49 is in column 4, row 9, at (1020, -326).
            label.rectTransform.Place(new Vector2(0, 1), new Vector2(20 + (i % 5) * 250, -20 - (i / 5) * 34), new Vector2(240, 32));
            label.rectTransform.pivot = new Vector2(0, 1);
            label.text = $"Label {i}: {i * 1234 % 9973} coins";
            label.fontSize = 22;
            label.alignment = TextAnchor.MiddleLeft;
            // Every other label is outlined, so both styles of text are in the measured frame.
            label.outline = i % 2 == 0;
        }

        // The benchmark program finds this object by name to hold it down for the screenshot, and
        // expects its Image, so a rename must be made there too.
        var button = new GameObject("btnplay", canvasObj.transform);
        button.AddComponent<Image>().color = Color.FromBytes(60, 170, 80);
        button.GetComponent<Image>()!.cornerRadius = 14;
        button.AddComponent<Button>();
        button.GetComponent<Image>()!.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(260, 80));
        var caption = new GameObject("caption", button.transform).AddComponent<Text>();
        caption.rectTransform.Stretch();
        caption.text = "PLAY";
        caption.fontSize = 40;

        var slider = new GameObject("timer", canvasObj.transform).AddComponent<Slider>();
        slider.rectTransform.Place(new Vector2(1, 0), new Vector2(-200, 60), new Vector2(300, 24));
        // Set ahead of value, so that 65 lies within the range when it is assigned.
        slider.maxValue = 100;
        slider.value = 65;
        slider.showHandle = true;

        var bar = new GameObject("loadingbar", canvasObj.transform).AddComponent<Image>();
        bar.rectTransform.Place(new Vector2(0, 0), new Vector2(200, 60), new Vector2(300, 24));
        bar.color = Color.FromBytes(240, 90, 60);
        bar.fillAmount = 0.4f;

        var dial = new GameObject("dial", canvasObj.transform).AddComponent<Image>();
        dial.rectTransform.Place(new Vector2(0, 0), new Vector2(420, 72), new Vector2(48, 48));
        dial.color = Color.FromBytes(255, 255, 255, 220);
        dial.fillMethod = FillMethod.Radial360;
        // Seven tenths of a full circle, a sweep of 252 degrees.
        dial.fillAmount = 0.7f;
    }

    /// <summary>
    /// The box is 2 high, so a centre at y 1 stands it on the ground.
    /// </summary>
    static void Marker(string name, Vector3 at, Color color)
    {
        var o = new GameObject(name);
        o.transform.position = at;
        var r = o.AddComponent<ShapeRenderer>();
        r.size = new Vector3(1.5f, 2f, 1.5f);
        r.color = color;
        r.castsShadow = true;
    }
}
