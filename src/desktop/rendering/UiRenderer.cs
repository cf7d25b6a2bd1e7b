/*
 * Paints one frame of the UI over whatever is already in the window. Draw has the UI system
 * collect its draw list, then takes the entries in list order, so later ones cover earlier ones:
 * it sets the clip, looks up the button the widget belongs to, and hands the rectangle to the
 * method for that kind of widget. Rectangles stay in screen coordinates, y up, until they are
 * flipped with the screenHeight that Draw stores first. The scissor state and the cached text
 * layouts are shared by these methods. DrawNotice and DrawCard work straight in window pixels and
 * need no earlier Draw.
 */
using System.Numerics;
using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Draws the UI canvases over the scene: images with their colour, sprite and fill amount, text in the
/// TrueType font at its real pixel size, sliders, and buttons that look lighter under the pointer and
/// darker while pressed, their face and caption sunk a little as if pushed in. Children of scroll
/// views are clipped to the view. An image whose object (or an ancestor) is turned about z is drawn
/// turned about its own centre, whole; where it lies and what takes presses stay as laid out, unturned.
/// Model views are drawn in their turn by the scene's drawing.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Both the gap between sweeps and the age a layout must exceed, so an unused layout goes 601
    /// to 1200 frames after its last use.
    /// </summary>
    const int LayoutSweepFrames = 600;
    // Canvas units a held button's face and caption sink by; less than a chunky button's lip.
    const float PressSink = 4f;
    /// <summary>
    /// Face of a button with no image on its own object, before the button's state tints it.
    /// </summary>
    static readonly Platform.Color ButtonFace = Platform.Color.FromBytes(40, 110, 220);

    readonly FontCache fonts;
    readonly TextureCache textures;
    /// <summary>
    /// The last layout of each label, rebuilt only when something it depends on changes. An entry
    /// keeps its label reachable until a sweep drops it.
    /// </summary>
    readonly Dictionary<Platform.Text, LabelLayout> layouts = new();
    /// <summary>
    /// Scratch list for SweepLayouts, empty between sweeps and kept to save an allocation.
    /// </summary>
    readonly List<Platform.Text> staleLayouts = new();
    /// <summary>
    /// Counts Draw calls; it is the clock for layout ages and for the pulse of the focus ring.
    /// </summary>
    int frame;
    /// <summary>
    /// Window height from the latest Draw, needed by each flip from y up to y down.
    /// </summary>
    int screenHeight;
    /// <summary>
    /// The clip last asked for, in screen coordinates with y up; DrawModel needs it to restore the
    /// scissor.
    /// </summary>
    Platform.ScreenRect currentClip;
    /// <summary>
    /// True while the list is being drawn under a scissor, that is, when currentClip is not the
    /// whole screen.
    /// </summary>
    bool clipping;

    public UiRenderer(FontCache fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    /// <summary>Renders a model view's 3D shapes for its rectangle (window pixels) into a texture, upside down; the scene's drawing owns the means.</summary>
    public Func<Platform.Engine, Platform.ModelView, Rectangle, RenderTexture2D?>? ModelDrawer { get; set; }

    /// <summary>Draws every canvas; the draw list is laid out afresh for this screen size.</summary>
    public void Draw(Platform.Engine engine, int width, int height)
    {
        frame++;
        screenHeight = height;
        var ui = engine.Ui;
        // Must come before DrawList is read, since it lays the list out for this size.
        ui.CollectDrawList(engine, width, height);
        var list = ui.DrawList;
        var screen = new Platform.ScreenRect(0, 0, width, height);
        // Each frame starts with the whole screen and no scissor. The fields may still hold the
        // last clip of the previous frame, whose scissor was ended after its loop.
        currentClip = screen;
        clipping = false;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            SetClip(e.Clip, screen);
            if (e.Rect.width <= 0 || e.Rect.height <= 0) continue;
            var owner = ButtonOf(e.Widget);
            // Only images, text and plain button faces use the sunk rectangle; sliders and model
            // views below take e.Rect and stay put.
            var rect = owner is { isPressed: true } ? Sunk(e, owner) : e.Rect;
            switch (e.Widget)
            {
                case Platform.Image image:
                    DrawImage(image, rect, e.UnitScale, owner);
                    break;
                case Platform.Text text:
                    DrawText(text, rect, e.UnitScale, owner);
                    break;
                // A button with an image on the same object gets its face from that image's own
                // entry, so the plain face is drawn only when there is none.
                case Platform.Button button when button.GetComponent<Platform.Image>() == null:
                    DrawRect(rect, RayColor.Tinted(ButtonFace, button.StateColor), 12f * e.UnitScale);
                    break;
                case Platform.Slider slider:
                    DrawSlider(slider, e.Rect, e.UnitScale);
                    break;
                case Platform.ModelView view:
                    DrawModel(engine, view, ToWindow(e.Rect));
                    break;
            }
        }
        // Ends the last clip before the focus ring, so that a scroll view can't cut the ring and
        // later drawing is not clipped.
        if (clipping) Raylib.EndScissorMode();
        DrawFocus(ui, list);
        if (frame % LayoutSweepFrames == 0) SweepLayouts();
    }

    // A bright outline round the focused control, breathing gently so the eye finds it.
    void DrawFocus(Platform.UiSystem ui, IReadOnlyList<Platform.UiEntry> list)
    {
        // Runs after all widgets so the ring lies on top. A focused control that is not in the
        // draw list gets no ring.
        var focused = ui.Focus.Focused;
        if (focused == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Widget != focused) continue;
            float u = e.UnitScale;
            float pad = 6f * u, thick = Math.Max(3f, 5f * u);
            var r = ToWindow(e.Rect);
            var ring = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            // Half the shorter side gives fully round ends, the default. A rectangular image
            // lowers it to its own corner radius plus the pad, so the ring runs parallel to the
            // corners.
            float radius = Math.Min(ring.Width, ring.Height) * 0.5f;
            var image = focused.GetComponent<Platform.Image>();
            if (image != null && image.shape == Platform.ImageShape.Rectangle) radius = Math.Min(radius, image.cornerRadius * u + pad);
            // The library wants roundness as a share of half the shorter side: a ring 200 by 60
            // with radius 15 gives 30 / 60 = 0.5. The inner Math.Max keeps the divisor at 1 or
            // more.
            float roundness = Math.Min(1f, 2f * radius / Math.Max(1f, Math.Min(ring.Width, ring.Height)));
            // Swings between 0.76 and 1, one breath in about 52 frames (2 pi / 0.12). It counts
            // frames, not seconds, so the pace follows the frame rate.
            float pulse = 0.88f + 0.12f * MathF.Sin(frame * 0.12f);
            var shade = new Color((byte)16, (byte)12, (byte)36, (byte)(170 * pulse));
            var glow = new Color((byte)255, (byte)232, (byte)80, (byte)(255 * pulse));
            // The dark outline is half a thickness further out and drawn first; the bright ring
            // then covers its inner part and leaves a dark rim that shows on light backgrounds.
            var outer = new Rectangle(ring.X - thick * 0.5f, ring.Y - thick * 0.5f, ring.Width + thick, ring.Height + thick);
            Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, thick, shade);
            Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, thick, glow);
            return;
        }
    }

    // A held button: its own image loses its top edge and everything on it moves down as far, so a
    // chunky face sinks onto its lip.
    static Platform.ScreenRect Sunk(in Platform.UiEntry e, Platform.Button owner)
    {
        // With y up, a smaller height lowers the top edge while the bottom stays. At UnitScale 2
        // the sink is 8: a face at y 100, height 60 has its top drop from 160 to 152, and a
        // caption at y 120 moves to 112.
        float sink = PressSink * e.UnitScale;
        var r = e.Rect;
        if (e.Widget.gameObject == owner.gameObject) return r with { height = Math.Max(0f, r.height - sink) };
        return r with { y = r.y - sink };
    }

    // The view renders with no clip of the UI's (a clip would cut into its own texture), then lies on
    // the UI inside the clip of its scroll view like any image.
    void DrawModel(Platform.Engine engine, Platform.ModelView view, Rectangle at)
    {
        if (ModelDrawer == null) return;
        if (clipping) Raylib.EndScissorMode();
        var texture = ModelDrawer(engine, view, at);
        // Restores the scissor directly: SetClip would return at once, because currentClip has not
        // changed. It comes before the null check so that a view without a texture still leaves
        // the clip in force for the next entries.
        if (clipping) BeginClip(currentClip);
        if (texture is not RenderTexture2D t) return;
        // The negative source height flips the texture, which arrives upside down.
        Raylib.DrawTexturePro(t.Texture, new Rectangle(0, 0, t.Texture.Width, -t.Texture.Height), at, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// The scissor takes whole pixels from the top left: position is cut down, size rounded up. On
    /// a 720 high window a clip at y 100, height 200 starts at window y 720 - 300 = 420.
    /// </summary>
    void BeginClip(Platform.ScreenRect clip)
        => Raylib.BeginScissorMode((int)clip.x, (int)(screenHeight - clip.yMax), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));

    void SetClip(Platform.ScreenRect clip, Platform.ScreenRect screen)
    {
        // Neighbouring entries often share a clip; leaving the scissor alone lets the library keep
        // them in one batch.
        if (clip == currentClip) return;
        if (clipping) Raylib.EndScissorMode();
        currentClip = clip;
        clipping = clip != screen;
        if (clipping) BeginClip(clip);
    }

    // Screen rectangles count y up from the bottom; the window counts down from the top.
    Rectangle ToWindow(Platform.ScreenRect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    /// <summary>
    /// Takes a rectangle with y up and a radius in pixels. Half a pixel or less is drawn square; a
    /// radius beyond half the shorter side is capped at fully round ends.
    /// </summary>
    void DrawRect(Platform.ScreenRect r, Color color, float radius)
    {
        var rect = ToWindow(r);
        if (color.A == 0) return;
        if (radius <= 0.5f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2f * radius / Math.Max(1f, Math.Min(rect.Width, rect.Height))), 6, color);
    }

    void DrawImage(Platform.Image image, Platform.ScreenRect r, float unit, Platform.Button? button)
    {
        var tint = image.color;
        if (button != null) tint = RayColor.Tint(tint, button.StateColor);
        float fill = image.fillAmount;
        if (fill <= 0f) return;
        var color = RayColor.From(tint);
        if (color.A == 0) return;
        bool textured = false;
        Texture2D tex = default;
        // A sprite whose picture can't be decoded leaves textured false, and the image is then
        // drawn as a plain coloured shape.
        if (image.sprite != null) textured = textures.TryGet(image.sprite.texture, out tex);

        if (textured && image.preserveAspect && tex.Width > 0 && tex.Height > 0)
        {
            // Fits the picture inside the rectangle and centres it: a 200 x 100 sprite (aspect 2)
            // in a 300 x 300 rectangle keeps width 300, gets height 150 and moves up by 75.
            float aspect = tex.Width / (float)tex.Height;
            float w = r.width, h = r.height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            r = new Platform.ScreenRect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
        }

        // A clock-like pie in the image's colour, without sprite or turn. -90 degrees is straight
        // up and angles grow clockwise on the window, so fill 0.25 covers twelve to three o'clock.
        // A full image goes on to the ordinary drawing below.
        if (image.fillMethod == Platform.FillMethod.Radial360 && fill < 1f)
        {
            var c = ToWindow(r);
            var center = new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f);
            Raylib.DrawCircleSector(center, Math.Min(c.Width, c.Height) * 0.5f, -90f, -90f + 360f * fill, 48, color);
            return;
        }

        // The filled part, and the same part of the sprite.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (fill < 1f)
        {
            if (image.fillMethod == Platform.FillMethod.Horizontal)
            {
                // Origin 0 keeps the left part, any other the right. The u range shrinks alike, so
                // the sprite is revealed rather than squeezed: fill 0.25 from the right shows u
                // 0.75 to 1.
                float w = r.width * fill;
                if (image.fillOrigin == 0) { r = r with { width = w }; u1 = fill; }
                else { r = r with { x = r.xMax - w, width = w }; u0 = 1 - fill; }
            }
            else
            {
                // Origin 0 fills from the bottom. The rectangle counts y up but the texture counts
                // v down from its top, so the bottom quarter of the rectangle shows v 0.75 to 1.
                float h = r.height * fill;
                if (image.fillOrigin == 0) { r = r with { height = h }; v0 = 1 - fill; }
                else { r = r with { y = r.yMax - h, height = h }; v1 = fill; }
            }
        }
        float turn = TurnDegrees(image.transform);
        if (turn != 0f)
        {
            DrawTurned(r, turn, textured ? tex : null, color, image.cornerRadius * unit);
            return;
        }
        // Shapes and rounded corners apply only without a picture; a textured image is drawn as a
        // rectangle.
        if (!textured)
        {
            DrawShape(image, r, color, unit);
            return;
        }
        var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        Raylib.DrawTexturePro(tex, src, ToWindow(r), Vector2.Zero, 0f, color);
    }

    void DrawShape(Platform.Image image, Platform.ScreenRect r, Color color, float unit)
    {
        var w = ToWindow(r);
        var centre = new Vector2(w.X + w.Width * 0.5f, w.Y + w.Height * 0.5f);
        switch (image.shape)
        {
            case Platform.ImageShape.Ellipse:
                // DrawEllipse takes its centre in whole pixels, so near-circles use a full sector,
                // which keeps the fractional centre.
                if (MathF.Abs(w.Width - w.Height) < 1f) Raylib.DrawCircleSector(centre, w.Width * 0.5f, 0f, 360f, 48, color);
                else Raylib.DrawEllipse((int)centre.X, (int)centre.Y, w.Width * 0.5f, w.Height * 0.5f, color);
                return;
            case Platform.ImageShape.Ring:
                // Thickness is a share of the outer radius: radius 50 with 0.2 leaves a hole of
                // radius 40, and 1 gives a solid disc.
                float outer = Math.Min(w.Width, w.Height) * 0.5f;
                Raylib.DrawRing(centre, outer * (1f - Math.Clamp(image.ringThickness, 0f, 1f)), outer, 0f, 360f, 48, color);
                return;
            // The library expects this corner order and culls the other side, so swapping two
            // corners in any of the four triangles makes it vanish.
            case Platform.ImageShape.TriangleRight:
                // Corners anticlockwise on the window, whose y runs down.
                Raylib.DrawTriangle(new Vector2(w.X, w.Y), new Vector2(w.X, w.Y + w.Height), new Vector2(w.X + w.Width, centre.Y), color);
                return;
            case Platform.ImageShape.TriangleLeft:
                Raylib.DrawTriangle(new Vector2(w.X + w.Width, w.Y + w.Height), new Vector2(w.X + w.Width, w.Y), new Vector2(w.X, centre.Y), color);
                return;
            case Platform.ImageShape.TriangleUp:
                Raylib.DrawTriangle(new Vector2(centre.X, w.Y), new Vector2(w.X, w.Y + w.Height), new Vector2(w.X + w.Width, w.Y + w.Height), color);
                return;
            case Platform.ImageShape.TriangleDown:
                Raylib.DrawTriangle(new Vector2(w.X, w.Y), new Vector2(centre.X, w.Y + w.Height), new Vector2(w.X + w.Width, w.Y), color);
                return;
        }
        DrawRect(r, color, image.cornerRadius * unit);
    }

    // A button's state tints every image and label on it, so its face, icon and caption dim or light up together.
    static Platform.Button? ButtonOf(Platform.Widget widget)
    {
        // Starts at the widget's own object, so a button's own image finds it. The nearest button
        // decides: if it is inactive or disabled the answer is null, even when another button lies
        // further up. A canvas ends the search after its own object is checked.
        for (var t = widget.transform; t != null; t = t.parent)
        {
            var button = t.gameObject.GetComponent<Platform.Button>();
            if (button != null) return button.isActiveAndEnabled ? button : null;
            if (t.gameObject.GetComponent<Platform.Canvas>() != null) return null;
        }
        return null;
    }

    // Counter-clockwise degrees on the screen: the z turns of the object and its ancestors, added up.
    static float TurnDegrees(Platform.Transform t)
    {
        float degrees = 0f;
        for (var at = t; at != null; at = at.parent)
        {
            var q = at.localRotation;
            // A pure z turn by a has Z = sin(a/2) and W = cos(a/2), so twice the arctangent gives
            // a back: 90 degrees has Z = W = 0.707, which is 45 doubled.
            if (q.Z != 0f) degrees += 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
        // The remainder keeps its sign, so -450 becomes -90, and whole turns become 0. Tiny
        // leftovers count as 0 so that rounding noise doesn't send an image to DrawTurned.
        degrees %= 360f;
        return MathF.Abs(degrees) < 0.01f ? 0f : degrees;
    }

    void DrawTurned(Platform.ScreenRect r, float degrees, Texture2D? tex, Color color, float radius)
    {
        var box = ToWindow(r);
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        if (tex is Texture2D t)
        {
            var src = new Rectangle(0, 0, t.Width, t.Height);
            // The window's y runs down, so a counter-clockwise turn is a negative angle there.
            Raylib.DrawTexturePro(t, src, new Rectangle(centre.X, centre.Y, box.Width, box.Height), new Vector2(box.Width * 0.5f, box.Height * 0.5f), -degrees, color);
            return;
        }
        float quarter = degrees / 90f;
        // Within 0.001 of a quarter, about 0.09 degrees, counts as exact.
        if (MathF.Abs(quarter - MathF.Round(quarter)) < 0.001f)
        {
            // A quarter turn of a rectangle is the rectangle on its side: rounded corners survive it.
            bool side = ((int)MathF.Round(quarter) & 1) != 0;
            // An odd number of quarters swaps the sides about the same centre: a 100 x 40 box
            // turned by 270 degrees (3 quarters) becomes 40 x 100.
            float w = side ? box.Height : box.Width, h = side ? box.Width : box.Height;
            var turned = new Platform.ScreenRect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
            DrawRect(turned, color, radius);
            return;
        }
        // The position given is where the origin lands; with the centre as position and half the
        // size as origin, the box spins about its middle. Corners are square at these angles.
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, box.Width, box.Height), new Vector2(box.Width * 0.5f, box.Height * 0.5f), -degrees, color);
    }

    void DrawSlider(Platform.Slider s, Platform.ScreenRect r, float unit)
    {
        float radius = Math.Min(r.width, r.height) * 0.5f;
        DrawRect(r, RayColor.From(s.backgroundColor), radius);
        float t = s.normalizedValue;
        // The fill grows from the side the direction starts at. For x 100, width 200 and t 0.25,
        // left to right covers 100 to 150 and right to left 250 to 300. The last case hangs from
        // the top edge, as y runs up.
        var fill = s.direction switch
        {
            Platform.SliderDirection.LeftToRight => r with { width = r.width * t },
            Platform.SliderDirection.RightToLeft => r with { x = r.xMax - r.width * t, width = r.width * t },
            Platform.SliderDirection.BottomToTop => r with { height = r.height * t },
            _ => r with { y = r.yMax - r.height * t, height = r.height * t },
        };
        if (t > 0) DrawRect(fill, RayColor.From(s.fillColor), Math.Min(radius, Math.Min(fill.width, fill.height) * 0.5f));
        if (!s.showHandle) return;
        bool across = s.direction is Platform.SliderDirection.LeftToRight or Platform.SliderDirection.RightToLeft;
        // The handle sits on the moving edge of the fill, centred across the track, and so still
        // has a place when t is 0 and no fill is drawn.
        var end = across
            ? new Vector2(s.direction == Platform.SliderDirection.LeftToRight ? fill.xMax : fill.x, r.y + r.height * 0.5f)
            : new Vector2(r.x + r.width * 0.5f, s.direction == Platform.SliderDirection.BottomToTop ? fill.yMax : fill.y);
        // This is a radius: a track 20 pixels thick at unit 1 gets 16, a handle 32 wide that
        // stands out beyond the track.
        float handle = Math.Max(6f * unit, (across ? r.height : r.width) * 0.8f);
        Raylib.DrawCircleV(new Vector2(end.X, screenHeight - end.Y), handle, RayColor.From(s.handleColor));
    }

    void DrawText(Platform.Text label, Platform.ScreenRect r, float unit, Platform.Button? owner)
    {
        var text = label.Chars;
        if (text.IsEmpty || label.color.a <= 0) return;
        var labelColor = label.color;
        if (owner != null) labelColor = RayColor.Tint(labelColor, owner.StateColor);
        float pixels = Math.Max(1f, label.fontSize * unit);
        var face = fonts.For(pixels);
        float spacing = fonts.IsBuiltin ? pixels / 10f : 0f;
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new LabelLayout();
            layouts[label] = layout;
        }
        // Breaking lines is done again only when the text, size, width, wrap or face differs from
        // the stored layout.
        if (!layout.Matches(text, pixels, r.width, label.wrap, face)) layout.Build(text, pixels, r.width, label.wrap, face, spacing);
        layout.LastUsed = frame;

        float lineHeight = pixels * 1.12f;
        // The last line counts its bare size, not the line gap: three lines at 20 pixels take 2 x
        // 22.4 + 20 = 64.8.
        float total = lineHeight * (layout.Lines.Count - 1) + pixels;
        // Alignment is read as a cell in a grid of three columns, row by row from the top left: 5
        // gives column 2 (right) and row 1 (middle).
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        // Window y of the first line's top.
        float top = row switch
        {
            0 => screenHeight - r.yMax,
            1 => screenHeight - r.yMax + (r.height - total) * 0.5f,
            _ => screenHeight - r.y - total,
        };
        var color = RayColor.From(labelColor);
        var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.7f));
        // Outline offset grows with the text, 2 pixels at size 36, and is at least 1.
        float o = Math.Max(1f, pixels / 18f);
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            float x = column switch
            {
                0 => r.x,
                1 => r.x + (r.width - line.Width) * 0.5f,
                _ => r.xMax - line.Width,
            };
            float y = top + li * lineHeight;
            // The outline is four shifted copies beneath the real line, so an outlined label costs
            // five times the glyphs.
            if (label.outline)
            {
                DrawLine(text, line, face, pixels, spacing, x - o, y, shade);
                DrawLine(text, line, face, pixels, spacing, x + o, y, shade);
                DrawLine(text, line, face, pixels, spacing, x, y - o, shade);
                DrawLine(text, line, face, pixels, spacing, x, y + o, shade);
            }
            DrawLine(text, line, face, pixels, spacing, x, y, color);
        }
    }

    static unsafe void DrawLine(ReadOnlySpan<char> text, LabelLayout.Line line, FontCache.Face face, float pixels, float spacing, float x, float y, Color color)
    {
        var font = face.Font;
        // The atlas holds glyphs at face.Size; this brings their measures to the wanted size, and
        // is 1 when they match.
        float scale = pixels / face.Size;
        float pad = font.GlyphPadding;
        // Whole pixels when the atlas matches the size, so glyphs land on the pixel grid.
        x = MathF.Round(x);
        y = MathF.Round(y);
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end; i++)
        {
            char ch = text[i];
            // A surrogate pair is drawn once, at its first half; the second would add another
            // glyph and advance.
            if (char.IsLowSurrogate(ch)) continue;
            int cp = LabelLayout.Codepoint(text, i);
            // Characters the font lacks show the face's fallback glyph.
            int index = face.Glyph.TryGetValue(cp, out int g) ? g : face.Fallback;
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                // Takes in the padding round the glyph so that its smoothed edge isn't cut off.
                // The target is shifted and widened by the same padding, so the glyph itself stays
                // in place.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            // Blanks advance too, though nothing is drawn for them. A glyph with no advance of its
            // own uses its atlas width.
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale + spacing;
        }
    }

    void SweepLayouts()
    {
        // Labels are gathered first and removed afterwards. One that is drawn again later simply
        // gets a new layout.
        foreach (var pair in layouts)
            if (frame - pair.Value.LastUsed > LayoutSweepFrames) staleLayouts.Add(pair.Key);
        for (int i = 0; i < staleLayouts.Count; i++) layouts.Remove(staleLayouts[i]);
        staleLayouts.Clear();
    }

    /// <summary>A short notice at the bottom centre (for instance after the game copied a share text); <paramref name="rows"/> lifts it above others.</summary>
    public void DrawNotice(string text, int width, int height, float alpha, int rows = 0)
    {
        float unit = Platform.Canvas.DefaultScaleFactor(width, height);
        float pixels = 26f * unit;
        var face = fonts.For(pixels);
        float spacing = fonts.IsBuiltin ? pixels / 10f : 0f;
        float w = Width(text, face, pixels, spacing);
        float pad = 16f * unit;
        // Placed from the window's bottom: at unit 1 in a 720 high window, rows 0 puts the top at
        // 610 and rows 1 at 720 - 194 = 526.
        var box = new Rectangle((width - w) * 0.5f - pad, height - (110f + 84f * rows) * unit, w + 2 * pad, pixels + pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 6, new Color((byte)20, (byte)20, (byte)28, (byte)(210 * alpha)));
        // The whole text is one line, never wrapped and measured anew on each call. Alpha scales
        // byte values, so it must stay within 0 to 1.
        DrawLine(text, new LabelLayout.Line(0, text.Length, w), face, pixels, spacing, box.X + pad, box.Y + pad * 0.5f, new Color((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)));
    }

    /// <summary>A notice of two lines in the middle of the window, the second one smaller and dimmer.</summary>
    public void DrawCard(string title, string hint, int width, int height)
    {
        float unit = Platform.Canvas.DefaultScaleFactor(width, height);
        float big = 34f * unit, small = 24f * unit;
        var bigFace = fonts.For(big);
        var smallFace = fonts.For(small);
        float bigSpacing = fonts.IsBuiltin ? big / 10f : 0f, smallSpacing = fonts.IsBuiltin ? small / 10f : 0f;
        float wBig = Width(title, bigFace, big, bigSpacing), wSmall = Width(hint, smallFace, small, smallSpacing);
        float pad = 24f * unit, gap = 14f * unit;
        // As wide as the longer line; at unit 1 the height is 34 + 14 + 24 + 48 = 120. Each line
        // is then centred by its own width.
        float w = Math.Max(wBig, wSmall) + 2 * pad, h = big + gap + small + 2 * pad;
        var box = new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, new Color((byte)20, (byte)20, (byte)28, (byte)210));
        DrawLine(title, new LabelLayout.Line(0, title.Length, wBig), bigFace, big, bigSpacing, (width - wBig) * 0.5f, box.Y + pad, new Color((byte)255, (byte)255, (byte)255, (byte)255));
        DrawLine(hint, new LabelLayout.Line(0, hint.Length, wSmall), smallFace, small, smallSpacing, (width - wSmall) * 0.5f, box.Y + pad + big + gap, new Color((byte)190, (byte)190, (byte)205, (byte)255));
    }

    /// <summary>
    /// Sums the advances, with spacing after the last character too, just as DrawLine moves its
    /// pen.
    /// </summary>
    static float Width(string text, FontCache.Face face, float pixels, float spacing)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += LabelLayout.Advance(face, text[i], pixels) + spacing;
        return w;
    }

    /// <summary>
    /// Only forgets the layouts. The font and texture caches were passed in and are left for their
    /// owner to dispose.
    /// </summary>
    public void Dispose() => layouts.Clear();
}
