using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// Freezing the runner for the pause panel and its resume countdown.
public partial class Playermuving
{
    /// <summary>Forward speed on resuming during a long flight.</summary>
    public const float LongFlightResumeSpeed = 28.0f;

    // The weight the body had when a pause first froze it, given back on resuming: a jet pack's climb
    // stays weightless, the fall after it does not. Read from the flight flags instead, the fall (whose
    // flag is only cleared once she is down) would stay weightless for good.
    bool frozenByPause;
    bool gravityBeforePause;

    /// <summary>Freezes the runner; the countdown calls it at each of its steps.</summary>
    public void PauseGame()
    {
        if (!frozenByPause)
        {
            frozenByPause = true;
            gravityBeforePause = rb.useGravity;
        }
        speedmuving = 0.0f;
        rb.velocity = Vector3.Zero;
        rb.useGravity = false;
        if (animationPlayer != null) animationPlayer.enabled = false;
        emty.emtyplayer?.OnthePause();
    }

    /// <summary>The countdown is over: back to speed, a little slower than the flight's 30 while flying long.</summary>
    public void ExitPause()
    {
        emty.emtyplayer?.OntheResume();
        rb.velocity = Vector3.Zero;
        if (animationPlayer != null) animationPlayer.enabled = true;
        if (Manageritem.baylongcoin)
        {
            rb.useGravity = false;
            speedmuving = LongFlightResumeSpeed;
        }
        else
        {
            if (frozenByPause) rb.useGravity = gravityBeforePause;
            speedmuving = MoveFigures.RunSpeed;
        }
        frozenByPause = false;
    }
}
