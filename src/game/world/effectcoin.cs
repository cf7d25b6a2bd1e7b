using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The flash where a coin was taken: gone after 0.3 s, chiming at the coin sound's pitch.</summary>
public class effectcoin : Component
{
    public override void Start()
    {
        GameObject.Destroy(gameObject, 0.3f);
        if (name == ObjectNames.Bum2) return;
        var data = managerdata.manager;
        if (data == null || data.getsetting() != 1) return;
        var sound = GetComponent<AudioSource>();
        if (sound == null) return;
        sound.pitch = Soundmanager.pitchsound;
        sound.Play();
    }
}
