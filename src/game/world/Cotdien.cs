using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The warning light of a power pole, blinking every half second.</summary>
public class Cotdien : Component
{
    /// <summary>The blinking part, the child "cd".</summary>
    public GameObject? Child;
    /// <summary>Seconds since the last toggle.</summary>
    public float time;
    public bool onoff;

    public override void Start() => Child = transform.Find("cd")?.gameObject;

    public override void Update()
    {
        time += Time.deltaTime;
        if (time >= 0.5f)
        {
            OnOFF();
            time = 0f;
        }
    }

    /// <summary>One toggle: the light takes the state the flag had, then the flag flips.</summary>
    public void OnOFF()
    {
        Child?.SetActive(onoff);
        onoff = !onoff;
    }
}
