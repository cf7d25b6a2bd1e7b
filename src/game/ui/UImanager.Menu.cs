using System.Collections;
using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The game scene's set-up, its loading bar over the menu, the main menu and its read-outs, the start
/// of play that hands the run to the runner, the chaser and the camera rig, and the settings panel.
/// </summary>
public partial class UImanager
{
    /// <summary>Main-menu play button.</summary>
    public Button? btnplay;
    /// <summary>The follow camera's animation controller, fetched at set-up.</summary>
    public Animator? amin;
    /// <summary>The follow camera's scene object.</summary>
    public GameObject? camerafolow;
    /// <summary>The loading panel over the menu.</summary>
    public GameObject? paneloading;
    /// <summary>Its bar: the step, 0 to 99, full from the last step seen (98).</summary>
    public Slider? Ontheloading;
    /// <summary>The bar's fill as a percentage.</summary>
    public Text? loadingPercent;
    /// <summary>Main-menu panel.</summary>
    public GameObject? panelmain;
    /// <summary>The menu's title, which plays as the menu first shows.</summary>
    public openitrotxt? intro;
    /// <summary>Boards owned, on the menu and in the buy-a-board dialog.</summary>
    public Text? showvan, showvan1;
    /// <summary>Coin bank on the menu.</summary>
    public Text? showcoin;
    /// <summary>Keys owned on the menu.</summary>
    public Text? showkey;
    /// <summary>Buy-a-board dialog of the menu.</summary>
    public GameObject? showbuyvaninthemain;
    /// <summary>Settings panel.</summary>
    public GameObject? showsetting;
    /// <summary>Mark shown while the sound is off.</summary>
    public Image? notshowsound;
    /// <summary>Sound label.</summary>
    public Text? showsown;

    static readonly WaitSeconds LoadingStepWait = Wait.Seconds(0.15f);
    static readonly WaitSeconds IntroCue = Wait.Seconds(0.3f);
    static readonly WaitSeconds RunCue = Wait.Seconds(0.5f);
    static readonly WaitSeconds HeadstartWait = Wait.Seconds(2.0f);
    static readonly WaitSeconds LoginWait = Wait.Seconds(1.0f);

    /// <summary>Steps of the loading bar; the last one opens the menu.</summary>
    public const int LoadingSteps = 100;
    const int AdPreloadStep = 20;

    // A start of play is under way: a second press of play before it hands over does nothing.
    bool starting;

    static managerdata? Data => managerdata.manager;

    static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best score on its card, or a plain title before the first score.</summary>
    void ShowBest()
    {
        if (ShowHighscor3D == null || Data == null) return;
        int best = Data.getmuving();
        ShowHighscor3D.text = best == 0 ? "High score" : Count(best);
    }

    /// <summary>Scene set-up: the read-outs, the registration, the run-end flow armed and the loading bar over the menu.</summary>
    public void SetingInStart()
    {
        if (yourkey != null && Data != null) yourkey.text = Count(Data.getkey());
        PutAwayRun();
        paneloading?.SetActive(true);
        StartRoutine(Loadingonthestart());
        panelbox?.SetActive(false);
        ArmRunEnd();
    }

    /// <summary>The run's read-outs zeroed and its screens put away, for the menu.</summary>
    void PutAwayRun()
    {
        ZeroRun();
        amin = ControllerOf(camerafolow);
        uimanager = this;
        panellost?.SetActive(false);
        panelseleckey?.SetActive(false);
        HideTimerBars();
        panelcoin?.SetActive(false);
    }

    /// <summary>The run-end flow armed for the next run and the play control back.</summary>
    void ArmRunEnd()
    {
        alowcall = true;
        selectkey = false;
        showthenewsocore = false;
        newcoinmaxmung?.SetActive(false);
        calll = true;
        btnplay?.gameObject.SetActive(true);
        // The menu opens with the shop shut, and a box still to close belongs to no shop.
        CloseShop();
        buyitemboxintheshop = false;
        showitembuyflylong();
        btnitemfly?.gameObject.SetActive(false);
    }

    // The follow camera is turned by the rig's controller, one level up.
    static Animator? ControllerOf(GameObject? cam)
    {
        if (cam == null) return null;
        return cam.GetComponent<Animator>() ?? cam.transform.parent?.gameObject.GetComponent<Animator>();
    }

    /// <summary>The loading bar over the menu: a step every 0.15 s; the last one opens the menu and starts the music.</summary>
    public IEnumerator Loadingonthestart()
    {
        paneloading?.SetActive(true);
        awakemainmenu();
        panelmain?.SetActive(false);
        if (Application.HasSwitch(RailDashGame.QuickStartSwitch))
        {
            LoadingDone();
            yield break;
        }
        ShowLoadingPercent();
        for (int i = 0; i < LoadingSteps; i++)
        {
            yield return LoadingStepWait;
            if (Ontheloading != null) Ontheloading.value = i;
            ShowLoadingPercent();
            if (i == AdPreloadStep) Monotization.LoadAds();
            if (i == LoadingSteps - 1) LoadingDone();
        }
    }

    void ShowLoadingPercent()
    {
        if (loadingPercent != null && Ontheloading != null) loadingPercent.text = Loading.Percent(Ontheloading.normalizedValue);
    }

    void LoadingDone()
    {
        paneloading?.SetActive(false);
        var rig = Perencamera.managerscen?.GetComponent<Animator>();
        if (rig != null) rig.enabled = true;
        Soundmanager.soundmanager?.PlayBackgroudSound();
        awakemainmenu();
        Monotization.ShowAds();
    }

    /// <summary>Shows the main menu with the boards, coins and keys owned.</summary>
    public void awakemainmenu()
    {
        showbuyvaninthemain?.SetActive(false);
        showsetting?.SetActive(false);
        panelmain?.SetActive(true);
        ShowMenuCounters();
    }

    /// <summary>The play control: the HUD takes the place of the menu and its play button, and the start of play begins.</summary>
    public void play()
    {
        if (starting) return;
        starting = true;
        panelcoin?.SetActive(true);
        panelmain?.SetActive(false);
        // The pressed button goes with the menu, and its focus ring with it: the run's opening shows the HUD alone.
        btnplay?.gameObject.SetActive(false);
        EventSystem.SetSelectedGameObject(null);
        // The title is the menu's: the pause panel's settings show the menu panel again, never the title.
        intro?.off();
        // The tap opens the run's cinematic: the moment a collection of the built world goes unseen.
        HeapSettle.Now();
        StartRoutine(Playdelay());
        Soundmanager.soundmanager?.PlayPoliceSound();
        Monotization.LoadAds();
        Monotization.HideBannerAd();
    }

    /// <summary>
    /// The start of play: the intro train leaves and the chaser runs in; 0.3 s later the rig swings
    /// round behind the runner; 0.5 s after that the run is on at speed 5, and the rig's opening ramps
    /// it up. A player with headstarts gets the headstart button 2.0 s later.
    /// </summary>
    public IEnumerator Playdelay()
    {
        mapitro.instance?.Muvingship();
        var chaser = emty.emtyplayer;
        if (chaser != null) chaser.StartRoutine(chaser.intheplay());
        yield return IntroCue;

        Perencamera.managerscen?.amin?.SetBool("play", true);
        folow.distance = 10.0f;
        yield return RunCue;

        Playermuving.isplay = true;
        Playermuving.speedmuving = 5.0f;
        if (!Prefs.HasKey(PrefKeys.Hd)) UIHowToPlay?.SetActive(true);
        SetFlyButtonLive(false);
        Playermuving.player?.muvingtomodelonthestart();
        showitembuyflylong();
        amin?.SetBool("play", true);
        amin?.SetBool("again", false);
        btnplay?.gameObject.SetActive(false);
        emty.emtyplayer?.actac();
        emty.die = 1;
        starting = false;
        if (Data == null || Data.GetFly() <= 0) yield break;
        yield return HeadstartWait;

        SetFlyButtonLive(true);
        btnitemfly?.gameObject.SetActive(true);
        if (CountItemFly != null) CountItemFly.text = Count(Data.GetFly());
        StartRoutine(timerforshowbtnitem());
    }

    /// <summary>Opens the settings panel with the sound switch as saved.</summary>
    public void cliconthesetting()
    {
        LoadDataSound();
        showsetting?.SetActive(true);
    }

    public void closeonthesetting()
    {
        showsetting?.SetActive(false);
        if (inthepanelpause.ispause) inthepanelpause.pauses?.closemenuseting();
    }

    /// <summary>Flips the saved sound switch (0 and 1 only) and lets the music follow it.</summary>
    public void changesound()
    {
        var data = Data;
        if (data == null) return;
        int setting = data.getsetting();
        if (setting == 0) data.savesetting(1);
        else if (setting == 1) data.savesetting(0);
        LoadDataSound();
        Soundmanager.soundmanager?.PlayBackgroudSound();
    }

    /// <summary>Shows the sound switch as saved; a value other than 0 or 1 changes nothing.</summary>
    public void LoadDataSound()
    {
        var data = Data;
        if (data == null) return;
        int setting = data.getsetting();
        if (setting == 0)
        {
            notshowsound?.gameObject.SetActive(true);
            if (showsown != null) showsown.text = "Sound OFF";
        }
        else if (setting == 1)
        {
            notshowsound?.gameObject.SetActive(false);
            if (showsown != null) showsown.text = "Sound On";
        }
    }

    public void ExitGame() => Application.Quit();

    /// <summary>A control's ad preload.</summary>
    public void MainMenuAdShw() => Monotization.LoadAds();

    /// <summary>Waits 1.0 s and does nothing else.</summary>
    public IEnumerator DelayForLogin()
    {
        yield return LoginWait;
    }

    public void SetImageAvatarFAb() { }

    public void SetImgAvatarFB(Texture2D img) { }
}
