using RailDash.Platform;

namespace RailDash.Game;

// What the runner does in trigger volumes: coins, pickups and the camera-height zones.
public partial class Playermuving
{
    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        var rig = Perencamera.managerscen;
        if (obj.CompareTag(Tags.Backmap))
        {
            if (rig != null) rig.height = 3.0f;
            var map = Makesupway.makemap;
            if (map != null) map.StartRoutine(map.CreaTeCoinInmap5());
        }
        if (obj.CompareTag(Tags.Down)) animationPlayer?.SetBool("jump", true);
        if (obj.CompareTag(Tags.Coin)) CollectCoin(obj);
        if (obj.CompareTag(Tags.Iteamgiay))
        {
            GetGiay();
            GameObject.Destroy(obj);
            StartTimer(static (hud, level) => hud.delayslideritemgiay(level * 5 + 40), static data => data.GetDataItemGiay());
        }
        if (obj.CompareTag(Tags.X2coin))
        {
            FlashOnRegistered();
            Chime("2X COINS");
            GameObject.Destroy(obj);
            StartTimer(static (hud, level) => hud.delayslideritemx2(level * 10 + 40), static data => data.GetDataItemX2());
        }
        if (obj.CompareTag(Tags.Namcham))
        {
            GetIkmagnet();
            GameObject.Destroy(obj);
            StartTimer(static (hud, level) => hud.delayslideritemhut(level * 10 + 40), static data => data.GetDataItemMagnet());
        }
        if (obj.CompareTag(Tags.Bay) && allowcall) PickShortFlight(obj);
        if (obj.CompareTag(Tags.Hopqua))
        {
            StartRoutine(EffectWenHavaeItem());
            Chime("MYSTERY BOX");
            Manageritem.box = true;
            GameObject.Destroy(obj);
        }
        if (obj.CompareTag(Tags.Key))
        {
            Chime("KEY");
            StartRoutine(EffectWenHavaeItem());
            managerdata.manager?.savekey(1);
            GameObject.Destroy(obj);
        }
        // The long flight is never refused.
        if (obj.CompareTag(Tags.Baycao)) PickLongFlight(obj);
        if (obj.CompareTag(Tags.Van))
        {
            StartRoutine(EffectWenHavaeItem());
            Chime("BOARD");
            // The board picked up goes into the stock and is used at once.
            managerdata.manager?.savevan(1);
            StartRoutine(delayfordestroiitemmain());
            GameObject.Destroy(obj);
        }
        // The station's swoop down, which a player who asked for less motion does without.
        if (obj.CompareTag(Tags.Dowleft) && rig != null && !PlayerOptions.current.reducedMotion) rig.height = 0.0f;
    }

    public override void OnTriggerStay(Collider other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag(Tags.Backmap) && Perencamera.managerscen != null) Perencamera.managerscen.height = 3.0f;
        // Counted once, at entry.
        if (obj.CompareTag(Tags.Coin)) GameObject.Destroy(obj);
    }

    public override void OnTriggerExit(Collider other)
    {
        var obj = other.gameObject;
        var rig = Perencamera.managerscen;
        if ((obj.CompareTag(Tags.Backmap) || obj.CompareTag(Tags.Dowleft)) && rig != null) rig.height = 3.0f;
        if (obj.CompareTag(Tags.Coin)) GameObject.Destroy(obj);
    }

    // The power-up chime, with what it was for on the sound cues' marker.
    static void Chime(string pickup)
    {
        SoundCues.Pickup(Time.unscaledTime, pickup);
        Soundmanager.soundmanager?.Getitemplay();
    }

    void CollectCoin(GameObject coin)
    {
        Soundmanager.soundmanager?.PlayCoinSound();
        if (destroicoin != null)
            GameObject.Instantiate(destroicoin, coin.transform.position, transform.rotation, transform);
        var ends = coin.name;
        // The last coin of a flight's trail ends that flight.
        if (ends == ObjectNames.Coinend) StartRoutine(exitdelaydestroiitem());
        else if (ends == ObjectNames.Coinendtem2) StartRoutine(exitdelaydestroiitemlong());
        GameObject.Destroy(coin);
        UImanager.coin += Manageritem.x2coin ? 2 : 1;
    }

    void PickShortFlight(GameObject pickup)
    {
        float z = pickup.transform.position.Z;
        GameObject.Destroy(pickup);
        StartRoutine(EffectWenHavaeItem());
        IKanimation.IKMAGNET?.SetIKBay();
        IKanimation.iklegth1 = 1.0f;
        IKanimation.iklegth = 1.0f;
        Chime("FLIGHT");
        rb.velocity = System.Numerics.Vector3.Zero;
        // Refused again until the flight has ended.
        allowcall = false;
        StartRoutine(delaydestroiitem());
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.creacoinforitemfly(z + 40.0f));
        Manageritem.baycoin = true;
    }

    void PickLongFlight(GameObject pickup)
    {
        float z = pickup.transform.position.Z;
        animationPlayer?.SetBool("van", false);
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.createcoinforitemflylong(z + 50.0f));
        if (Manageritem.baycoin)
        {
            // The long flight takes over from a short one at once.
            Manageritem.baycoin = false;
            IKanimation.IKMAGNET?.Deleteikbay();
            animationPlayer?.SetBool("bay", false);
            rb.mass = 1.0f;
            rb.useGravity = false;
            baycao?.SetActive(false);
        }
        StartRoutine(EffectWenHavaeItem());
        Chime("LONG FLIGHT");
        allowcall = false;
        GameObject.Destroy(pickup);
        StartRoutine(delaydestroiitemlong());
    }

    // The timers are told a figure from the upgrade level that they do not use; they read the level themselves.
    static void StartTimer(Func<UImanager, int, System.Collections.IEnumerator> timer, Func<managerdata, int> level)
    {
        var hud = UImanager.uimanager;
        if (hud == null) return;
        var data = managerdata.manager;
        hud.StartRoutine(timer(hud, data != null ? level(data) : 0));
    }
}
