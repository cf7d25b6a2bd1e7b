using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// A lost run: the run is banked at once, then a short countdown offers to continue it for keys. Paid,
// the same run goes on; lapsed, the run is over and the run-end screens follow.
public partial class UImanager
{
    /// <summary>Key-revival panel with the keys owned and needed, its countdown and the too-few-keys notice.</summary>
    public GameObject? panelseleckey;
    public Text? yourkey;
    public Text? yourkeyneed;
    public Slider? timerforkey;
    public GameObject? notinapkey;
    /// <summary>New best score value, on the new-best panel.</summary>
    public Text? newsoccoretxt;
    /// <summary>Best score on the score panel.</summary>
    public Text? showhighscoreinpanellost;

    /// <summary>Set and cleared inside one revival step; nothing reads it.</summary>
    public static bool Playnowintheseleckey;

    /// <summary>Countdown steps of the key offer, one a frame at most.</summary>
    public const int OfferSteps = 100;

    static readonly WaitSeconds OfferOpens = Wait.Seconds(0.25f);
    static readonly WaitSeconds OfferStep = Wait.Seconds(0.001f);
    static readonly WaitSeconds OfferSettles = Wait.Seconds(1.0f);
    static readonly WaitSeconds RevivalSettles = Wait.Seconds(0.5f);
    static readonly WaitSeconds BoardLock = Wait.Seconds(3.0f);

    int needkey;

    /// <summary>
    /// The next run's coins come alive: the lapse switched the activation volume off, and nothing else
    /// switches it on. Switching it on also pulls the follow camera's far plane in to 100; the next run
    /// keeps the view distance the last one had.
    /// </summary>
    void RestoreRunView()
    {
        var cam = Camerafolow.camfolowplayer?.GetComponent<Camera>();
        float view = cam?.farClipPlane ?? 0f;
        goodCPU.intance?.GetStartrotay(true);
        if (cam != null && view > 0f) cam.farClipPlane = view;
    }

    /// <summary>The run's coins already in the bank, so a run that was revived is banked once.</summary>
    int coinsBanked;
    int checkthedie;
    bool alowcall;
    bool showthenewsocore;
    /// <summary>Counts revival offers; nothing reads it.</summary>
    int showbane;

    /// <summary>The keys the current offer costs.</summary>
    public int KeysNeeded => needkey;
    /// <summary>Deaths in the current run.</summary>
    public int DeathsThisRun => checkthedie;

    /// <summary>Every death or catch: banks the run and, unless one is already open, opens the key offer.</summary>
    public void Lost()
    {
        var data = managerdata.manager;
        int best = data?.getmuving() ?? 0;
        if (coinmuving > best)
        {
            if (newsoccoretxt != null) newsoccoretxt.text = coinmuving.ToString();
            showthenewsocore = true;
        }
        if (!Prefs.HasKey(PrefKeys.Hd))
        {
            Prefs.SetInt(PrefKeys.Hd, 1);
            Makesupway.isnewgame = false;
        }
        Prefs.Save();
        data?.savemuving(coinmuving);
        // The best card shows the saved best from here on: behind the score panel, and in the next run.
        ShowBest();
        // A revival keeps the run's coins; only those gathered since the last death go to the bank.
        data?.savecoin(coin - coinsBanked);
        coinsBanked = coin;
        if (showhighscoreinpanellost != null) showhighscoreinpanellost.text = (data?.getmuving() ?? 0).ToString();
        if (!alowcall) return;
        alowcall = false;
        checkthedie++;
        if (yourkey != null) yourkey.text = (data?.getkey() ?? 0).ToString();
        if (yourkeyneed != null) yourkeyneed.text = needkey.ToString();
        StartRoutine(delayforAgain());
    }

    /// <summary>The key offer and its countdown.</summary>
    public IEnumerator delayforAgain()
    {
        yield return OfferOpens;
        panelseleckey?.SetActive(true);
        Manageritem.mngitem?.DeleteAllItemWendie();
        needkey = checkthedie switch { 1 => 1, 2 => 2, _ => 1 << checkthedie };
        if (yourkeyneed != null) yourkeyneed.text = needkey.ToString();
        selectkey = false;
        showbane++;
        Playermuving.player?.Enterdieinfart();
        btnitemfly?.gameObject.SetActive(false);
        panellost?.SetActive(false);
        DeleteAllSlider();
        if (timerforkey != null)
        {
            timerforkey.maxValue = OfferSteps;
            timerforkey.value = OfferSteps;
        }
        int i = 0;
        yield return OfferStep;
        while (true)
        {
            if (selectkey)
            {
                if ((managerdata.manager?.getkey() ?? 0) < needkey)
                {
                    selectkey = false;
                    showNorinnapkey();
                }
                else
                {
                    Revive();
                    yield return OfferSettles;
                    break;
                }
            }
            if (timerforkey != null) timerforkey.value -= 1f;
            if (i == OfferSteps - 1) Lapse();
            i++;
            if (i < OfferSteps)
            {
                yield return OfferStep;
                continue;
            }
            yield return OfferSettles;
            break;
        }
        if (!selectkey)
        {
            var rig = Perencamera.managerscen;
            if (rig != null) rig.StartRoutine(rig.delayfolowcameradie());
        }
        alowcall = true;
        if (timerforkey != null) timerforkey.value = OfferSteps;
    }

    void Revive()
    {
        var runner = Playermuving.player;
        var data = managerdata.manager;
        Soundmanager.soundmanager?.PlayAgain();
        if (getvan) StartRoutine(Delayvankey());
        alowcall = true;
        if (runner != null) runner.StartRoutine(runner.EffectWenHavaeItem());
        runner?.OurtCut();
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.MuvingbackAllemtyWenhaveitemVan(false));
        StartRoutine(playnowintheseleckey());
        Camerafolow.camfolowplayer?.Intanceectff();
        runner?.backtodie();
        if (yourkey != null) yourkey.text = (data?.getkey() ?? 0).ToString();
        data?.savekey(-needkey);
        emty.emtyplayer?.ResutTranformemty();
        if (Perencamera.managerscen != null) Perencamera.managerscen.height = 3.0f;
    }

    void Lapse()
    {
        var runner = Playermuving.player;
        goodCPU.intance?.GetStartrotay(false);
        // The camera keeps its view: the run-end screens lie over the dimmed, still-live run.
        runner?.OurtCut();
        if (!selectkey)
        {
            Playermuving.isplay = false;
            checkthedie = 0;
            needkey = 0;
            coinforuplv = FirstSpeedUp;
            if (showbane >= 2) showbane = 0;
            if (runner != null) runner.StartRoutine(runner.playagain(0));
            if (Manageritem.box)
            {
                Time.timeScale = 1.0f;
                panelbox?.SetActive(true);
                openbox();
                Manageritem.box = false;
            }
            else StartRoutine(playopenmenumainsocore());
        }
        if (!showthenewsocore) panelseleckey?.SetActive(false);
        BtnPause?.SetActive(false);
    }

    /// <summary>The use-keys control.</summary>
    public void ontheseleckey() => selectkey = true;

    public void showNorinnapkey() => notinapkey?.SetActive(true);

    public void Hidenotinnapkey() => notinapkey?.SetActive(false);

    /// <summary>Resumes the run once the keys are paid.</summary>
    public IEnumerator playnowintheseleckey()
    {
        Playnowintheseleckey = true;
        panelseleckey?.SetActive(false);
        Playermuving.player?.playnowthehere();
        Playnowintheseleckey = false;
        yield return RevivalSettles;
    }

    /// <summary>No board by double tap for 3 s after a revival.</summary>
    public IEnumerator Delayvankey()
    {
        getvan = false;
        yield return BoardLock;
        getvan = true;
    }
}
