using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// After a lapsed offer: the new-best panel or the score panel with numbers that count up, then play
// again in place or back to the menu.
public partial class UImanager
{
    /// <summary>Score panel shown after a run.</summary>
    public GameObject? panellost;
    /// <summary>New-best-score panel and its character display.</summary>
    public GameObject? newcoinmaxmung;
    public GameObject? opennewHideSocore;
    /// <summary>Parent of the character models of the new-best panel.</summary>
    public Transform? Lischaracter;
    /// <summary>Character shown beside the score panel.</summary>
    public GameObject? showPlayeronlost;
    /// <summary>Best score, counting run score, coin bank, counting run coins and keys on the score panel.</summary>
    public Text? yourcoinmuving;
    public Text? yourcoinmuvingnow;
    public Text? yourcoin;
    public Text? yourcoinnow;
    public Text? yourkeytxt;
    /// <summary>Play-again button.</summary>
    public Button? Playagainshowhide;

    readonly List<GameObject> showlisChaRacTer = new();
    bool calll;
    /// <summary>The score and coins of the run the screens show, taken as they open.</summary>
    int shownScore, shownCoins;
    /// <summary>Goes up each time the player leaves the run-end screens, so their late steps know they are stale.</summary>
    int runEndScreens;

    /// <summary>Steps of the counting numbers.</summary>
    public const int CountSteps = 20;
    /// <summary>The game scene, which holds the menu.</summary>
    public const int GameSceneIndex = 1;

    static readonly WaitSeconds ScreenSettles = Wait.Seconds(1.0f);
    static readonly WaitSeconds CountStep = Wait.Seconds(0.06f);
    static readonly WaitSeconds PlayAgainStep = Wait.Seconds(0.5f);

    /// <summary>
    /// The new-best panel, or the score panel with an interstitial and the banner. The run's numbers are
    /// taken as the screens open and count up at once; play again may come at any moment, so after each
    /// wait the routine stops if the player has already left these screens.
    /// </summary>
    public IEnumerator playopenmenumainsocore()
    {
        Playermuving.isplay = false;
        int screens = runEndScreens;
        shownScore = coinmuving;
        shownCoins = coin;
        RunReplays.RunEnded(shownScore, shownCoins);
        ZeroRun();
        if (!showthenewsocore)
        {
            Open(panellost);
            Monotization.ShowAds();
            Monotization.ShowBannerAd();
            ShowScorePanelNumbers();
            yield return ScreenSettles;
            if (screens != runEndScreens) yield break;
            panelseleckey?.SetActive(false);
            yield return ScreenSettles;
        }
        else
        {
            Soundmanager.soundmanager?.PlaynewHighscore();
            Open(newcoinmaxmung);
            LoaDingcharacterOnshowNewHideSocore();
            showthenewsocore = false;
            panelseleckey?.SetActive(false);
            yield return ScreenSettles;
        }
        if (screens != runEndScreens) yield break;
        alowcall = true;
        Playagainshowhide?.gameObject.SetActive(true);
        notinapkey?.SetActive(false);
    }

    /// <summary>The best, the bank and the keys at once, and the run's score and coins counting up from nothing.</summary>
    void ShowScorePanelNumbers()
    {
        var data = managerdata.manager;
        if (yourcoinmuving != null) yourcoinmuving.text = (data?.getmuving() ?? 0).ToString();
        GetAllValueToPanelCoinLost();
        StartRoutine(delayforcoinmuving(shownScore, shownCoins));
    }

    /// <summary>The chosen character on the new-best panel.</summary>
    public void LoaDingcharacterOnshowNewHideSocore()
    {
        Playermuving.isplay = false;
        panelcoin?.SetActive(false);
        opennewHideSocore?.SetActive(true);
        if (Lischaracter != null)
            for (int i = 0; i < Lischaracter.childCount; i++) showlisChaRacTer.Add(Lischaracter.GetChild(i).gameObject);
        string now = managerdata.manager?.SelectedCharacter() ?? "";
        for (int i = 0; i < showlisChaRacTer.Count; i++) showlisChaRacTer[i].SetActive(showlisChaRacTer[i].name == now);
    }

    /// <summary>Tap to continue on the new-best panel.</summary>
    public void tabtabcontinued() => StartRoutine(taptocontinuedinthenewsocore());

    public IEnumerator taptocontinuedinthenewsocore()
    {
        int screens = runEndScreens;
        NewHighscore.newhigh?.backtotranform();
        panelcoin?.SetActive(true);
        opennewHideSocore?.SetActive(false);
        newcoinmaxmung?.SetActive(false);
        Open(panellost);
        ShowScorePanelNumbers();
        yield return ScreenSettles;
        if (screens != runEndScreens) yield break;
        panellost?.SetActive(true);
    }

    /// <summary>Counts the run's score and coins up in 20 steps, always ending on the exact values.</summary>
    public IEnumerator delayforcoinmuving(int value, int value1)
    {
        int valuefodelay = value / CountSteps, valuefodelay1 = value1 / CountSteps;
        int valuefordelaysecon = 0, valuefordelaysecon1 = 0;
        int screens = runEndScreens;
        // From nothing, not from the last run's figures still on the labels.
        SetNumber(yourcoinmuvingnow, 0);
        SetNumber(yourcoinnow, 0);
        Pulse(yourcoinmuvingnow, UiClips.Counting);
        yield return CountStep;
        for (int i = 1; i <= CountSteps; i++)
        {
            if (screens != runEndScreens) yield break;
            valuefordelaysecon += valuefodelay;
            valuefordelaysecon1 += valuefodelay1;
            SetNumber(yourcoinmuvingnow, valuefordelaysecon);
            SetNumber(yourcoinnow, valuefordelaysecon1);
            if (i == CountSteps)
            {
                SetNumber(yourcoinmuvingnow, value);
                SetNumber(yourcoinnow, value1);
                Pulse(yourcoinmuvingnow, UiClips.Counted);
                yield break;
            }
            yield return CountStep;
        }
    }

    static void SetNumber(Text? label, int value)
    {
        if (label != null) label.text = value.ToString();
    }

    /// <summary>Writes the coin bank and the keys owned onto the score panel.</summary>
    public void GetAllValueToPanelCoinLost()
    {
        var data = managerdata.manager;
        if (yourcoin != null) yourcoin.text = (data?.Getcoin() ?? 0).ToString();
        if (yourkeytxt != null) yourkeytxt.text = (data?.getkey() ?? 0).ToString();
    }

    /// <summary>The play-again control: the next run starts in place.</summary>
    public void playAgain()
    {
        if (!calll) return;
        runEndScreens++;
        BtnPause?.SetActive(true);
        var capsule = Playermuving.player?.GetComponent<CapsuleCollider>();
        if (capsule != null)
        {
            capsule.center = RunnerFigures.StandingCenter;
            capsule.radius = RunnerFigures.CapsuleRadius;
            capsule.height = RunnerFigures.StandingHeight;
        }
        showPlayeronlost?.SetActive(false);
        Time.timeScale = 0.8f;
        Playermuving.speedmuving = MoveFigures.RunSpeed;
        Playagainshowhide?.gameObject.SetActive(false);
        calll = false;
        ZeroRun();
        panellost?.SetActive(false);
        panelseleckey?.SetActive(false);
        timeriteam?.gameObject.SetActive(false);
        paneloading?.SetActive(false);
        RestoreRunView();
        Perencamera.managerscen?.playallgame();
        StartRoutine(playagain());
        showitembuyflylong();
        emty.emtyplayer?.ResutTranformemty();
    }

    /// <summary>The next run's first 2.5 s.</summary>
    public IEnumerator playagain()
    {
        Monotization.LoadAds();
        Monotization.HideBannerAd();
        Playermuving.isplay = true;
        yield return PlayAgainStep;
        calll = true;
        var runner = Playermuving.player;
        runner?.clicontheplayagainseleckey();
        showitembuyflylong();
        OnOpenFlyAgain();
        int j = 0;
        yield return PlayAgainStep;
        while (true)
        {
            runner?.clicontheplayagainseleckey();
            j++;
            if (j >= 4) break;
            yield return PlayAgainStep;
        }
        Playagainshowhide?.gameObject.SetActive(true);
        StartRoutine(timerforshowbtnitem());
    }

    /// <summary>Back to the main menu inside the scene.</summary>
    public void Again()
    {
        if (yourkey != null) yourkey.text = (managerdata.manager?.getkey() ?? 0).ToString();
        runEndScreens++;
        PutAwayRun();
        paneloading?.SetActive(false);
        panelmain?.SetActive(true);
        ArmRunEnd();
    }

    /// <summary>Home: time and poses reset, the game scene loaded afresh.</summary>
    public void gotohome()
    {
        Time.timeScale = 1.0f;
        IkEmty.iklegth1 = 0f;
        IkEmty.iklegth = 0f;
        IKanimation.iklegth = 0f;
        Playermuving.backnowmuvingship = true;
        SceneManager.LoadScene(GameSceneIndex);
    }

    public void playAgainnnn() => SceneManager.LoadScene(GameSceneIndex);

    void ZeroRun()
    {
        coin = 0;
        coinmuving = 0;
        coinsBanked = 0;
    }

    public void ShowCharacterLost(bool value) => showPlayeronlost?.SetActive(value);

    void HideTimerBars()
    {
        Hide(timeriteam, panelslidervan);
        Hide(timeriteamhut, panelsliderhut);
        Hide(timeriteamx2, panelsliderx2);
        Hide(timeriteamgiay, panelslidergiay);
        Hide(timeriteambay, panelsliderbay);
    }

    // Panels open with their pop-in clip where they have one.
    static void Open(GameObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        // The clip's first pose at once, so the frame before the animator's next update does not flash the full size.
        if (panel.GetComponent<Animator>() != null) panel.transform.localScale = UiClips.OpenFrom;
        panel.GetComponent<Animator>()?.Play(UiClips.Open);
    }

    static void Pulse(Text? label, string state)
    {
        label?.GetComponent<Animator>()?.Play(state);
    }
}
