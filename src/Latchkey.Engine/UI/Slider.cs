using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// A horizontal slider, minimum on the left. It draws itself (track, fill, handle) across its
/// rectangle; pressing or dragging anywhere on it moves the value to the pointer. Every change of
/// the value, by the pointer or by code, is announced through <see cref="ValueChanged"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    /// <summary>Kept within the range, and rounded when <see cref="WholeNumbers"/> is on.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
            if (wholeNumbers)
            {
                clamped = MathF.Round(clamped);
            }
            if (clamped != this.value)
            {
                this.value = clamped;
                ValueChanged?.Invoke(clamped);
            }
        }
    }

    /// <summary>Where the value stands in the range, 0..1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public Color TrackColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.9f);

    public Color FillColor { get; set; } = new(0.75f, 0.1f, 0.1f);

    public Color HandleColor { get; set; } = Color.White;

    public void OnPointerDown(PointerEvent pointer) => SetFromScreenPoint(pointer.Position);

    public void OnDrag(PointerEvent pointer) => SetFromScreenPoint(pointer.Position);

    private void SetFromScreenPoint(Vector2 screenPoint)
    {
        if (UiRect.TryScreenRect(GameObject, out var rect) && rect.Width > 0f)
        {
            Value = float.Lerp(minValue, maxValue, Math.Clamp((screenPoint.X - rect.X) / rect.Width, 0f, 1f));
        }
    }
}
