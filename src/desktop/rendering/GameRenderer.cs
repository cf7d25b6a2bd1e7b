using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Draws one frame of the game into the window: the scene, the UI canvases, the host's notices and
/// the ad SDK stand-in's house cards, and whatever overlay the host adds on top. Owns every GPU resource the
/// drawing needs and unloads them when disposed. Needs an open window.
/// </summary>
public sealed class GameRenderer : IDisposable
{
    readonly TextureCache textures = new();
    readonly FontCache fonts;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly AdCardRenderer ads;

    public GameRenderer(Platform.Engine engine, string? fontPath)
    {
        fonts = new FontCache(fontPath);
        scene = new SceneRenderer(textures, engine.Ui.Textures);
        ui = new UiRenderer(fonts, textures) { ModelDrawer = scene.DrawModelView };
        ads = new AdCardRenderer(fonts, engine.Settings.Get(Platform.GameSettings.ProductName));
    }

    /// <summary>Drawn over everything else, for full-window cards and banners.</summary>
    public Action<Platform.Engine, int, int>? Overlay { get; set; }

    public int ShapesDrawn => scene.ShapesDrawn;

    /// <summary>The 3D scene's part of the drawing, for the render bench.</summary>
    public SceneRenderer Scene => scene;

    /// <summary>Draws the frame between the caller's BeginDrawing and EndDrawing.</summary>
    public void Draw(Platform.Engine engine, int width, int height)
    {
        scene.Draw(engine, width, height);
        scene.BeginViews();
        ui.Draw(engine, width, height);
        var services = engine.Services;
        if (Platform.Share.NoticeVisible)
        {
            // Fades out over its last half second.
            double age = engine.Clock.UnscaledTime - services.ShareNoticeAt;
            ui.DrawNotice(services.ShareNotice!, width, height, (float)Math.Min(1.0, (Platform.Share.NoticeSeconds - age) * 2));
        }
        if (Platform.SaveNotice.Visible)
        {
            // Above the share notice, so both can be read when they come together.
            float alpha = (float)Math.Min(1.0, (Platform.SaveNotice.Seconds - Platform.SaveNotice.Age) * 2);
            ui.DrawNotice(Platform.SaveNotice.Text, width, height, alpha, rows: 1);
        }
        ads.Draw(engine, width, height);
        Overlay?.Invoke(engine, width, height);
        textures.EndFrame();
        fonts.EndFrame();
    }

    /// <summary>A card of two lines in the middle of a plain screen, for the host to show while the game is not drawn.</summary>
    public void DrawCard(string title, string hint, int width, int height)
    {
        Raylib.ClearBackground(new Color((byte)12, (byte)14, (byte)22, (byte)255));
        ui.DrawCard(title, hint, width, height);
        fonts.EndFrame();
    }

    /// <summary>Writes what has been drawn so far this frame to a PNG file; false (logged) when it cannot.</summary>
    public static bool SaveScreen(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Log.Error($"cannot write screenshot {path}: {e.Message}");
            return false;
        }
        // Shapes and text still waiting in the draw batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Platform.Log.Error($"cannot write screenshot {path}");
        return ok;
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
