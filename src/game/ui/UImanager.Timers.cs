using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The power-up timer bars. Each timer sets its power-up's flag, fills its bar in ticks of 0.1 s and
// ends the power-up through the runner. The flag is also the timer's only cancellation channel:
// whoever clears it stops the bar at its next tick.
public partial class UImanager
{
    /// <summary>The board may be ended by its timer; a restart closes this for the old timer's last tick.</summary>
    bool alowdelay = true;
    /// <summary>Tick counter of the magnet timer.</summary>
    int valuex2;

    /// <summary>The hover board always lasts 30 s.</summary>
    public const int BoardTicks = 300;

    static readonly WaitSeconds TickWait = Wait.Seconds(0.1f);
    static readonly WaitSeconds RestartWait = Wait.Seconds(0.2f);
    static readonly WaitSeconds FlightGrace = Wait.Seconds(3.0f);

    /// <summary>Ticks of a power-up at an upgrade level: 10 s plus 3 s a level.</summary>
    public int Getvalueslider(int value) => 100 + 30 * value;

    /// <summary>Hover-board timer; both arguments are ignored.</summary>
    public IEnumerator delayslideritem(int value, string nameitem)
    {
        if (Manageritem.van)
        {
            // A board already runs: end it quietly and start over. The board was spent by whoever
            // asked for this one, so it is only put back under the runner.
            alowdelay = false;
            Manageritem.van = false;
            yield return RestartWait;
            alowdelay = true;
            StartRoutine(delayslideritem(value, nameitem));
            Playermuving.player?.MountBoard();
            yield break;
        }
        Manageritem.van = true;
        Begin(timeriteam, panelslidervan, BoardTicks);
        int vl = 0;
        for (int i = 0; i < BoardTicks; i++)
        {
            vl++;
            Tick(timeriteam, vl);
            yield return TickWait;
            // A flight ends the board too.
            if (!Manageritem.van || Manageritem.baylongcoin)
            {
                timeriteam?.gameObject.SetActive(false);
                panelslidervan?.SetActive(false);
                if (alowdelay) Playermuving.player?.stopanimationitem(ItemIds.Van, ItemIds.Van);
                break;
            }
        }
        Hide(timeriteam, panelslidervan);
        if (alowdelay) Playermuving.player?.stopanimationitem(ItemIds.Van, ItemIds.Van);
    }

    /// <summary>Magnet timer; the argument is ignored.</summary>
    public IEnumerator delayslideritemhut(int value)
    {
        if (timeriteamhut != null) Log.Info(timeriteamhut.maxValue.ToString());
        if (Manageritem.hutcoin)
        {
            // The running timer sees the cleared flag at its next tick and ends the old magnet.
            Manageritem.hutcoin = false;
            yield return RestartWait;
            Playermuving.player?.GetIkmagnet();
            StartRoutine(delayslideritemhut(value));
            yield break;
        }
        Manageritem.hutcoin = true;
        int ticks = Getvalueslider(managerdata.manager?.GetDataItemMagnet() ?? 0);
        Begin(timeriteamhut, panelsliderhut, ticks);
        valuex2 = 0;
        for (int i = 0; i < ticks; i++)
        {
            valuex2++;
            if (timeriteamhut != null) timeriteamhut.value = valuex2;
            yield return TickWait;
            if (!Manageritem.hutcoin)
            {
                Hide(timeriteamhut, panelsliderhut);
                break;
            }
        }
        Hide(timeriteamhut, panelsliderhut);
        Playermuving.player?.stopanimationitem(ItemIds.Hutcoin, ItemIds.Hutcoin);
    }

    /// <summary>Double-coin timer; the argument is ignored.</summary>
    public IEnumerator delayslideritemx2(int value)
    {
        if (Manageritem.x2coin)
        {
            Manageritem.x2coin = false;
            yield return RestartWait;
            StartRoutine(delayslideritemx2(value));
            yield break;
        }
        Manageritem.x2coin = true;
        int ticks = Getvalueslider(managerdata.manager?.GetDataItemX2() ?? 0);
        Begin(timeriteamx2, panelsliderx2, ticks);
        int vl = 0;
        for (int i = 0; i < ticks; i++)
        {
            vl++;
            Tick(timeriteamx2, vl);
            // Tested before the wait: a cleared flag ends the bar in the same tick.
            if (!Manageritem.x2coin)
            {
                panelsliderx2?.SetActive(false);
                break;
            }
            yield return TickWait;
        }
        Hide(timeriteamx2, panelsliderx2);
        Playermuving.player?.stopanimationitem(ItemIds.X2coin, ItemIds.X2coin);
    }

    /// <summary>Jump-shoes timer; the argument is ignored.</summary>
    public IEnumerator delayslideritemgiay(int value)
    {
        if (Manageritem.giay)
        {
            Manageritem.giay = false;
            yield return RestartWait;
            Playermuving.player?.GetGiay();
            StartRoutine(delayslideritemgiay(value));
            yield break;
        }
        Manageritem.giay = true;
        int ticks = Getvalueslider(managerdata.manager?.GetDataItemGiay() ?? 0);
        Begin(timeriteamgiay, panelslidergiay, ticks);
        int vl = 0;
        for (int i = 0; i < ticks; i++)
        {
            vl++;
            Tick(timeriteamgiay, vl);
            yield return TickWait;
            if (!Manageritem.giay)
            {
                Hide(timeriteamgiay, panelslidergiay);
                Playermuving.player?.stopanimationitem(ItemIds.Giay, ItemIds.Giay);
                break;
            }
        }
        Hide(timeriteamgiay, panelslidergiay);
        Playermuving.player?.stopanimationitem(ItemIds.Giay, ItemIds.Giay);
    }

    /// <summary>Long-flight timer: it only reads the flight's flag, and ends the flight if its coin trail has not.</summary>
    public IEnumerator delayslideritembay(int value)
    {
        Perencamera.managerscen?.GetItemFly();
        int ticks = Getvalueslider(managerdata.manager?.GetDataItemFly() ?? 0);
        Begin(timeriteambay, panelsliderbay, ticks);
        Hide(timeriteam, panelslidervan);
        bool ended = false;
        int vl = 0;
        for (int i = 0; i < ticks; i++)
        {
            vl++;
            Tick(timeriteambay, vl);
            yield return TickWait;
            if (!Manageritem.baylongcoin)
            {
                Hide(timeriteambay, panelsliderbay);
                ended = true;
                break;
            }
        }
        if (!ended && Manageritem.baylongcoin)
        {
            yield return FlightGrace;
            var runner = Playermuving.player;
            if (runner != null) runner.StartRoutine(runner.exitdelaydestroiitemlong());
        }
        Hide(timeriteambay, panelsliderbay);
    }

    /// <summary>Stops the bars' behaviour at a run end; the bars stay as they are.</summary>
    public void DeleteAllSlider()
    {
        if (timeriteam != null) timeriteam.enabled = false;
        if (timeriteamhut != null) timeriteamhut.enabled = false;
        if (timeriteamx2 != null) timeriteamx2.enabled = false;
        if (timeriteamgiay != null) timeriteamgiay.enabled = false;
        if (timeriteambay != null) timeriteambay.enabled = false;
    }

    static void Begin(Slider? bar, GameObject? frame, int ticks)
    {
        frame?.SetActive(true);
        if (bar == null) return;
        bar.gameObject.SetActive(true);
        bar.maxValue = ticks;
        bar.value = 0;
        bar.enabled = true;
    }

    // Every tick shows the bar again and re-enables its behaviour, as a run end may have stopped it.
    static void Tick(Slider? bar, int vl)
    {
        if (bar == null) return;
        bar.gameObject.SetActive(true);
        bar.enabled = true;
        bar.value = vl;
    }

    static void Hide(Slider? bar, GameObject? frame)
    {
        frame?.SetActive(false);
        bar?.gameObject.SetActive(false);
    }
}
