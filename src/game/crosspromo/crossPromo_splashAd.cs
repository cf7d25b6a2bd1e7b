using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A splash card with one featured app from the service's "/scrapee/" endpoint: its header picture on
/// the button, its icon and its name. Downloaded each time the card starts; a failed download, a body
/// that is not one record or a record without a proper store package leaves the card hidden. Pictures
/// that are missing or fail leave placeholder faces, the name still shows.
/// </summary>
public sealed class crossPromo_splashAd : Component
{
    /// <summary>The button showing the header picture.</summary>
    public Button? button;
    public Image? Game_Icon;
    public Text? Game_Name;
    /// <summary>The featured app; null until its record arrived and passed the checks.</summary>
    public AdModel? model;

    /// <summary>Longest name shown; the rest of a longer one is cut.</summary>
    public const int MaxName = 32;

    public override void Start()
    {
        ShowChildren(false);
        if (!crosspromoHelper.Configure()) return;
        string? address = crosspromoHelper.Endpoint("/scrapee/");
        if (address == null) return;
        Log.Info(address);
        WebRequest.GetText(address, Landed);
    }

    void Landed(WebResult result)
    {
        if (Stage == LifeStage.Destroyed) return;
        if (result.error != null)
        {
            Log.Info($"cross-promotion splash {result.url} failed: {result.error}");
            return;
        }
        if (!JsonRecord.TryFromJson<AdModel>(result.text, out var record))
        {
            Log.Info($"cross-promotion splash {result.url} is not an app record");
            return;
        }
        if (!crosspromoHelper.IsPackage(record.pakagenname))
        {
            Log.Info($"cross-promotion splash {result.url}: no proper store package, not shown");
            return;
        }
        record.header ??= "";
        record.icon ??= "";
        record.name = Clean(record.name);
        model = record;
        if (Game_Name != null) Game_Name.text = record.name;
        Picture(button?.GetComponent<Image>(), record.header, record);
        Picture(Game_Icon, record.icon, record);
        ShowChildren(true);
    }

    void Picture(Image? image, string address, AdModel record)
    {
        if (image == null) return;
        PromoImages.Get(address, picture =>
        {
            if (picture == null || model != record || Stage == LifeStage.Destroyed) return;
            image.sprite = Sprite.Create(picture);
            image.color = Color.White;
        });
    }

    // The name comes from outside: one line of printable characters, not too long.
    static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var chars = new System.Text.StringBuilder(Math.Min(name.Length, MaxName));
        foreach (char c in name)
        {
            if (chars.Length == MaxName) break;
            if (!char.IsControl(c)) chars.Append(c);
        }
        return chars.ToString().Trim();
    }

    void ShowChildren(bool shown)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(shown);
    }

    /// <summary>Opens the featured app's store page; nothing before its record arrived.</summary>
    public void BannerClick()
    {
        if (model == null || model.pakagenname.Length == 0) return;
        crosspromoHelper.OpenStore(model.pakagenname);
    }

    /// <summary>Takes the card off the screen.</summary>
    public void close() => GameObject.Destroy(gameObject);
}
