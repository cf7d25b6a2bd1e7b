/*
 * Builds the options card once and returns its OptionsScreen, holding the controls made here. The
 * screen component comes first, because sliders, switches and buttons are bound to its methods as
 * they are created. Row, SliderRow and SwitchRow place them on one grid of heights from RowY, so
 * both columns line up. No player option is read here: value and key texts start empty and
 * switches start at OFF until they are written to.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "showoptions", the player's options card over the settings card (the settings' "btnoptions" opens
/// it): on the left the sliders "slidermusic", "slidereffects" and "slideruiscale" and the switches
/// "btnreducedmotion", "btncoloursafe" and "btnsoundcues"; on the right a button per action
/// ("btnkeyleft" ... "btnkeyboard") and "btnresetkeys"; the line "optionsmessage" says what the keys
/// did; the round "btncloseoptions", which Escape presses too. Its canvas "OptionsCanvas" lies over the settings'.
/// </summary>
public static class OptionsPanelBuilder
{
    static readonly Vector2 CardSize = new(960f, 540f);
    /// <summary>
    /// Columns are centred at -238 and 238, each 430 wide, so they run from 23 to 453 either side
    /// of the middle: 46 between them and 27 to the card's edge at 480. A step of 56 leaves 8
    /// between rows 48 high.
    /// </summary>
    const float RowStep = 56f, FirstRow = 150f, ColumnX = 238f, RowWidth = 430f, RowHeight = 48f;

    /// <summary>
    /// Derived from the settings' order, so this canvas stays in front if that one changes.
    /// </summary>
    public const int SortingOrder = SettingsPanelBuilder.SortingOrder + 10;

    public static OptionsScreen Build()
    {
        var canvas = new GameObject("OptionsCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var screen = canvas.AddComponent<OptionsScreen>();
        var panel = UiKit.Group(canvas.transform, nameof(screen.showoptions));
        var card = UiKit.ModalCard(panel.transform, CardSize);

        var title = UiKit.Label(card, "title", "OPTIONS", 44, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -22f), new Vector2(400f, 52f));
        screen.btncloseoptions = UiKit.CloseButton(card, nameof(screen.btncloseoptions), screen.Close);
        screen.btncloseoptions.rectTransform.At(UiKit.TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));

        screen.slidermusic = SliderRow(card, nameof(screen.slidermusic), "MUSIC", 0, 0f, 100f, screen.SetMusic, out screen.musicvalue);
        screen.slidermusic.defaultFocus = true;
        screen.slidereffects = SliderRow(card, nameof(screen.slidereffects), "EFFECTS", 1, 0f, 100f, screen.SetEffects, out screen.effectsvalue);
        screen.slideruiscale = SliderRow(card, nameof(screen.slideruiscale), "UI SIZE", 2, PlayerOptions.MinUiScale, PlayerOptions.MaxUiScale, screen.SetUiScale, out var size);
        screen.uiscalevalue = size;
        screen.reducedmotion = SwitchRow(card, "btnreducedmotion", "REDUCED MOTION", 3, screen.FlipReducedMotion);
        screen.coloursafe = SwitchRow(card, "btncoloursafe", "COLOUR-SAFE", 4, screen.FlipColourSafe);
        screen.soundcues = SwitchRow(card, "btnsoundcues", "SOUND CUES", 5, screen.FlipSoundCues);

        // An action's number is both its row and its index in keyLabels and keyButtons, so both
        // need a slot for it. The numbers must run from 0 without gaps for the reset button,
        // placed at row Actions.Length, to land just below the last key.
        foreach (var action in KeyBindings.Actions)
        {
            // The invariant lower case keeps the object's name the same in every system language;
            // the lambda captures this pass's own action, so each button waits for its own key.
            var button = Row(card, "btnkey" + action.ToString().ToLowerInvariant(), ColumnX, (int)action, UiKit.BlueFace, UiKit.BlueLip, () => screen.WaitForKey(action));
            var face = UiKit.FaceOf(button);
            UiKit.Label(face, "caption", KeyBindings.ActionName(action), 24, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 18f, right: 200f);
            var keys = UiKit.Label(face, "keys", "", 24, UiKit.Gold, TextAnchor.MiddleRight);
            keys.outline = true;
            keys.rectTransform.Stretch(left: 150f, right: 18f);
            screen.keyLabels[(int)action] = keys;
            screen.keyButtons[(int)action] = button;
        }
        var reset = Row(card, "btnresetkeys", ColumnX, KeyBindings.Actions.Length, UiKit.SlateFace, UiKit.SlateLip, screen.ResetKeys);
        UiKit.Label(UiKit.FaceOf(reset), "caption", "RESET KEYS", 24, Color.White).rectTransform.Stretch();

        screen.optionsmessage = UiKit.Label(card, nameof(screen.optionsmessage), "", 20, UiKit.TextSoft);
        screen.optionsmessage.rectTransform.At(UiKit.Bottom, new Vector2(0f, 16f), new Vector2(900f, 26f));

        screen.showoptions = panel;
        // Only the panel is switched off: the canvas with OptionsScreen stays active while the
        // card is hidden.
        panel.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Measured upwards from the card's middle: row 0 is at 150, row 5 at 150 - 5 * 56 = -130.
    /// </summary>
    static float RowY(int row) => FirstRow - row * RowStep;

    static Button Row(Transform card, string name, float x, int row, Color face, Color lip, Action onClick)
    {
        var button = UiKit.Chunky(card, name, face, lip, 14f, onClick);
        button.rectTransform.At(UiKit.Middle, new Vector2(x, RowY(row)), new Vector2(RowWidth, RowHeight));
        return button;
    }

    /// <summary>
    /// The range is set before the listeners are added, so setting it up can't reach onChange. The
    /// value text ends at -238 + 215 = -23, level with the switches' right edge.
    /// </summary>
    static Slider SliderRow(Transform card, string name, string caption, int row, float min, float max, Action<float> onChange, out Text value)
    {
        float y = RowY(row);
        UiKit.Label(card, name + "caption", caption, 24, Color.White, TextAnchor.MiddleLeft)
            .rectTransform.At(UiKit.Middle, new Vector2(-ColumnX - RowWidth / 2f + 80f, y), new Vector2(160f, RowHeight));
        var slider = new GameObject(name, card).AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        slider.showHandle = true;
        slider.rectTransform.Place(UiKit.Middle, new Vector2(-ColumnX + 30f, y), new Vector2(220f, 22f));
        slider.onValueChanged.Add(onChange);
        var shown = UiKit.Label(card, name + "value", "", 22, UiKit.Gold, TextAnchor.MiddleRight);
        shown.rectTransform.At(UiKit.Middle, new Vector2(-ColumnX + RowWidth / 2f - 35f, y), new Vector2(70f, RowHeight));
        // Runs after onChange, on a change only, so the text stays empty until the slider's value
        // is first changed.
        slider.onValueChanged.Add(v => shown.text = $"{(int)v}%");
        value = shown;
        return slider;
    }

    /// <summary>
    /// Returns the state text for the screen to keep; a press only calls onClick, which has to
    /// bring the text up to date itself.
    /// </summary>
    static Text SwitchRow(Transform card, string name, string caption, int row, Action onClick)
    {
        var button = Row(card, name, -ColumnX, row, UiKit.SlateFace, UiKit.SlateLip, onClick);
        var face = UiKit.FaceOf(button);
        UiKit.Label(face, "caption", caption, 24, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 18f, right: 100f);
        var state = UiKit.Label(face, "state", "OFF", 24, UiKit.Gold, TextAnchor.MiddleRight);
        state.outline = true;
        state.rectTransform.Stretch(left: 300f, right: 18f);
        return state;
    }
}
