using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// Keeps a slider and a setting together both ways: moving the slider sets the setting at once, and
/// a change made elsewhere (another panel, a reset) moves the slider. A label beside it shows the value.
/// </summary>
public sealed class SettingSlider : Behaviour
{
    public Slider slider = null!;
    public Func<float> read = () => 0f;
    public Action<float> write = _ => { };
    public Text? valueLabel;
    public Func<float, string> format = value => value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    private float shown = float.NaN;

    protected override void Awake() => slider.ValueChanged += Changed;

    protected override void OnDestroy() => slider.ValueChanged -= Changed;

    protected override void Update()
    {
        var value = read();
        if (value != shown)
        {
            Show(value);
            slider.Value = value;
        }
    }

    private void Changed(float value)
    {
        write(value);
        Show(read());
    }

    private void Show(float value)
    {
        shown = value;
        if (valueLabel is not null)
        {
            valueLabel.Content = format(value);
        }
    }
}
