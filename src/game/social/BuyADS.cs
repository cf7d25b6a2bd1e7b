using System.Collections;
using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The earn-coins page: offers to install another app for coins, the video for keys, and the key and
/// coin read-outs. An offer pays its coins once, and only when its store page really opened: a second
/// tap, or a tap whose address the desktop refused, opens or pays nothing more. The store links are
/// settings ("urlApp1" to "urlApp5"); an offer whose link is unset is not shown.
/// </summary>
public class BuyADS : Component
{
    public static BuyADS? Instance;

    /// <summary>Coins paid by install offers since start, and the last amount (readable headless).</summary>
    public static int coinsPaid;
    public static int lastPaid;

    /// <summary>Prefix of the saved mark of an offer that has paid, followed by its store link.</summary>
    public const string PaidPrefix = "earnpaid:";
    public const string KeysMessage = "Get 3 keys";
    public const int VideoKeys = RewardedKeys.Keys;
    // A run on screen puts the runner at or past here; the menu keeps it behind.
    const float RunOnScreenZ = -5f, ReadOutsZ = -4f;

    public string UrlApp1 = "", UrlApp2 = "", UrlApp3 = "", UrlApp4 = "", UrlApp5 = "";

    public GameObject? showbtn, showbtnss, showbtnssnotinternet, shopearm;
    public Animator? aminnotinternet, amin;
    public Text? Information, GetEarm, textkey, texcoin;
    public List<GameObject> lisapp = new();
    /// <summary>The line shown while no offer is on the page.</summary>
    public GameObject? NoOffers;
    /// <summary>An offer row's label naming the app it offers.</summary>
    public const string OfferName = "appname";

    /// <summary>The coin amount of the offer tapped last, as its label reads.</summary>
    public string valuecoin = "";
    public bool continuedjumptolink = true;
    public bool alow = true;

    static readonly WaitSeconds StoreOpened = Wait.Seconds(3.0f), RewardDelay = Wait.Seconds(0.2f);
    static readonly WaitSeconds KeysDelay = Wait.Seconds(2.0f), KeysAfter = Wait.Seconds(5.0f);
    static readonly WaitSeconds MessageSettle = Wait.Seconds(0.5f), MessageShown = Wait.Seconds(1.5f);

    public override void Start()
    {
        Instance = this;
        if (amin != null) amin.enabled = false;
        var settings = Engine.Current.Settings;
        UrlApp1 = settings.Get(GameSettings.UrlApps[0]);
        UrlApp2 = settings.Get(GameSettings.UrlApps[1]);
        UrlApp3 = settings.Get(GameSettings.UrlApps[2]);
        UrlApp4 = settings.Get(GameSettings.UrlApps[3]);
        UrlApp5 = settings.Get(GameSettings.UrlApps[4]);
        // Only the offers a deployment names are on the page, one under another in the rows' places.
        var places = new List<System.Numerics.Vector2>(lisapp.Count);
        for (int i = 0; i < lisapp.Count; i++)
            places.Add(lisapp[i]?.GetComponent<Widget>()?.rectTransform.anchoredPosition ?? default);
        int shownCount = 0;
        for (int i = 0; i < lisapp.Count; i++)
        {
            var entry = lisapp[i];
            if (entry == null) continue;
            bool shown = entry.tag != "appios" && OfferUrl(i).Length > 0;
            entry.SetActive(shown);
            if (!shown) continue;
            var row = entry.GetComponent<Widget>();
            if (row != null) row.rectTransform.anchoredPosition = places[shownCount];
            shownCount++;
            var name = entry.transform.Find(OfferName)?.gameObject.GetComponent<Text>();
            if (name != null) name.text = AppName(OfferUrl(i));
        }
        NoOffers?.SetActive(shownCount == 0);
        WhatFBlog();
    }

    /// <summary>The store link of the offer at this place on the page.</summary>
    public string OfferUrl(int index) => index switch
    {
        0 => UrlApp1,
        1 => UrlApp2,
        2 => UrlApp3,
        3 => UrlApp4,
        4 => UrlApp5,
        _ => "",
    };

    /// <summary>What an offer row calls its app: the package its store link names, else the link's host.</summary>
    public static string AppName(string url)
    {
        if (!WebAddress.TryParse(url, out var uri)) return url;
        foreach (var part in uri.Query.TrimStart('?').Split('&'))
            if (part.StartsWith("id=", StringComparison.Ordinal) && StorePage.IsPackageId(Uri.UnescapeDataString(part[3..]))) return Uri.UnescapeDataString(part[3..]);
        return uri.Host;
    }

    /// <summary>Whether the offer with this store link has paid already.</summary>
    public static bool Paid(string url) => Prefs.GetInt(PaidPrefix + url) == 1;

    /// <summary>The log-in prompt shows only while "alowgetcoin" is 0.</summary>
    public void WhatFBlog() => showbtn?.SetActive(Prefs.GetInt(PrefKeys.Alowgetcoin) == 0);

    public void Getvaluue(Text label) => valuecoin = label?.text ?? "";

    /// <summary>An install offer's button: after a connectivity check, opens the store link and pays the offer's coins once.</summary>
    public void jumptolink(string Geturl)
    {
        if (alow) StartRoutine(Offer(Geturl, valuecoin));
    }

    IEnumerator Offer(string url, string amount)
    {
        var check = Connectivity.Check();
        while (!check.isDone) yield return null;
        if (check.online)
        {
            if (continuedjumptolink)
            {
                continuedjumptolink = false;
                // A refused address opened nothing, so it pays nothing.
                if (Application.OpenUrl(url)) StartRoutine(Reward(url, amount));
                else Log.Info($"earn: the offer's store link \"{url}\" did not open; nothing paid");
                yield return StoreOpened;
            }
        }
        else
        {
            StartRoutine(OfflineNotice.Play(aminnotinternet));
        }
        continuedjumptolink = true;
        alow = true;
    }

    IEnumerator Reward(string url, string amount)
    {
        yield return RewardDelay;
        if (!alow) yield break;
        continuedjumptolink = true;
        if (Paid(url)) yield break;
        if (!TryCoins(amount, out int coins))
        {
            Log.Info($"earn: the offer's coin amount \"{amount}\" is not a positive whole number; nothing paid");
            yield break;
        }
        managerdata.manager?.savecoin(coins);
        Prefs.SetInt(PaidPrefix + url, 1);
        Prefs.Save();
        coinsPaid += coins;
        lastPaid = coins;
        // The read-outs show the coins just added.
        ShowReadOuts();
    }

    /// <summary>A coin amount as a label gives it: a whole number above 0 in plain digits.</summary>
    public static bool TryCoins(string? text, out int coins)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out coins) && coins > 0;

    void ShowReadOuts()
    {
        var runner = Playermuving.player;
        if (runner != null && runner.transform.position.Z >= RunOnScreenZ) showText();
        else if (shopearm != null && shopearm.activeInHierarchy) UImanager.uimanager?.onpenshopEarm();
    }

    public void showText()
    {
        var runner = Playermuving.player;
        var data = managerdata.manager;
        if (runner == null || data == null || runner.transform.position.Z <= ReadOutsZ) return;
        if (textkey != null) textkey.text = data.getkey().ToString(CultureInfo.InvariantCulture);
        if (texcoin != null) texcoin.text = data.Getcoin().ToString(CultureInfo.InvariantCulture);
    }

    public void Showtxt(bool alow)
    {
        if (GetEarm != null) GetEarm.text = alow ? "You Got" : "Log to get coin";
    }

    /// <summary>The video button's check: offline, the notice; online, the video is the ad layer's to play.</summary>
    public void Earm_tovide() => StartRoutine(CheckOnly(null));

    public void StartAnimation(string value) => StartRoutine(CheckOnly(value));

    IEnumerator CheckOnly(string? value)
    {
        var check = Connectivity.Check();
        while (!check.isDone) yield return null;
        if (!check.online && value == null) StartRoutine(OfflineNotice.Play(aminnotinternet));
    }

    /// <summary>The keys of a finished rewarded video: 3 keys after 2 s, the read-outs 2 s later.</summary>
    public void RewardVideoKeys() => StartRoutine(VideoKeysRoutine());

    IEnumerator VideoKeysRoutine()
    {
        yield return KeysDelay;
        managerdata.manager?.savekey(VideoKeys);
        yield return KeysDelay;
        ShowReadOuts();
        yield return KeysAfter;
    }

    /// <summary>The reward message: one at a time, shown, then sent away, then the read-outs.</summary>
    public IEnumerator RewardMessage(string message)
    {
        if (!alow) yield break;
        alow = false;
        if (amin != null)
        {
            amin.gameObject.SetActive(true);
            amin.enabled = true;
            amin.Play(OfflineNotice.State);
        }
        if (Information != null) Information.text = message;
        yield return MessageSettle;
        if (amin != null) amin.enabled = true;
        yield return MessageShown;
        amin?.SetBool(OfflineNotice.Parameter, true);
        yield return MessageShown;
        amin?.SetBool(OfflineNotice.Parameter, false);
        if (amin != null)
        {
            amin.enabled = false;
            amin.gameObject.SetActive(false);
        }
        ShowReadOuts();
        alow = true;
    }

    static void PutAway(Animator? notice)
    {
        if (notice == null) return;
        notice.enabled = false;
        notice.gameObject.SetActive(false);
    }

    public void Openshow() { }

    public void Showbtn() { }

    public override void OnDisable()
    {
        alow = true;
        // The page's routines stop with it; a notice they were playing goes too.
        PutAway(amin);
        PutAway(aminnotinternet);
    }
}
