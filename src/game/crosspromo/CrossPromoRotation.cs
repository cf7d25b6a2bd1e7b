using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// What the icon and the panel views share: hidden until the feed holds an app, then one app of the
/// shared rotation every <see cref="crosspromoHelper.swipedelay"/> seconds, its picture on the button.
/// Until the picture is there, or when it failed, the button shows a placeholder face with the app's
/// name taken from its package, so what shows is always the app a tap opens. A picture that lands
/// after the view has moved on is dropped.
/// </summary>
public abstract class CrossPromoRotation : Component
{
    /// <summary>The button whose image shows the picture.</summary>
    public Button? button;
    /// <summary>The placeholder's caption, shown while the picture is missing.</summary>
    public Text? placeholder;
    /// <summary>The app on show; null until the feed has one.</summary>
    public inappmodel? model;

    /// <summary>The face of the button while there is no picture.</summary>
    public Color placeholderColor = Color.FromBytes(34, 46, 92);

    readonly WaitSeconds between = new(7f);
    Routine? rotation;
    bool setUp, started;
    // Counts pictures asked for, so only the latest one may land.
    int asked;

    /// <summary>The address of the picture this view shows for an app.</summary>
    protected abstract string PictureOf(inappmodel app);

    public override void Start()
    {
        ShowChildren(false);
        if (!crosspromoHelper.Configure()) return;
        setUp = true;
        if (crosspromoHelper.allapps is { Length: > 0 }) Begin();
        else
        {
            crosspromoHelper.RequestFeed();
            StartRoutine(WaitForFeed());
        }
    }

    System.Collections.IEnumerator WaitForFeed()
    {
        while (crosspromoHelper.FeedState == "loading") yield return null;
        if (crosspromoHelper.allapps is { Length: > 0 }) Begin();
    }

    void Begin()
    {
        started = true;
        model = crosspromoHelper.Model();
        ShowPicture();
        ShowChildren(true);
        rotation = StartRoutine(Rotate());
    }

    // Shown again after the menu was put away: the routines stopped with it, so the rotation starts again.
    public override void OnEnable()
    {
        if (started)
        {
            if (rotation == null || !rotation.IsRunning) rotation = StartRoutine(Rotate());
        }
        else if (setUp && crosspromoHelper.FeedState is "loading" or "ready") StartRoutine(WaitForFeed());
    }

    public override void OnDisable() => rotation = null;

    System.Collections.IEnumerator Rotate()
    {
        while (true)
        {
            Refresh();
            between.Seconds = crosspromoHelper.swipedelay;
            yield return between;
        }
    }

    void Refresh()
    {
        model = crosspromoHelper.Model();
        ShowPicture();
        ShowChildren(true);
    }

    void ShowPicture()
    {
        var app = model;
        var image = button?.GetComponent<Image>();
        if (app == null || image == null) return;
        int ticket = ++asked;
        Placeholder(image, app);
        PromoImages.Get(PictureOf(app), picture =>
        {
            if (ticket != asked || model != app || Stage == LifeStage.Destroyed || picture == null) return;
            image.sprite = Sprite.Create(picture);
            image.color = Color.White;
            placeholder?.gameObject.SetActive(false);
        });
    }

    void Placeholder(Image image, inappmodel app)
    {
        image.sprite = null;
        image.color = placeholderColor;
        if (placeholder == null) return;
        placeholder.text = ShortName(app.Package);
        placeholder.gameObject.SetActive(true);
    }

    /// <summary>A name to show for a package: its last part, first letter raised ("com.maker.sky_hop" shows "Sky hop").</summary>
    public static string ShortName(string package)
    {
        int dot = package.LastIndexOf('.');
        string last = (dot >= 0 ? package[(dot + 1)..] : package).Replace('_', ' ');
        if (last.Length == 0) return "";
        return char.ToUpperInvariant(last[0]) + last[1..];
    }

    /// <summary>The largest UI size at which the view leaves the menu's buttons clear; above it the view stays hidden.</summary>
    public float roomUpToScale = float.MaxValue;
    // The feed has something for the view to show, and whether it shows at the UI size of now.
    bool wanted, visible;

    static bool Fits(float roomUpTo) => Engine.Current.Ui.Scale <= roomUpTo;

    // The player may change the UI size with the menu up.
    public override void Update()
    {
        if (wanted && Fits(roomUpToScale) != visible) ShowChildren(true);
    }

    void ShowChildren(bool shown)
    {
        wanted = shown;
        visible = shown && Fits(roomUpToScale);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(visible);
        // The placeholder's caption stays off while a picture is on the button.
        if (visible && placeholder != null && button?.GetComponent<Image>()?.sprite != null) placeholder.gameObject.SetActive(false);
    }

    /// <summary>Opens the store page of the app on show; nothing before the feed or for a record without a package.</summary>
    public virtual void BannerClick()
    {
        if (model == null || model.Package.Length == 0) return;
        crosspromoHelper.OpenStore(model.Package);
    }

    /// <summary>Takes the view off the screen for good; its routines end with it.</summary>
    public void close() => GameObject.Destroy(gameObject);
}
