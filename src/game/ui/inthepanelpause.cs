using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The pause panel: freezes the run at time scale 0, pauses the music and the siren, and on resume
/// hands over to the countdown object, which restores the saved time scale when it reaches its end.
/// The settings menu can be opened over it.
/// </summary>
public partial class inthepanelpause : Component
{
    // An interstitial may be shown at the next pause.
    bool once = true;
    /// <summary>The pause panel.</summary>
    public GameObject? panelpause;
    /// <summary>The in-run item panel, hidden while paused.</summary>
    public GameObject? panelshowitem;
    // The menu and its buttons, switched when the settings menu opens over the pause panel.
    public GameObject? panelmain, btnbuyvan, btnsetinginthemain, btnopenshopinthemain, tabplaymain, panelseting, btnMe;
    public GameObject? showtexdelay;
    // Kept as the panel always kept it, though nothing reads it.
#pragma warning disable CS0414
    bool isclic;
#pragma warning restore CS0414
    /// <summary>The countdown's animator, with the parameter "delay".</summary>
    public Animator? amindelay;
    /// <summary>The countdown number.</summary>
    public Text? delaysecon;
    /// <summary>The countdown object; it carries <see cref="Delaystart"/>.</summary>
    public GameObject? showtextwhait;
    int delaysecons = 3;

    /// <summary>Set by several operations; nothing reads it.</summary>
    public static bool playagain;
    /// <summary>Only ever cleared.</summary>
    public static bool fixFlylong;

    /// <summary>Seconds between the steps of <see cref="delayforBack"/>.</summary>
    public const float BackStep = 0.05f;
    public const int BackSteps = 30;

    static readonly WaitSeconds BackStepWait = Wait.Seconds(BackStep);
    static readonly WaitSeconds BackEndWait = Wait.Seconds(0.3f);

    public override void Start()
    {
        playagain = true;
        pauses = this;
        ispause = false;
        isclic = true;
    }

    /// <summary>Opens the pause panel, unless the run is still in its slow opening or a countdown is running.</summary>
    public void pause()
    {
        if (Playermuving.speedmuving <= MoveFigures.SlowestSwipeSpeed || Delaystart.delaysecons != 3) return;
        autoscale.atsc?.toscale();
        Soundmanager.soundmanager?.Pause();
        panelpause?.SetActive(true);
        panelshowitem?.SetActive(false);
        // A second pause while paused must not save the frozen 0 over the running scale.
        if (Time.timeScale != 0f) datatime = Time.timeScale;
        Time.timeScale = 0f;
        if (once)
        {
            FbLogger.Instance().logEvent(FbLogger.PauseButton);
            Monotization.ShowAds();
            Monotization.ShowBannerAd();
            once = false;
        }
    }

    /// <summary>Closes the panel and starts the countdown; the run stays frozen until it ends.</summary>
    public void Resume()
    {
        once = true;
        showtextwhait?.SetActive(true);
        Soundmanager.soundmanager?.Continued();
        panelpause?.SetActive(false);
        panelshowitem?.SetActive(true);
        amindelay?.SetBool("delay", false);
        playagain = true;
        isclic = true;
        Monotization.LoadAds();
        Monotization.HideBannerAd();
    }

    public void AdsShw()
    {
        FbLogger.Instance().logEvent(FbLogger.PauseButton);
        Monotization.ShowAds();
        Monotization.ShowBannerAd();
    }

    /// <summary>The settings menu over the pause panel: the menu panel without its menu buttons, and the sound switch as saved.</summary>
    public void OnenMenuSetting()
    {
        // The menu's own way in refreshes the switch; this one must too, or it shows whatever the scene began with.
        UImanager.uimanager?.LoadDataSound();
        panelmain?.SetActive(true);
        panelseting?.SetActive(true);
        btnMe?.SetActive(false);
        btnbuyvan?.SetActive(false);
        btnsetinginthemain?.SetActive(false);
        btnopenshopinthemain?.SetActive(false);
        tabplaymain?.SetActive(false);
        ispause = true;
    }

    public void closemenuseting()
    {
        panelmain?.SetActive(false);
        // The menu buttons hidden for the settings come back, or the next menu would lack them.
        btnMe?.SetActive(true);
        btnbuyvan?.SetActive(true);
        btnsetinginthemain?.SetActive(true);
        btnopenshopinthemain?.SetActive(true);
        tabplaymain?.SetActive(true);
        ispause = false;
    }

    /// <summary>Shows this panel's own count and lowers it; nothing in the game calls it.</summary>
    public void showdelaytext()
    {
        if (delaysecon != null) delaysecon.text = delaysecons.ToString();
        delaysecons--;
    }

    /// <summary>A countdown that holds the runner frozen step by step; no component starts it.</summary>
    public IEnumerator delayforBack()
    {
        isclic = false;
        amindelay?.SetBool("delay", true);
        int count = 3;
        Show(count);
        showtextwhait?.SetActive(true);
        for (int step = 1; step <= BackSteps; step++)
        {
            Playermuving.player?.PauseGame();
            if (step == 10 || step == 20 || step == 29) Show(--count);
            if (step < BackSteps) yield return BackStepWait;
        }
        showtextwhait?.SetActive(false);
        panelshowitem?.SetActive(true);
        Playermuving.player?.ExitPause();
        yield return BackEndWait;
        playagain = true;
        isclic = true;
    }

    void Show(int count)
    {
        if (delaysecon != null) delaysecon.text = count.ToString();
    }
}
