/*
 * Runs the social panel's two timed sequences as routines on this component. One reveals the
 * log-in image after a delay; the other waits for a connectivity check, then plays the offline
 * notice or, for a log-in, swaps that image for the online panel. Awake must leave the saved coin
 * flag in place, since the earn page reads it to decide on its prompt.
 */
using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The menu's social panel. The desktop reaches no social network, so there is no log-in button:
/// what is left is the connectivity check with its offline notice, and the "alowgetcoin" flag a first
/// launch creates.
/// </summary>
public class fb : Component
{
    public static fb? checkloging;

    public GameObject? imglog, PanelOnline, PanelActip, showbtnss;
    public Text? whattex;
    public Image? cldt;
    public Animator? amin;
    public bool isadspanel = true;

    static readonly WaitSeconds LoginShows = Wait.Seconds(1.0f);

    public override void Awake()
    {
        // Written only when the key is missing, so a value saved earlier survives later launches.
        if (!Prefs.HasKey(PrefKeys.Alowgetcoin))
        {
            Prefs.SetInt(PrefKeys.Alowgetcoin, 0);
            Prefs.Save();
        }
    }

    public override void Start() => checkloging = this;

    public void checkLogin()
    {
        if (isadspanel && PanelActip != null && PanelActip.activeInHierarchy) StartRoutine(ShowLogin());
    }

    IEnumerator ShowLogin()
    {
        yield return LoginShows;
        imglog?.SetActive(true);
        if (whattex != null) whattex.text = " ";
    }

    public void longin() => StartRoutine(Online(login: true));

    public void GetCoinInADS_Logto_Facebook(string value) => StartRoutine(Online(login: false));

    IEnumerator Online(bool login)
    {
        // With no check address set, the check is done at once and counts as online, so a log-in
        // goes straight to the panel.
        var check = Connectivity.Check();
        while (!check.isDone) yield return null;
        if (!check.online)
        {
            StartRoutine(OfflineNotice.Play(amin));
            yield break;
        }
        // A coin request ends here: its check can only raise the offline notice.
        if (!login) yield break;
        var online = PanelOnline?.GetComponent<Image>();
        if (online != null) online.enabled = true;
        if (cldt != null) cldt.enabled = true;
        imglog?.SetActive(false);
        PanelOnline?.SetActive(true);
    }

    public void share() { }
    public void Share() { }
    public void moichoi() { }
    public void iven() { }
    public void Getcoinallfrend() { }
    public void isloging() { }
    public void GetAvatarInpLAY() { }

    public override void OnDisable()
    {
        // Disabling can cut the notice short before it hides itself, so it is put away here.
        if (amin == null) return;
        amin.enabled = false;
        amin.gameObject.SetActive(false);
    }
}
