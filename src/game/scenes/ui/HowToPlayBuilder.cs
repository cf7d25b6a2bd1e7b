using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "UIHowToPlay", the first run's tutorial overlay: the moving hint "stylemuving" with its arrow
/// "img", which pulses as it sweeps. Hidden until the start of the first run shows it.
/// </summary>
public static class HowToPlayBuilder
{
    static readonly Vector2 ArrowSize = new(200f, 100f);

    public static void Build(UImanager ui, Transform canvas)
    {
        var overlay = Layer(canvas, nameof(ui.UIHowToPlay), null);
        var tutorial = overlay.AddComponent<howtoplay>();

        // Anchored at the bottom-left corner, so the hints can place it in screen pixels.
        var hint = new GameObject("stylemuving", overlay.transform);
        var rect = hint.AddComponent<Panel>().rectTransform.Place(Vector2.Zero, new Vector2(-400f, -400f), ArrowSize);
        rect.pivot = new Vector2(0.5f, 0.5f);
        var arrow = Box(hint.transform, "img", Middle, Vector2.Zero, ArrowSize, Color.White);
        arrow.sprite = HintArrowSprite.Make();
        arrow.preserveAspect = true;

        var pulse = new AnimationClip("pulse", 0.5f, loop: true)
            .Scale("img", (0f, Vector3.One), (0.25f, new Vector3(1.15f)), (0.5f, Vector3.One));
        hint.AddComponent<Animator>().controller = new AnimatorController(pulse);
        tutorial.howtostyle = hint;
        tutorial.howtostylerotay = arrow.gameObject;

        ui.UIHowToPlay = overlay;
        overlay.SetActive(false);
    }
}
