namespace RailDash.Platform;

/// <summary>
/// A bar showing a value between a minimum and a maximum, which the pointer can drag while the slider
/// is enabled and interactable. A disabled slider is still drawn: disabling it only stops its behaviour.
/// </summary>
public sealed class Slider : Selectable
{
    float min;
    float max = 1f;
    float current;

    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public Color backgroundColor = new(0.15f, 0.15f, 0.2f, 0.85f);
    public Color fillColor = Color.FromBytes(255, 196, 40);
    public Color handleColor = Color.White;
    public bool showHandle;
    /// <summary>Called with the new value whenever it changes.</summary>
    public readonly List<Action<float>> onValueChanged = new();

    public float minValue
    {
        get => min;
        set { min = value; Set(current); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current); }
    }

    public float value
    {
        get => current;
        set => Set(value);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => max > min ? (current - min) / (max - min) : 0f;
        set => Set(min + Math.Clamp(value, 0f, 1f) * (max - min));
    }

    // Drawn even while switched off (shown, not interactive).
    internal override bool DrawnWhereActive => Stage != LifeStage.Destroyed;

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => current = Clamp(v);

    float Clamp(float v)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v)
    {
        float next = Clamp(v);
        if (next == current) return;
        current = next;
        if (onValueChanged.Count == 0 || Stage == LifeStage.Destroyed) return;
        WidgetEvents.Raise(onValueChanged, current, this);
    }

    internal void SetFromPointer(ScreenRect rect, System.Numerics.Vector2 pointer)
    {
        float t = direction switch
        {
            SliderDirection.LeftToRight => (pointer.X - rect.x) / Math.Max(1f, rect.width),
            SliderDirection.RightToLeft => (rect.xMax - pointer.X) / Math.Max(1f, rect.width),
            SliderDirection.BottomToTop => (pointer.Y - rect.y) / Math.Max(1f, rect.height),
            _ => (rect.yMax - pointer.Y) / Math.Max(1f, rect.height),
        };
        normalizedValue = t;
    }
}
