using Latchkey.Engine;
using Latchkey.Game.Ads;

namespace Latchkey.Game.Menus;

/// <summary>
/// A screen's "how old are you" asked only when the run does not know yet: the answer given on the
/// privacy panel, or here on an earlier visit, is used again and the question stays hidden. The
/// answer lives on the run's ad manager and is never stored.
/// </summary>
public sealed class AgeQuestion : Behaviour
{
    /// <summary>What asks: hidden when the answer is known.</summary>
    public GameObject[] asking = [];

    /// <summary>What the screen does with an answer (true: 16 or older), given here or earlier.</summary>
    public Action<bool> answered = _ => { };

    protected override void Start()
    {
        if (AdsManager.Instance(Host)?.AdultAnswer is not { } adult)
        {
            return;
        }
        foreach (var part in asking)
        {
            part.SetActive(false);
        }
        answered(adult);
    }

    /// <summary>The player answers here: the screen acts on it, and the run keeps it for the next screen that would ask.</summary>
    public void Answer(bool adult)
    {
        var ads = AdsManager.Instance(Host);
        if (adult)
        {
            ads?.ClickYes();
        }
        else
        {
            ads?.ClickNo();
        }
        answered(adult);
    }
}
