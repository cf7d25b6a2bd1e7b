using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The menu's cross-promotion: "crosspromoicon", the icon view, under the earn button on the left;
/// "crosspromopanel", the header-picture view, under it; "crosspromosplash", the featured app's card,
/// at the right beside the character, with its close button. All three stay hidden until the service
/// answered with something to show, and never reach out while no service address is set. The scene
/// object "crosspromo" carries the native hand-over and the maker's app list.
/// </summary>
public static class CrossPromoBuilder
{
    public const string IconName = "crosspromoicon", PanelName = "crosspromopanel", SplashName = "crosspromosplash";
    static readonly Vector2 IconSize = new(136f, 136f);
    static readonly Vector2 PanelSize = new(272f, 136f);
    static readonly Vector2 SplashSize = new(320f, 300f);

    public static void Build(Transform menu)
    {
        var services = new GameObject("crosspromo");
        services.AddComponent<crosspromo_native>();
        services.AddComponent<config>();

        var iconView = new GameObject(IconName, menu).AddComponent<crossPromo_IconAd>();
        iconView.gameObject.AddComponent<Panel>().rectTransform.At(UiKit.TopLeft, new Vector2(24f, -190f), IconSize);
        Face(iconView, IconName + "button", IconSize, 16f, 22);

        var panelView = new GameObject(PanelName, menu).AddComponent<crossPromo_pannel>();
        // Between the icon view and the STYLE button there is room for it up to the normal UI size only.
        panelView.roomUpToScale = 1f;
        panelView.gameObject.AddComponent<Panel>().rectTransform.At(UiKit.TopLeft, new Vector2(24f, -344f), PanelSize);
        Face(panelView, PanelName + "button", PanelSize, 12f, 28);

        Splash(menu);
    }

    // The button filling the view, its placeholder caption and an "AD" tag in the corner.
    static void Face(CrossPromoRotation view, string name, Vector2 size, float radius, int fontSize)
    {
        var t = view.transform;
        var obj = new GameObject(name, t);
        var image = obj.AddComponent<Image>();
        image.color = view.placeholderColor;
        image.cornerRadius = radius;
        image.rectTransform.Stretch();
        var button = obj.AddComponent<Button>();
        UiKit.Clicks(button);
        button.onClick.Add(view.BannerClick);
        view.button = button;
        var caption = UiKit.Label(obj.transform, "placeholder", "", fontSize, Color.White);
        caption.outline = true;
        caption.rectTransform.Stretch(left: 8f, right: 8f);
        view.placeholder = caption;
        Tag(t, UiKit.TopRight, new Vector2(-6f, -6f));
    }

    static void Tag(Transform view, Vector2 corner, Vector2 at)
    {
        var tag = UiKit.Box(view, "adtag", UiKit.GoldDeep, 6f);
        tag.rectTransform.At(corner, at, new Vector2(40f, 24f));
        UiKit.Label(tag.transform, "caption", "AD", 16, Color.White).rectTransform.Stretch();
    }

    static void Splash(Transform menu)
    {
        var splash = new GameObject(SplashName, menu).AddComponent<crossPromo_splashAd>();
        splash.gameObject.AddComponent<Panel>().rectTransform.At(UiKit.Right, new Vector2(-24f, 10f), SplashSize);
        var t = splash.transform;

        var card = UiKit.Box(t, "card", UiKit.Card, 20f);
        card.rectTransform.Stretch();

        // The header picture across the top of the card is the card's button.
        var header = new GameObject(SplashName + "button", t);
        var headerImage = header.AddComponent<Image>();
        headerImage.color = UiKit.NightLight;
        headerImage.rectTransform.At(UiKit.Top, new Vector2(0f, -10f), new Vector2(SplashSize.X - 20f, 150f));
        var button = header.AddComponent<Button>();
        UiKit.Clicks(button);
        button.onClick.Add(splash.BannerClick);
        splash.button = button;

        var icon = UiKit.Box(t, "Game_Icon", UiKit.SlateFace, 14f);
        icon.rectTransform.At(UiKit.BottomLeft, new Vector2(14f, 14f), new Vector2(110f, 110f));
        splash.Game_Icon = icon;
        var name = UiKit.Label(t, "Game_Name", "", 26, Color.White, TextAnchor.UpperLeft);
        name.wrap = true;
        name.rectTransform.At(UiKit.BottomLeft, new Vector2(136f, 56f), new Vector2(170f, 68f));
        splash.Game_Name = name;

        var get = UiKit.Chunky(t, SplashName + "get", UiKit.GoFace, UiKit.GoLip, 16f, splash.BannerClick);
        get.rectTransform.At(UiKit.BottomLeft, new Vector2(136f, 12f), new Vector2(170f, 48f));
        UiKit.Label(UiKit.FaceOf(get), "caption", "GET IT", 24, Color.White).rectTransform.Stretch();

        var close = UiKit.Chunky(t, SplashName + "close", UiKit.RedFace, UiKit.RedLip, 18f, splash.close);
        close.rectTransform.At(UiKit.TopRight, new Vector2(12f, 12f), new Vector2(44f, 44f));
        UiIcons.Cross(UiKit.FaceOf(close), UiKit.Middle, Vector2.Zero, 20f);
        Tag(t, UiKit.TopLeft, new Vector2(16f, -16f));
    }
}
