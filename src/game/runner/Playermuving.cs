using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The runner: owns the physics body, shows the selected character and board, moves forward every
/// frame while a run is in progress, keeps itself inside the playing field and computes the score.
/// </summary>
public partial class Playermuving : Component
{
    public GameObject? head;
    /// <summary>Companion marker that travels forward with the runner.</summary>
    public GameObject? checkdie;
    public Rigidbody rb = null!;
    /// <summary>x when the current lane change began.</summary>
    public float poinstart;
    /// <summary>A jump may start now.</summary>
    public bool alowjupm;
    /// <summary>The active character model.</summary>
    public GameObject? playermodol;
    public GameObject? biinhxit9, biinhxit10, biinhxit11, biinhxit12;
    public GameObject? baycaodai8, baycaodai9, baycaodai10, baycaodai11;
    public GameObject? baycao;
    public GameObject? skateprincess1, skateprincess2, skateprincess3, skateprincess4;
    public Animator? animationPlayer;
    /// <summary>Lateral velocity of the last lane change (+15 or -15); 0 before the first.</summary>
    public float lastvectoryx;
    /// <summary>Effect made at each collected coin.</summary>
    public Template? destroicoin;
    /// <summary>Lateral speed of a lane change.</summary>
    public float mainvectory = MoveFigures.LaneSpeed;
    public Vector3 posisonanimation;
    /// <summary>Rest rotation of the character model (Euler degrees).</summary>
    public Vector3 rotationanimation;
    /// <summary>Idle timer for the menu re-pose.</summary>
    public float timeagainanimation;
    /// <summary>The short-flight pickup is accepted.</summary>
    public bool allowcall;
    /// <summary>Direction of the current lane change: 1 toward +x, 0 toward -x.</summary>
    public int stylemuving;
    public GameObject? giayleft, giayrigh;
    public GameObject? Rightcheck, LeftCheck;
    public Transform? vantranformprincess1, vantranformprincess2, vantranformprincess3, vantranformprincess4;
    public List<GameObject?> vantranformlistprincess1 = new();
    public List<GameObject?> vantranformlistprincess2 = new();
    public List<GameObject?> vantranformlistprincess3 = new();
    public List<GameObject?> vantranformlistprincess4 = new();
    public List<GameObject?> vantranformdownlist = new();
    public List<GameObject?> Allplayer = new();
    public Transform? tagettranformgiayleft, tagettranformgiayright;
    public Transform? tagettranformgiayleftgirl, tagettranformgiayrightgirl;
    public Transform? tagettranformgiayleftgau, tagettranformgiayrightgau;
    /// <summary>A flight just ended: x is held inside the outer lanes.</summary>
    public bool delayleftright;
    /// <summary>The board-crash sequence may start.</summary>
    public bool alowcallvan = true;
    /// <summary>Rotation captured when a board is activated (Euler degrees).</summary>
    public Vector3 gocquay;
    /// <summary>Board shown while rolling on a board.</summary>
    public GameObject? downvan;
    /// <summary>A side hit happened during the current lane change.</summary>
    public bool touchtheship;
    /// <summary>z origin of the distance score.</summary>
    public float savethetranformcheckformuvingvoin;
    public GameObject? magnet8, magnet9, magnet10, magnet11;
    /// <summary>Pickup flash.</summary>
    public GameObject? itemeffct;

    /// <summary>Where the model stands in the menu, by the spray cans; the menu camera looks at it.</summary>
    public static readonly Vector3 MenuPosition = new(-1.25f, 0f, -7f);
    static readonly Vector3 StartLookPoint = new(0f, 0.2f, -3.3f);
    static readonly WaitSeconds RePoseWait = Wait.Seconds(0.02f);

    public override void Start()
    {
        setTranformitem();
        head = transform.Find(ObjectNames.Head)?.gameObject;
        if (playermodol != null)
        {
            rotationanimation = playermodol.transform.eulerAngles;
            posisonanimation = playermodol.transform.position;
        }
        savethetranformcheckformuvingvoin = transform.position.Z;
        rb = GetComponent<Rigidbody>()!;
        SetFLyLong(false);
        baycao?.SetActive(false);
        skateprincess2?.SetActive(false);
        SetVan(false);
        allowcall = true;
        touchtheship = false;
        alowjupm = true;
        isplay = false;
        player = this;
        loaddatavan();
    }

    /// <summary>Activates the selected character model, attaches the shoes and fetches its animator.</summary>
    public void setTranformitem()
    {
        string selected = managerdata.manager?.SelectedCharacter() ?? CharacterNames.Princess1;
        for (int i = 0; i < Allplayer.Count; i++)
        {
            var model = Allplayer[i];
            if (model == null) continue;
            if (model.name != selected)
            {
                model.SetActive(false);
                continue;
            }
            model.SetActive(true);
            if (!CharacterNames.IsKnown(selected)) continue;
            var child = transform.Find(selected);
            if (child != null) playermodol = child.gameObject;
            AttachShoes(selected);
        }
        animationPlayer = playermodol?.GetComponent<Animator>();
    }

    void AttachShoes(string character)
    {
        switch (character)
        {
            case CharacterNames.Nvchinh:
                Attach(giayleft, tagettranformgiayleft, new Vector3(0.2f, 0f, 0f));
                Attach(giayrigh, tagettranformgiayright, new Vector3(0.2f, 0f, 0f));
                break;
            case CharacterNames.Nvgau:
                Attach(giayleft, tagettranformgiayleftgau, new Vector3(0.1f, 0f, 0f));
                if (giayleft != null && tagettranformgiayleftgau != null)
                {
                    var own = giayleft.transform.eulerAngles;
                    giayleft.transform.eulerAngles = new Vector3(tagettranformgiayleftgau.eulerAngles.X, own.Y, own.Z + 30f);
                }
                Attach(giayrigh, tagettranformgiayrightgau, new Vector3(0.2f, 0f, 0f));
                break;
            default:
                Attach(giayleft, tagettranformgiayleftgirl, new Vector3(0.1f, 0f, 0f));
                Attach(giayrigh, tagettranformgiayrightgirl, new Vector3(0.1f, -0.03f, 0f));
                break;
        }
    }

    // The shoe is placed in world space first, then hung on the point keeping that place.
    static void Attach(GameObject? shoe, Transform? point, Vector3 offset)
    {
        if (shoe == null || point == null) return;
        shoe.transform.position = point.position + offset;
        shoe.transform.SetParent(point, true);
    }

    /// <summary>Shows exactly the board models named after the selected board.</summary>
    public void loaddatavan()
    {
        string selected = managerdata.manager?.SelectedBoard() ?? BoardNames.Vanchinh;
        Collect(vantranformprincess1, vantranformlistprincess1, selected);
        Collect(vantranformprincess2, vantranformlistprincess2, selected);
        Collect(vantranformprincess3, vantranformlistprincess3, selected);
        Collect(vantranformprincess4, vantranformlistprincess4, selected);
        ShowSelected(vantranformdownlist, selected);
    }

    static void Collect(Transform? container, List<GameObject?> list, string selected)
    {
        // Collected afresh each time, so repeated menu returns do not grow the list.
        list.Clear();
        if (container != null)
            for (int i = 0; i < container.childCount; i++) list.Add(container.GetChild(i).gameObject);
        ShowSelected(list, selected);
    }

    static void ShowSelected(List<GameObject?> list, string selected)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var board = list[i];
            if (board != null && GameObject.IsAlive(board)) board.SetActive(board.name == selected);
        }
    }

    /// <summary>Shows or hides the four board visuals.</summary>
    public void SetVan(bool show)
    {
        skateprincess1?.SetActive(show);
        skateprincess2?.SetActive(show);
        skateprincess3?.SetActive(show);
        skateprincess4?.SetActive(show);
    }

    /// <summary>Shows or hides the four long-flight visuals.</summary>
    public void SetFLyLong(bool show)
    {
        baycaodai8?.SetActive(show);
        baycaodai9?.SetActive(show);
        baycaodai10?.SetActive(show);
        baycaodai11?.SetActive(show);
    }

    public override void Update()
    {
        if (isplay) RunningFrame();
        else IdleFrame();
    }

    void IdleFrame()
    {
        var p = transform.position;
        if (p.Y < 0.78f) p.Y = 0.8f;
        if (p.Z < 10.0f)
        {
            timeagainanimation += Time.deltaTime;
            if (timeagainanimation >= 20.0f)
            {
                playagainanimation();
                timeagainanimation = 0.0f;
            }
        }
        p.X = Math.Clamp(p.X, -3.0f, 5.0f);
        p.Y = Math.Clamp(p.Y, -2.0f, 4.0f);
        transform.position = p;
    }

    void RunningFrame()
    {
        float scale = Time.timeScale;
        if (scale != 0f) Getscore(scale);

        float step = speedmuving * Time.deltaTime;
        checkdie?.transform.Translate(0f, 0f, step);
        transform.Translate(0f, 0f, step);

        var p = transform.position;
        p.X = Math.Clamp(p.X, -3.5f, 3.5f);
        p.Y = Math.Clamp(p.Y, 0.5f, 25.0f);
        transform.position = p;

        if (Manageritem.van && checkdie != null) checkdie.transform.position = p;
        if (p.Y > 9.0f)
        {
            p.X = Math.Clamp(p.X, RunnerFigures.LaneLeft, RunnerFigures.LaneRight);
            transform.position = p;
        }
        if (Manageritem.baycoin || Manageritem.baylongcoin || delayleftright)
        {
            p.X = Math.Clamp(p.X, RunnerFigures.LaneLeft, RunnerFigures.LaneRight);
            p.Y = Math.Clamp(p.Y, -2.5f, 15.0f);
            transform.position = p;
        }
        if (!Manageritem.van)
        {
            downvan?.SetActive(false);
            if (playermodol != null) playermodol.transform.position = p + RunnerFigures.ModelOffset;
        }
    }

    /// <summary>The distance score, re-weighted by the current time scale every frame.</summary>
    public void Getscore(float t)
    {
        float v = t + 0.3f;
        // Never below the origin: just after play again the runner can stand a little behind it.
        float d = MathF.Max(0f, transform.position.Z - savethetranformcheckformuvingvoin);
        RunReplays.Scored(d);
        UImanager.coinmuving = (int)(v * (v * (v * (d * 3.0f))));
    }

    /// <summary>Landed: the jump pose ends, for the chaser too.</summary>
    public void runamin()
    {
        animationPlayer?.SetBool("jump", false);
        emty.emtyplayer?.ExitJump();
    }

    public void jupamin() => animationPlayer?.SetBool("jump", true);

    /// <summary>Puts the character model into the menu pose.</summary>
    public void playagainanimation()
    {
        if (playermodol == null) return;
        playermodol.transform.position = MenuPosition;
        playermodol.transform.eulerAngles = rotationanimation;
    }

    /// <summary>The camera has returned to the menu view.</summary>
    public void OpenMenu3D()
    {
        if (animationPlayer != null) animationPlayer.enabled = false;
        playagainanimation();
    }

    /// <summary>A run starts from the menu: runner and model are placed for running.</summary>
    public void intheplaysceenmain()
    {
        transform.position = new Vector3(0f, 0.8f, transform.position.Z);
        posisonanimation = transform.position + RunnerFigures.ModelOffset;
        if (checkdie != null) checkdie.transform.position = transform.position;
        if (playermodol != null)
        {
            playermodol.transform.position = posisonanimation;
            rotationanimation.Y = 0f;
            playermodol.transform.eulerAngles = rotationanimation;
        }
        if (animationPlayer != null)
        {
            animationPlayer.applyRootMotion = false;
            animationPlayer.SetBool("play", true);
            animationPlayer.SetBool("again", false);
        }
        biinhxit9?.SetActive(false);
        biinhxit10?.SetActive(false);
        biinhxit11?.SetActive(false);
        biinhxit12?.SetActive(false);
    }

    /// <summary>After the play button: the model turns toward the track and starts running.</summary>
    public void muvingtomodelonthestart()
    {
        playermodol?.transform.LookAt(StartLookPoint);
        if (animationPlayer == null) return;
        animationPlayer.applyRootMotion = false;
        animationPlayer.SetBool("play", true);
    }

    /// <summary>Back to the main menu: the runner is set up again for the menu.</summary>
    public void loadinganimation()
    {
        if (animationPlayer != null) animationPlayer.enabled = true;
        playagainanimation();
        IkEmty.IKMAGNET?.sEttaget();
        Start();
        var registered = player;
        if (registered != null)
        {
            registered.loaddatavan();
            registered.setTranformitem();
        }
        StartRoutine(RePoseForMenu());
    }

    IEnumerator RePoseForMenu()
    {
        for (int i = 0; i < 5; i++)
        {
            yield return RePoseWait;
            playagainanimation();
        }
    }
}
