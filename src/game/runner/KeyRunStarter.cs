using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Starts a run with Enter while the menus are not built yet: the first run through the start of
/// play (the chaser's run-in, the rig's intro and its opening), later ones in place as a play again.
/// </summary>
public class KeyRunStarter : Component
{
    static readonly WaitSeconds IntroCue = Wait.Seconds(0.3f);
    static readonly WaitSeconds RunCue = Wait.Seconds(0.5f);

    bool starting;

    public override void Update()
    {
        var runner = Playermuving.player;
        if (runner == null || Playermuving.isplay || starting || !Input.GetKeyDown(Key.Enter)) return;
        if (!Perencamera.isfolowwenstartnew) StartRoutine(StartOfPlay(runner));
        // Later runs start as the run-end screen's play-again does.
        else UImanager.uimanager?.playAgain();
    }

    IEnumerator StartOfPlay(Playermuving runner)
    {
        starting = true;
        mapitro.instance?.Muvingship();
        var chaser = emty.emtyplayer;
        if (chaser != null) chaser.StartRoutine(chaser.intheplay());
        yield return IntroCue;
        Perencamera.managerscen?.amin?.SetBool("play", true);
        folow.distance = 10.0f;
        yield return RunCue;
        UImanager.getvan = true;
        Playermuving.isplay = true;
        Playermuving.speedmuving = 5.0f;
        // No run finished yet: the tutorial hints ride along.
        if (!Prefs.HasKey(PrefKeys.Hd)) UImanager.uimanager?.UIHowToPlay?.SetActive(true);
        runner.muvingtomodelonthestart();
        emty.emtyplayer?.actac();
        emty.die = 1;
        starting = false;
    }
}
