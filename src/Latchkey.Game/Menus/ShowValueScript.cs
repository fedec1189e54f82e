using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Shows a slider's value from 0 to 1 as an age on its own object's label: 0.18 reads "18 Year(s) Old".</summary>
public sealed class ShowValueScript : Behaviour
{
    private Text? percentageText;

    protected override void Start() => percentageText = GetComponent<Text>();

    public void textUpdate(float value) =>
        percentageText?.Content = $"{Math.Round(value * 100f, MidpointRounding.ToEven)} Year(s) Old";
}
