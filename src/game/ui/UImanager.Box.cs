using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The mystery box: bought in the shop, or picked up in a run and shown between the key offer and the
// score. A tap opens it and pays one of four prizes; once the prize is out and has been on show for
// 2 s, a tap closes it, back to the shop or on to the score.
public partial class UImanager
{
    /// <summary>Mystery-box panel, opened by a box bought in the shop or picked up in the run.</summary>
    public GameObject? panelbox;
    /// <summary>The prize, and the hint to tap on that shows with it.</summary>
    public Text? yourrandumitembox, showtexbox;
    /// <summary>The sparkles thrown out as the box opens.</summary>
    public GameObject? showieffcts;

    /// <summary>The box on show may be opened: once per box.</summary>
    bool alowopen;
    /// <summary>The box on show may be closed: its prize is out and has been shown long enough.</summary>
    bool Closebox;
    /// <summary>Counts the boxes shown, so a late close gate does not open the next box's.</summary>
    int boxesShown;

    /// <summary>The prizes, drawn with equal chances: the number is the draw.</summary>
    public static readonly string[] BoxPrizes = { "Get 500 coin", "Get 1000 coin", "x3 skateboard", "x1 Key revival" };
    /// <summary>The box panel's controller: "box" shows it, "open" holds it open once "mian" has played.</summary>
    public const string BoxParameter = "box", BoxOpenParameter = "open", BoxOpening = "mian";

    static readonly WaitSeconds BoxCloses = Wait.Seconds(2.0f);

    Animator? BoxController => GetComponent<Animator>();

    /// <summary>Shows a new, closed box: it may be opened once, and closed only after that.</summary>
    public void openbox()
    {
        boxesShown++;
        alowopen = true;
        Closebox = false;
        showieffcts?.SetActive(false);
        yourrandumitembox?.gameObject.SetActive(false);
        showtexbox?.gameObject.SetActive(false);
        panelbox?.SetActive(true);
        var controller = BoxController;
        if (controller == null) return;
        controller.enabled = true;
        controller.SetBool(BoxParameter, true);
    }

    /// <summary>A tap on the box: the first opens it and pays its prize; later taps pay nothing.</summary>
    public void tabtothebox()
    {
        if (!alowopen) return;
        alowopen = false;
        var controller = BoxController;
        controller?.Play(BoxOpening);
        controller?.SetBool(BoxOpenParameter, true);
        randumiteminthebox();
        showieffcts?.SetActive(true);
        StartRoutine(BoxMayClose(boxesShown));
    }

    IEnumerator BoxMayClose(int box)
    {
        yield return BoxCloses;
        if (box != boxesShown || alowopen) yield break;
        Closebox = true;
        var next = ContinueButton;
        if (next != null) next.interactable = true;
    }

    /// <summary>The button under the hint, lit while the box may close.</summary>
    Button? ContinueButton => showtexbox?.GetComponentInChildren<Button>();

    /// <summary>Draws one of the four prizes, pays it and shows it.</summary>
    public void randumiteminthebox()
    {
        int draw = Dice.Range(0, BoxPrizes.Length - 1);
        if (yourrandumitembox != null)
        {
            yourrandumitembox.text = BoxPrizes[draw];
            // Each prize has its picture under the label, named after its draw.
            var pictures = yourrandumitembox.transform;
            for (int i = 0; i < pictures.childCount; i++)
            {
                var picture = pictures.GetChild(i).gameObject;
                picture.SetActive(picture.name == PrizePicture(draw));
            }
        }
        var data = Data;
        if (data != null)
        {
            switch (draw)
            {
                case 0: data.savecoin(500); break;
                case 1: data.savecoin(1000); break;
                case 2: data.savevan(3); break;
                default: data.savekey(1); break;
            }
        }
        yourrandumitembox?.gameObject.SetActive(true);
        showtexbox?.gameObject.SetActive(true);
        var next = ContinueButton;
        if (next != null) next.interactable = Closebox;
    }

    /// <summary>The name of the picture of a prize under the prize label.</summary>
    public static string PrizePicture(int draw) => draw switch { 0 => "prize0", 1 => "prize1", 2 => "prize2", _ => "prize3" };

    /// <summary>A tap once the box may close: back to the shop it was bought in, else on to the run's score.</summary>
    public void tabtoclosebox()
    {
        if (!Closebox) return;
        Closebox = false;
        showieffcts?.SetActive(false);
        var controller = BoxController;
        controller?.SetBool(BoxOpenParameter, false);
        controller?.SetBool(BoxParameter, false);
        yourrandumitembox?.gameObject.SetActive(false);
        showtexbox?.gameObject.SetActive(false);
        if (controller != null) controller.enabled = false;
        panelbox?.SetActive(false);
        if (buyitemboxintheshop)
        {
            buyitemboxintheshop = false;
            // The prize is in the bank: the shop's read-outs show it.
            var data = Data;
            if (data == null) return;
            ShowShopPurse(data);
            if (counHoverboard != null) counHoverboard.text = "You have : " + Count(data.getvan());
        }
        else StartRoutine(playopenmenumainsocore());
    }

    /// <summary>The box on show has been opened and waits to be closed.</summary>
    public bool BoxOpened => panelbox != null && panelbox.activeSelf && !alowopen;
}
