/*
 * Reads the ad service's state on each call and paints it, changing nothing in that service. Draw
 * puts the banner down first and then at most one overlay card, so a card's backdrop falls over
 * the banner. Each overlay goes through DrawCard, and rectangles from the platform's layout pass
 * through ToWindow before they are used. Text goes through DrawCentred, with faces from a
 * FontCache the caller owns. Between frames only the cached countdown text changes.
 */
using System.Numerics;
using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Draws the ad SDK stand-in's house cards over the game: the banner strip, the full-window
/// interstitial with its close control, the house network's own card and the rewarded card with its
/// countdown, where the
/// platform's <see cref="Platform.AdCardLayout"/> puts them; the platform handles their input.
/// </summary>
public sealed class AdCardRenderer
{
    static readonly Color Backdrop = new(12, 16, 30, 235);
    static readonly Color CardFace = new(32, 92, 168, 255);
    // The house card is the game's own: a face of its own so it is not taken for the SDK's.
    static readonly Color HouseFace = new(36, 140, 84, 255);
    static readonly Color BannerFace = new(250, 196, 40, 255);
    static readonly Color Ink = new(255, 255, 255, 255);
    static readonly Color DarkInk = new(30, 30, 40, 255);

    readonly FontCache fonts;
    readonly string productName;
    readonly string bannerText;
    // The countdown text changes once a second; build it only then.
    int countdownShown = -1;
    /// <summary>
    /// Belongs to the second held in countdownShown, whose starting -1 matches no count of zero or
    /// more, so the first countdown builds it.
    /// </summary>
    string countdownText = "";

    public AdCardRenderer(FontCache fonts, string productName)
    {
        this.fonts = fonts;
        this.productName = productName;
        bannerText = $"{productName}  |  Ad";
    }

    /// <summary>
    /// Call inside an open drawing frame, after the scene and UI, because later drawing covers
    /// earlier. An overlay value without a case here draws no card.
    /// </summary>
    public void Draw(Platform.Engine engine, int width, int height)
    {
        var ads = engine.Services.Ads;
        if (ads.BannerVisible) DrawBanner(ads, width, height);
        switch (ads.Overlay)
        {
            case Platform.AdOverlay.Interstitial:
                DrawCard(width, height, productName, "Ride the rails: new boards and runners in the shop", null, CardFace);
                break;
            case Platform.AdOverlay.House:
                DrawCard(width, height, $"{productName} Shop", "New runners and boards wait for your coins", null, HouseFace);
                break;
            case Platform.AdOverlay.Rewarded:
                DrawCard(width, height, "Reward video", "Watch to the end to earn your reward", Countdown(ads), CardFace);
                break;
        }
    }

    string Countdown(Platform.MediationSdk ads)
    {
        if (ads.RewardEarned) return "Reward earned! Close to collect it";
        // Rounded up, so 4.2 seconds left reads 5 and the last fraction of a second still reads 1,
        // not 0.
        int seconds = (int)MathF.Ceiling(ads.RewardedSecondsLeft);
        if (seconds != countdownShown)
        {
            countdownShown = seconds;
            countdownText = $"Reward in {seconds} s";
        }
        return countdownText;
    }

    void DrawBanner(Platform.MediationSdk ads, int width, int height)
    {
        var r = ToWindow(Platform.AdCardLayout.Banner(ads.BannerSize, ads.BannerPosition, width, height), height);
        Raylib.DrawRectangleRec(r, BannerFace);
        Raylib.DrawRectangleLinesEx(r, 2, DarkInk);
        // At scale 1 a strip 50 high would give 22.5 and is capped at 22; one 40 high gives 18, so
        // the text fits thin strips.
        float pixels = Math.Min(r.Height * 0.45f, 22f * Platform.Canvas.DefaultScaleFactor(width, height));
        DrawCentred(bannerText, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), pixels, DarkInk);
    }

    /// <summary>
    /// A null status leaves out the third line; the caller's face colour tells the kinds of card
    /// apart.
    /// </summary>
    void DrawCard(int width, int height, string title, string line, string? status, Color face)
    {
        float unit = Platform.Canvas.DefaultScaleFactor(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        var card = new Rectangle(width * 0.15f, height * 0.18f, width * 0.7f, height * 0.64f);
        Raylib.DrawRectangleRounded(card, 0.08f, 8, face);
        float cx = card.X + card.Width / 2;
        DrawCentred(title, new Vector2(cx, card.Y + card.Height * 0.3f), 64f * unit, Ink);
        DrawCentred(line, new Vector2(cx, card.Y + card.Height * 0.52f), 28f * unit, Ink);
        if (status != null) DrawCentred(status, new Vector2(cx, card.Y + card.Height * 0.75f), 34f * unit, BannerFace);
        DrawCentred("Ad", new Vector2(card.X + 36f * unit, card.Y + 26f * unit), 20f * unit, Ink);

        var close = ToWindow(Platform.AdCardLayout.CloseControl(width, height), height);
        // Hover only changes the colour. It tests the whole square, so the corners outside the
        // drawn circle light it too.
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Raylib.DrawCircleV(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2), close.Width / 2, hover ? Ink : new Color(220, 220, 230, 255));
        // The cross spans the middle 40% of the control. A width of 56 gives strokes of about 4.5
        // pixels; below 25 the floor of 2 applies.
        float inset = close.Width * 0.3f, thick = Math.Max(2f, close.Width * 0.08f);
        Raylib.DrawLineEx(new Vector2(close.X + inset, close.Y + inset), new Vector2(close.X + close.Width - inset, close.Y + close.Height - inset), thick, DarkInk);
        Raylib.DrawLineEx(new Vector2(close.X + close.Width - inset, close.Y + inset), new Vector2(close.X + inset, close.Y + close.Height - inset), thick, DarkInk);
    }

    // The platform counts y up from the bottom edge; the window counts down from the top.
    static Rectangle ToWindow(Platform.ScreenRect r, int height) => new(r.x, height - r.yMax, r.width, r.height);

    void DrawCentred(string text, Vector2 centre, float pixels, Color color)
    {
        // Ask again for each draw instead of keeping the face: a later request for a new size may
        // evict and unload it.
        var face = fonts.For(pixels);
        float spacing = fonts.IsBuiltin ? pixels / 10f : 0f;
        // Measure with the same font, size and spacing as the draw below, or the text shifts off
        // centre.
        var size = Raylib.MeasureTextEx(face.Font, text, pixels, spacing);
        Raylib.DrawTextEx(face.Font, text, new Vector2(centre.X - size.X / 2, centre.Y - size.Y / 2), pixels, spacing, color);
    }
}
