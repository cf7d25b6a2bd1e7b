using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A quick double tap puts the runner on a hover board from the stock. The desktop's double click and
/// Space count as a double tap and pass the same guards.
/// </summary>
public class input : Component
{
    /// <summary>Running clock in seconds of game time.</summary>
    public float delaytimerforitemvan;
    /// <summary>1 once the first tap has been pressed.</summary>
    public int alow;
    /// <summary>1 once the first tap has been released.</summary>
    public int alow1;
    /// <summary>Clock value at the first tap.</summary>
    public float lasttimer;

    static readonly WaitSeconds ResetWait = Wait.Seconds(1.0f);

    // A double tap has started a board since the taps were last reset.
    bool boardInWindow;

    public override void Start()
    {
        alow = 0;
        alow1 = 0;
        delaytimerforitemvan = 0f;
        boardInWindow = false;
    }

    public override void Update()
    {
        if (Playermuving.player != null && Playermuving.isplay && !Manageritem.van) getinputitemvan();
    }

    public void getinputitemvan()
    {
        delaytimerforitemvan += Time.deltaTime;
        var runner = Playermuving.player;
        if (runner == null || Manageritem.van || Manageritem.baycoin) return;
        var p = runner.transform.position;
        if (p.Y >= 11.0f || p.Z <= -2.0f || !UImanager.getvan || Time.deltaTime == 0f) return;

        bool pressed = Input.GetMouseButtonDown(0);
        if (pressed && alow == 0)
        {
            alow = 1;
            lasttimer = delaytimerforitemvan;
        }
        if (Input.GetMouseButtonUp(0) && alow1 == 0) alow1 = 1;
        bool answered = pressed && alow == 1 && alow1 == 1;
        if (answered) SecondTap();

        // A double click that the taps above have not already answered: a complete first tap followed
        // at once by the second press, unless a tap is already being measured.
        if (!answered && Input.doubleClicked)
        {
            if (alow == 0) ArmAt(delaytimerforitemvan);
            if (alow1 == 1)
            {
                SecondTap();
                answered = true;
            }
        }

        // Space is both taps at once. Swipes press and release the pointer too, so what the pointer
        // armed is no first tap to time Space against; only a board already started in the window
        // holds it back.
        if (!answered && Input.GetKeyDown(Key.Space) && !boardInWindow)
        {
            ArmAt(delaytimerforitemvan);
            SecondTap();
        }
    }

    void ArmAt(float clock)
    {
        alow = 1;
        alow1 = 1;
        lasttimer = clock;
    }

    void SecondTap()
    {
        if (delaytimerforitemvan - lasttimer <= 0.2f && !Manageritem.baycoin)
        {
            StartRoutine(UseBoardNextFrame());
            boardInWindow = true;
        }
        StartRoutine(ResetTaps());
    }

    IEnumerator UseBoardNextFrame()
    {
        yield return null;
        var runner = Playermuving.player;
        if (runner != null) runner.StartRoutine(runner.delayfordestroiitemmain());
    }

    IEnumerator ResetTaps()
    {
        yield return ResetWait;
        alow = 0;
        alow1 = 0;
        boardInWindow = false;
    }
}
