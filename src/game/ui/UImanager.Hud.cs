using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The in-run display: score and coins, the points still needed for a new best, the speed-ups that
// come with distance, the frame-rate read-out and the headstart button.
public partial class UImanager
{
    /// <summary>HUD score.</summary>
    public Text? cointxt;
    /// <summary>HUD coin count of the run.</summary>
    public Text? coinmain;
    /// <summary>Points still needed to beat the best score.</summary>
    public Text? gettex;
    /// <summary>Frame-rate read-out.</summary>
    public Text? SHOW;
    /// <summary>Best score on the menu scenery.</summary>
    public Text? ShowHighscor3D;
    /// <summary>The in-run HUD panel.</summary>
    public GameObject? panelcoin;
    /// <summary>In-run item panel; its controller has the parameter "clic".</summary>
    public GameObject? panelshowitem;
    /// <summary>Pause button, hidden when an offer lapses and shown again by play again.</summary>
    public GameObject? BtnPause;
    /// <summary>Headstart button and the headstarts owned written on it.</summary>
    public Button? btnitemfly;
    public Text? CountItemFly;
    /// <summary>Time-scale test slider.</summary>
    public Slider? timer;

    /// <summary>Target frame rate.</summary>
    public int frameRate = 60;

    /// <summary>The engine's download cache is cleared once a minute.</summary>
    const float CacheSeconds = 60.0f;
    const float SpeedUpCeiling = 1.1f;
    const float SpeedUpStep = 0.05f;
    /// <summary>Threshold of the first speed-up of a run.</summary>
    public const int FirstSpeedUp = 5000;

    static readonly WaitSeconds FlyButtonRearm = Wait.Seconds(1.0f);
    static readonly WaitSeconds FlyButtonShown = Wait.Seconds(3.0f);

    float cahe;
    float deltaTime;
    bool delayforgetitemfly = true;
    float Slidertimerdowload;
    int shownFps = -1;

    public override void Awake() => Application.TargetFrameRate = frameRate;

    public override void Update()
    {
        cahe += Time.deltaTime;
        if (cahe > CacheSeconds) cahe = 0f;

        if (Playermuving.player != null && Playermuving.isplay)
        {
            panellost?.SetActive(false);
            Geetcoin();
            NeededForBest();
            // Never while frozen (paused, counting down, or on a screen that stops the run): a step
            // added to 0 would set the world moving under the panel.
            if (Time.timeScale > 0f && Time.timeScale <= SpeedUpCeiling && coinmuving > coinforuplv)
            {
                coinforuplv *= 2;
                Time.timeScale += SpeedUpStep;
            }
        }

        // The real frame time: game time stands still while paused, which would send the read-out sky-high.
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        FrameRate();
    }

    /// <summary>Writes the score and the run's coins as plain numbers; <see cref="autoscale"/> pads them after.</summary>
    public void Geetcoin()
    {
        // autoscale pads the labels every frame, so the plain numbers go back every frame too.
        cointxt?.SetNumber(coinmuving);
        coinmain?.SetNumber(coin);
    }

    void NeededForBest()
    {
        if (gettex == null) return;
        int best = managerdata.manager?.getmuving() ?? 0;
        int needed = best - coinmuving;
        if (needed >= 1) gettex.SetNumber(needed);
        else gettex.text = "000";
    }

    void FrameRate()
    {
        if (SHOW == null || deltaTime <= 0f) return;
        float fps = 1f / deltaTime;
        // A tenth of a frame is as fine as the eye reads it; the text follows only when that changes.
        int tenths = (int)(fps * 10f);
        if (tenths == shownFps) return;
        shownFps = tenths;
        Span<char> shown = stackalloc char[32];
        if (shown.TryWrite($"FPS : {fps}", out int written)) SHOW.SetChars(shown[..written]);
    }

    /// <summary>Shows the headstart button while one is owned, with the count on it.</summary>
    public void showitembuyflylong()
    {
        int count = managerdata.manager?.GetFly() ?? 0;
        if (btnitemfly != null)
        {
            if (count >= 1)
            {
                btnitemfly.gameObject.SetActive(true);
                if (Playermuving.player != null && Playermuving.player.transform.position.Z > 10.0f) SetFlyButtonLive(true);
                btnitemfly.gameObject.SetActive(true);
            }
            else btnitemfly.gameObject.SetActive(false);
        }
        if (CountItemFly != null) CountItemFly.text = count.ToString();
    }

    /// <summary>The button's image and behaviour, without changing whether it is shown.</summary>
    public void SetFlyButtonLive(bool live)
    {
        if (btnitemfly == null) return;
        btnitemfly.enabled = live;
        var image = btnitemfly.GetComponent<Image>();
        if (image != null) image.enabled = live;
    }

    /// <summary>The headstart button goes 3 s after it shows.</summary>
    public IEnumerator timerforshowbtnitem()
    {
        yield return FlyButtonShown;
        btnitemfly?.gameObject.SetActive(false);
    }

    /// <summary>Headstart button: a bought flight from where the runner is.</summary>
    public void ClicOnFly()
    {
        var runner = Playermuving.player;
        if (!delayforgetitemfly || !Playermuving.isplay || runner == null) return;
        Perencamera.managerscen?.ShowEffcts(true);
        delayforgetitemfly = false;
        StartRoutine(GetFlyItem());
        Manageritem.usingbayitembuy = true;
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.createcoinforitemflylong(runner.transform.position.Z + 40.0f));
        panelshowitem?.GetComponent<Animator>()?.SetBool("clic", true);
        managerdata.manager?.SaveFly(-1);
        runner.StartRoutine(runner.delaydestroiitemlong());
        if (CountItemFly != null) CountItemFly.text = (managerdata.manager?.GetFly() ?? 0).ToString();
    }

    public IEnumerator GetFlyItem()
    {
        yield return FlyButtonRearm;
        delayforgetitemfly = true;
    }

    public void OnOpenFlyAgain()
    {
        if ((managerdata.manager?.GetFly() ?? 0) >= 1) panelshowitem?.GetComponent<Animator>()?.SetBool("clic", false);
    }

    /// <summary>Time-scale test slider.</summary>
    public void Ontherchangetimer()
    {
        if (timer == null) return;
        Slidertimerdowload = timer.value;
        Time.timeScale = Slidertimerdowload / 100f;
    }
}
