using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "showsetting", the settings card over a dimmed menu: the sound switch "btnsound" with its label
/// "showsown" and the off mark "notshowsound" across the speaker, "btnoptions" for the player's
/// options (<see cref="OptionsPanelBuilder"/>), "btnexit" to quit, the game's links
/// "btnrateus", "btnshare" and "btnprivacy" (only with a privacy address set), and the round
/// close button "btnclosesetting", which Escape presses too. It has a canvas of its own,
/// "SettingsCanvas", drawn over the pause panel's, because the pause panel opens it too.
/// </summary>
public static class SettingsPanelBuilder
{
    static readonly Vector2 CardSize = new(560f, 530f);

    /// <summary>Over the pause panel's canvas.</summary>
    public const int SortingOrder = 20;

    public static void Build(UImanager ui)
    {
        var canvas = new GameObject("SettingsCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = UiKit.Group(canvas.transform, nameof(ui.showsetting));
        var card = UiKit.ModalCard(panel.transform, CardSize);

        var title = UiKit.Label(card, "title", "SETTINGS", 44, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -22f), new Vector2(400f, 52f));
        UiKit.CloseButton(card, "btnclosesetting", ui.closeonthesetting).rectTransform.At(UiKit.TopRight, new Vector2(-16f, -14f), new Vector2(64f, 64f));

        var sound = UiKit.Chunky(card, "btnsound", UiKit.BlueFace, UiKit.BlueLip, 24f, ui.changesound);
        sound.defaultFocus = true;
        sound.rectTransform.At(UiKit.Middle, new Vector2(0f, 104f), new Vector2(440f, 96f));
        var face = UiKit.FaceOf(sound);
        var speaker = UiIcons.Speaker(face, UiKit.Left, new Vector2(66f, 0f), 60f);
        ui.notshowsound = UiIcons.Slash(speaker, nameof(ui.notshowsound), 60f);
        // The switch starts on, as a new player's data has it; opening the panel shows the saved one.
        ui.notshowsound.gameObject.SetActive(false);
        var label = UiKit.Label(face, nameof(ui.showsown), "Sound On", 40, Color.White, TextAnchor.MiddleLeft);
        label.outline = true;
        label.rectTransform.Stretch(left: 132f, right: 20f);
        ui.showsown = label;

        // The player's own options: volumes, keys, motion, size and the aids.
        var options = UiKit.Chunky(card, "btnoptions", UiKit.GrapeFace, UiKit.GrapeLip, 22f, static () => OptionsScreen.screen?.Open());
        options.rectTransform.At(UiKit.Middle, new Vector2(0f, 4f), new Vector2(440f, 80f));
        UiKit.Label(UiKit.FaceOf(options), "caption", "OPTIONS", 34, Color.White).rectTransform.Stretch();

        var exit = UiKit.Chunky(card, "btnexit", UiKit.RedFace, UiKit.RedLip, 24f, ui.ExitGame);
        exit.rectTransform.At(UiKit.Middle, new Vector2(0f, -90f), new Vector2(440f, 76f));
        var exitFace = UiKit.FaceOf(exit);
        UiIcons.Power(exitFace, UiKit.Left, new Vector2(66f, 0f), 46f, UiKit.RedFace);
        UiKit.Label(exitFace, "caption", "QUIT GAME", 34, Color.White, TextAnchor.MiddleLeft).rectTransform.Stretch(left: 132f, right: 20f);

        // The game's own links: its store page, a share of it, and the privacy policy when a deployment names one.
        Link(card, "btnrateus", "RATE US", -148f, static () => FbLogger.Instance().RateUS());
        Link(card, "btnshare", "SHARE", 0f, static () => FbLogger.Instance().ShareAapp());
        var privacy = Link(card, "btnprivacy", "PRIVACY", 148f, static () => FbLogger.Instance().PrivacyPolicy());
        privacy.gameObject.SetActive(Engine.Current.Settings.IsSet(GameSettings.PrivacyLink));

        var hint = UiKit.Label(card, "hint", "Esc or B closes", 18, UiKit.TextSoft.WithAlpha(0.75f));
        hint.rectTransform.At(UiKit.Bottom, new Vector2(0f, 14f), new Vector2(400f, 24f));

        ui.showsetting = panel;
        panel.SetActive(false);
    }

    static Button Link(Transform card, string name, string caption, float x, Action onClick)
    {
        var button = UiKit.Chunky(card, name, UiKit.SlateFace, UiKit.SlateLip, 18f, onClick);
        button.rectTransform.At(UiKit.Middle, new Vector2(x, -176f), new Vector2(136f, 60f));
        UiKit.Label(UiKit.FaceOf(button), "caption", caption, 22, Color.White).rectTransform.Stretch();
        return button;
    }
}
