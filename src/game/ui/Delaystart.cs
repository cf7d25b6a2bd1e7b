using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The resume countdown's number. Its animation runs while the game is frozen and calls
/// <see cref="Getvalue"/> as each number appears and <see cref="showdelaytext"/> once per number; the
/// call that shows 1 gives the run its time scale back, wakes the runner from her freeze and puts the
/// countdown away.
/// </summary>
public partial class Delaystart : Component
{
    static readonly string[] Numbers = { "0", "1", "2", "3" };

    /// <summary>The countdown number.</summary>
    public Text? delaysecon;

    public override void Start()
    {
        Show(delaysecons);
        delaysecons = 3;
    }

    public void showdelaytext()
    {
        Show(delaysecons);
        delaysecons--;
        var runner = Playermuving.player;
        if (delaysecons != 0)
        {
            // The runner and the guard stand frozen while the count runs.
            runner?.PauseGame();
            return;
        }
        delaysecons = 3;
        Time.timeScale = inthepanelpause.datatime;
        runner?.ExitPause();
        Soundmanager.soundmanager?.PlayCountdown(last: true);
        gameObject.SetActive(false);
    }

    /// <summary>Shows the current number, with its beep.</summary>
    public void Getvalue()
    {
        Show(delaysecons);
        Soundmanager.soundmanager?.PlayCountdown(last: false);
    }

    void Show(int value)
    {
        if (delaysecon != null) delaysecon.text = (uint)value < Numbers.Length ? Numbers[value] : value.ToString();
    }
}
