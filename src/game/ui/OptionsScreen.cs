using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "showoptions", the player's options over the settings card: the music and effects sliders, the UI
/// size, reduced motion, colour-safe mode and sound cues, and a button per action that waits for the
/// next key ("Esc cancels"), with a reset of the keys. Every change is in force at once and saved;
/// the sliders save as the screen closes, so a drag does not write the file at every step.
/// </summary>
public class OptionsScreen : Component
{
    public static OptionsScreen? screen;

    public GameObject? showoptions;
    public Slider? slidermusic;
    public Slider? slidereffects;
    public Slider? slideruiscale;
    public Text? musicvalue;
    public Text? effectsvalue;
    public Text? uiscalevalue;
    public Text? optionsmessage;
    public Button? btncloseoptions;
    public Text? reducedmotion;
    public Text? coloursafe;
    public Text? soundcues;
    /// <summary>The keys' captions, by action.</summary>
    public readonly Text?[] keyLabels = new Text?[KeyBindings.Actions.Length];
    public readonly Button?[] keyButtons = new Button?[KeyBindings.Actions.Length];

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    KeyAction? waitingFor;
    bool slidersMoved;

    public const string WaitHint = "Arrows, Enter or A to choose; Esc or B closes";

    public override void Awake() => screen = this;

    public override void OnDestroy()
    {
        // A screen gone while it waited must not leave the keys held as they are.
        if (waitingFor != null) StopWaiting();
        if (screen == this) screen = null;
    }

    static PlayerOptions Options => PlayerOptions.current;

    public void Open()
    {
        Refresh();
        Say(WaitHint);
        showoptions?.SetActive(true);
    }

    public void Close()
    {
        if (waitingFor != null) StopWaiting();
        showoptions?.SetActive(false);
        if (slidersMoved) Options.Save();
        slidersMoved = false;
    }

    /// <summary>Shows the options in force on every control.</summary>
    public void Refresh()
    {
        var o = Options;
        slidermusic?.SetValueWithoutNotify(o.musicVolume);
        slidereffects?.SetValueWithoutNotify(o.effectsVolume);
        slideruiscale?.SetValueWithoutNotify(o.uiScale);
        if (musicvalue != null) musicvalue.text = $"{o.musicVolume}%";
        if (effectsvalue != null) effectsvalue.text = $"{o.effectsVolume}%";
        if (uiscalevalue != null) uiscalevalue.text = $"{o.uiScale}%";
        if (reducedmotion != null) reducedmotion.text = OnOff(o.reducedMotion);
        if (coloursafe != null) coloursafe.text = OnOff(o.colourSafe);
        if (soundcues != null) soundcues.text = OnOff(o.soundCues);
        foreach (var action in KeyBindings.Actions)
        {
            var label = keyLabels[(int)action];
            if (label != null) label.text = KeyBindings.Describe(o.keys.KeysOf(action));
        }
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";

    public void SetMusic(float value)
    {
        Options.musicVolume = (int)value;
        Changed(save: false);
    }

    public void SetEffects(float value)
    {
        Options.effectsVolume = (int)value;
        Changed(save: false);
    }

    public void SetUiScale(float value)
    {
        Options.uiScale = (int)value;
        Changed(save: false);
    }

    public void FlipReducedMotion()
    {
        Options.reducedMotion = !Options.reducedMotion;
        Changed(save: true);
    }

    public void FlipColourSafe()
    {
        Options.colourSafe = !Options.colourSafe;
        Changed(save: true);
    }

    public void FlipSoundCues()
    {
        Options.soundCues = !Options.soundCues;
        Changed(save: true);
    }

    public void ResetKeys()
    {
        Options.keys.Reset();
        Say("The keys are back as they came");
        Changed(save: true);
    }

    void Changed(bool save)
    {
        Options.Apply();
        if (save) Options.Save();
        else slidersMoved = true;
        Refresh();
    }

    /// <summary>The action's button: the next key pressed becomes its key; Escape cancels.</summary>
    public void WaitForKey(KeyAction action)
    {
        // Another action's button pressed while waiting: that one waits instead.
        Refresh();
        waitingFor = action;
        // The screen must see the key itself, not what it stands for now, and no key may move the
        // focus or close the screen meanwhile.
        Engine.Current.Input.Keys.Held = true;
        EventSystem.sendNavigationEvents = false;
        if (btncloseoptions != null) btncloseoptions.isCancel = false;
        var label = keyLabels[(int)action];
        if (label != null) label.text = "...";
        Say($"Press a key for {KeyBindings.ActionName(action)} (Esc cancels)");
    }

    public override void Update()
    {
        if (waitingFor is not KeyAction action) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            Say($"{KeyBindings.ActionName(action)} keeps {KeyBindings.Describe(Options.keys.KeysOf(action))}");
            Refresh();
            return;
        }
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (key == Key.None || !Input.GetKeyDown(key)) continue;
            string? said = Options.keys.Bind(action, key);
            if (said == null)
            {
                // Refused: the screens' own keys stay theirs; the screen waits on for another.
                Say($"{KeyBindings.KeyName(key)} stays the screens' key; press another (Esc cancels)");
                return;
            }
            StopWaiting();
            Say(said);
            Changed(save: true);
            return;
        }
    }

    void StopWaiting()
    {
        var action = waitingFor;
        waitingFor = null;
        Engine.Current.Input.Keys.Held = false;
        EventSystem.sendNavigationEvents = true;
        if (btncloseoptions != null) btncloseoptions.isCancel = true;
        if (action is KeyAction a && keyButtons[(int)a] is Button b) EventSystem.SetSelectedGameObject(b.gameObject);
    }

    void Say(string text)
    {
        if (optionsmessage != null) optionsmessage.text = text;
    }
}
