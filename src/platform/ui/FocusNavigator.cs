using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Keyboard focus over the UI, so every screen works without a pointer (the desktop host maps the
/// gamepad onto the same keys). Run once a frame by <see cref="UiSystem"/>, after the pointer, on the
/// frame's draw list:
/// <list type="bullet">
/// <item>The candidates are the focusable buttons and sliders that a press at their centre would reach
/// (nothing in front of them takes it there), so a modal panel's backdrop keeps the focus inside it.</item>
/// <item>An arrow moves the focus to the nearest candidate that way, by the distance along the arrow
/// plus twice the distance across it; with none that way it wraps round to the far side. Along a
/// focused slider's own axis the arrows change its value by a tenth of its range instead.</item>
/// <item>Tab moves to the next candidate in reading order (top to bottom, then left to right), wrapping.</item>
/// <item>Enter or Space clicks the focused button.</item>
/// <item>With nothing focused, the keys act from the screen's default control
/// (<see cref="Selectable.defaultFocus"/>, else the first in reading order) as though it held the
/// focus: Enter presses it, an arrow or Tab moves on from it. Space only puts the focus there: it is
/// also a key of the run, so a Space pressed as a run ends never presses a button the player has not
/// seen focused.</item>
/// <item>Left and Right pass by a control that <see cref="Selectable.leavesSideKeys"/> to the game.</item>
/// <item>A control that is not <see cref="Selectable.navigable"/> (it has a key of its own) is never focused.</item>
/// <item>Escape clicks the front-most cancel button (<see cref="Button.isCancel"/>), focused or not.</item>
/// <item>A focused control that stops being a candidate (its panel closed or went behind another)
/// hands the focus to the default control of what the screen shows now.</item>
/// <item>A pointer press drops the focus, so it is shown only while the keys are in use.</item>
/// </list>
/// A key the focus acted on (beyond showing it) is consumed: the game's components do not see it pressed in that frame,
/// so Escape that closes a panel does not also pause, nor Space that presses a button ride a board.
/// While it is not <see cref="Active"/> (the game's keys steer something else, a run) nothing is
/// focused and only Escape is routed. Nothing here allocates once the lists have grown.
/// </summary>
public sealed class FocusNavigator
{
    readonly List<Selectable> candidates = new(32);
    readonly List<ScreenRect> rects = new(32);
    Selectable? focused;
    bool enabled = true;

    /// <summary>Whether the keys move the focus. Turning it off drops the focus.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) SetFocus(null);
        }
    }

    /// <summary>
    /// Asked at every frame's input, before any key is acted on: false while the keys steer the game
    /// instead (a run). Null allows always.
    /// </summary>
    public Func<bool>? Gate { get; set; }

    /// <summary>The keys move the focus now: <see cref="Enabled"/> and the gate allows it.</summary>
    public bool Active => enabled && (Gate == null || Gate());

    /// <summary>The control the keys act on, or null.</summary>
    public Selectable? Focused => focused;

    /// <summary>Puts the focus on a control (null drops it).</summary>
    public void SetFocus(Selectable? control)
    {
        if (control == focused) return;
        if (focused != null) focused.isFocused = false;
        focused = control;
        if (focused != null) focused.isFocused = true;
    }

    internal void Process(UiSystem ui, InputState input)
    {
        if (!Active) SetFocus(null);
        else
        {
            if (input.PointerPressed) SetFocus(null);
            if (focused != null && !IsCandidate(ui, focused, input.ScreenWidth, input.ScreenHeight))
            {
                Collect(ui, input);
                SetFocus(Default());
            }
            Navigate(ui, input);
        }
        if (input.KeyPressed(Key.Escape)) Cancel(ui, input);
    }

    void Navigate(UiSystem ui, InputState input)
    {
        bool confirm = input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space);
        bool tab = input.KeyPressed(Key.Tab);
        var arrow = Arrow(input, out var arrowKey);
        if (!confirm && !tab && arrow == Vector2.Zero) return;

        Collect(ui, input);
        if (arrow.X != 0f && (focused ?? Default()) is { leavesSideKeys: true })
        {
            arrow = Vector2.Zero;
            arrowKey = Key.None;
            if (!confirm && !tab) return;
        }
        if (focused == null)
        {
            SetFocus(Default());
            if (focused == null) return;
            // A lone Space only shows where the focus is, and uses no key up.
            if (arrow == Vector2.Zero && !tab && !input.KeyPressed(Key.Enter)) return;
        }
        Consume(input, confirm, tab, arrowKey);
        if (arrow != Vector2.Zero)
        {
            if (focused is Slider slider && Adjust(slider, arrow)) return;
            SetFocus(Nearest(arrow));
        }
        else if (tab) SetFocus(NextInReadingOrder());
        else if (focused is Button button) button.Click();
    }

    static void Consume(InputState input, bool confirm, bool tab, Key arrowKey)
    {
        if (confirm)
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
        }
        if (tab) input.Consume(Key.Tab);
        if (arrowKey != Key.None) input.Consume(arrowKey);
    }

    static Vector2 Arrow(InputState input, out Key key)
    {
        key = input.KeyPressed(Key.Up) ? Key.Up : input.KeyPressed(Key.Down) ? Key.Down
            : input.KeyPressed(Key.Left) ? Key.Left : input.KeyPressed(Key.Right) ? Key.Right : Key.None;
        return key switch
        {
            Key.Up => Vector2.UnitY,
            Key.Down => -Vector2.UnitY,
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
    }

    // The candidates of this frame in reading order, with their rectangles.
    void Collect(UiSystem ui, InputState input)
    {
        candidates.Clear();
        rects.Clear();
        var list = ui.DrawList;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Widget is not Selectable s || !IsCandidate(ui, s, w, h)) continue;
            var r = list[i].Rect;
            int at = candidates.Count;
            while (at > 0 && ReadsAfter(rects[at - 1], r)) at--;
            candidates.Insert(at, s);
            rects.Insert(at, r);
        }
    }

    // Rows first, top down; within a row (centres less than half the lower one's height apart) left to right.
    static bool ReadsAfter(ScreenRect a, ScreenRect b)
    {
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > Math.Min(a.height, b.height) * 0.5f) return dy < 0;
        return a.Center.X > b.Center.X;
    }

    static bool IsCandidate(UiSystem ui, Selectable s, int w, int h)
    {
        if (!s.IsFocusable) return false;
        var r = s.ScreenRect(w, h);
        if (r.width <= 0 || r.height <= 0) return false;
        return UiSystem.Up<Selectable>(ui.HitTest(r.Center)) == s;
    }

    Selectable? Default()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].defaultFocus) return candidates[i];
        return candidates.Count > 0 ? candidates[0] : null;
    }

    Selectable? Nearest(Vector2 dir)
    {
        int from = candidates.IndexOf(focused!);
        if (from < 0) return Default();
        var c = rects[from].Center;
        int best = -1, wrap = -1;
        float bestScore = float.MaxValue, wrapScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (i == from) continue;
            var d = rects[i].Center - c;
            float along = Vector2.Dot(d, dir);
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along > 0.5f)
            {
                float score = along + 2f * across;
                if (score < bestScore) { bestScore = score; best = i; }
            }
            else
            {
                // Wrapping: the farthest the other way, nearest across.
                float score = along + 2f * across;
                if (score < wrapScore) { wrapScore = score; wrap = i; }
            }
        }
        int pick = best >= 0 ? best : wrap;
        return pick >= 0 ? candidates[pick] : focused;
    }

    Selectable? NextInReadingOrder()
    {
        if (candidates.Count == 0) return null;
        int from = candidates.IndexOf(focused!);
        return candidates[(from + 1) % candidates.Count];
    }

    static bool Adjust(Slider s, Vector2 arrow)
    {
        float towardMax = s.direction switch
        {
            SliderDirection.LeftToRight => arrow.X,
            SliderDirection.RightToLeft => -arrow.X,
            SliderDirection.BottomToTop => arrow.Y,
            _ => -arrow.Y,
        };
        if (towardMax == 0f) return false;
        float step = (s.maxValue - s.minValue) / 10f;
        if (s.wholeNumbers) step = Math.Max(1f, MathF.Round(step));
        s.value += towardMax * step;
        return true;
    }

    static void Cancel(UiSystem ui, InputState input)
    {
        var list = ui.DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Widget is Button { isCancel: true } b && IsCandidate(ui, b, input.ScreenWidth, input.ScreenHeight))
            {
                input.Consume(Key.Escape);
                b.Click();
                return;
            }
        }
    }
}
