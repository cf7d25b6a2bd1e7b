using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

// The power-ups' visuals on the runner, how they start and how they end. How long they last is the
// HUD timers' business; they end them through stopanimationitem.
public partial class Playermuving
{
    static readonly WaitSeconds FlashWait = Wait.Seconds(0.6f);

    /// <summary>The pickup flash.</summary>
    public IEnumerator EffectWenHavaeItem()
    {
        itemeffct?.SetActive(true);
        yield return FlashWait;
        itemeffct?.SetActive(false);
    }

    // Some pickups flash the registered runner rather than the one that met them.
    static void FlashOnRegistered()
    {
        var registered = player;
        if (registered != null) registered.StartRoutine(registered.EffectWenHavaeItem());
    }

    /// <summary>Jump shoes on. Ending them leaves the small capsule until the next roll without shoes.</summary>
    public void GetGiay()
    {
        FlashOnRegistered();
        Chime("SHOES");
        SetCapsuleSmall();
        animationPlayer?.SetBool("rungiay", true);
        ShowShoes(true);
    }

    /// <summary>Magnet on; the world pulls the coins while the flag lasts.</summary>
    public void GetIkmagnet()
    {
        StartRoutine(EffectWenHavaeItem());
        Chime("MAGNET");
        IKanimation.iklegth = 1.0f;
        IKanimation.IKMAGNET?.SetIKnamCham();
        ShowMagnet(true);
    }

    /// <summary>Ends a timed power-up: "van", "giay", "x2coin" or "hutcoin"; any other name only clears the flag.</summary>
    public void stopanimationitem(string nameitemanimation, string nameitem)
    {
        animationPlayer?.SetBool(nameitemanimation, false);
        switch (nameitem)
        {
            case ItemIds.Van:
                if (playermodol != null)
                {
                    playermodol.transform.eulerAngles = gocquay;
                    playermodol.transform.Translate(0f, -0.8f, 0f);
                }
                Manageritem.van = false;
                animationPlayer?.SetBool("van", false);
                SetVan(false);
                break;
            case ItemIds.Giay:
                Manageritem.giay = false;
                animationPlayer?.SetBool("rungiay", false);
                giayleft?.SetActive(false);
                downvan?.SetActive(false);
                giayrigh?.SetActive(false);
                break;
            case ItemIds.X2coin:
                Manageritem.x2coin = false;
                break;
            case ItemIds.Hutcoin:
                ShowMagnet(false);
                IKanimation.iklegth = 0.0f;
                Manageritem.hutcoin = false;
                break;
        }
    }

    /// <summary>Every power-up visual off, after a deadly hit; the flags go with the death reset.</summary>
    public void ExitAllItem()
    {
        IkEmty.iklegth1 = 0.0f;
        IkEmty.iklegth = 0.0f;
        IKanimation.iklegth = 0.0f;
        ShowMagnet(false);
        baycao?.SetActive(false);
        giayleft?.SetActive(false);
        giayrigh?.SetActive(false);
        SetVan(false);
    }

    void ShowShoes(bool show)
    {
        giayleft?.SetActive(show);
        giayrigh?.SetActive(show);
    }

    void ShowMagnet(bool show)
    {
        magnet8?.SetActive(show);
        magnet9?.SetActive(show);
        magnet10?.SetActive(show);
        magnet11?.SetActive(show);
    }
}
