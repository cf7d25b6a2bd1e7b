using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The hover board: using one from the stock, and the crash that breaks it instead of the runner.
public partial class Playermuving
{
    static readonly WaitSeconds CrashSettle = Wait.Seconds(0.01f);
    static readonly WaitSeconds CrashBoardGone = Wait.Seconds(0.3f);
    static readonly WaitSeconds CrashLock = Wait.Seconds(0.5f);

    /// <summary>The height the runner is put at when its board breaks.</summary>
    public const float CrashHeight = 3.5f;

    /// <summary>Uses a board from the stock at once; with none in stock nothing happens.</summary>
    public IEnumerator delayfordestroiitemmain()
    {
        var data = managerdata.manager;
        if (data == null || data.getvan() < 1) yield break;
        setalowvan();
        var hud = UImanager.uimanager;
        if (hud != null) hud.StartRoutine(hud.delayslideritem(0, ItemIds.Van));
        yield return null;
    }

    /// <summary>Spends one board and puts the runner on it.</summary>
    public void setalowvan()
    {
        managerdata.manager?.savevan(-1);
        MountBoard();
    }

    /// <summary>Puts the runner on a board without spending one (a board timer that starts over).</summary>
    public void MountBoard()
    {
        SetVan(true);
        animationPlayer?.SetBool("van", true);
        gocquay = transform.eulerAngles;
        playermodol?.transform.Translate(0f, 0.3f, 0f);
    }

    /// <summary>
    /// The board breaks instead of the runner: the runner is set back and up, the world rewinds the
    /// obstacles around it and resumes the run. A second crash is ignored for the 0.81 s this takes.
    /// </summary>
    public IEnumerator checkhaveitemvan()
    {
        if (!Manageritem.van || !alowcallvan) yield break;
        SoundCues.Crash(Time.unscaledTime, SoundCues.BoardBroke);
        Soundmanager.soundmanager?.PlayAgain();
        alowcallvan = false;
        isplay = false;
        transform.Translate(0f, 0f, -1.0f);
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.MuvingbackAllemtyWenhaveitemVan(true));
        var p = transform.position;
        transform.position = new System.Numerics.Vector3(p.X, CrashHeight, p.Z);
        Camerafolow.camfolowplayer?.Intanceectff();

        yield return CrashSettle;
        if (Perencamera.managerscen != null) Perencamera.managerscen.height = 3.0f;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
        rb.useGravity = true;

        yield return CrashBoardGone;
        touchtheship = false;
        Manageritem.van = false;
        animationPlayer?.SetBool("van", false);
        if (playermodol != null) playermodol.transform.eulerAngles = gocquay;
        skateprincess2?.SetActive(false);
        SetVan(false);

        yield return CrashLock;
        alowcallvan = true;
    }
}
