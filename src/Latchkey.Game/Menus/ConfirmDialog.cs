using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// A yes-or-no question over the menus (leaving the level). Back, Esc or B answers no. It goes away
/// unanswered when none of the menus it was asked over is shown any more.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public Text question = null!;
    public Text? noteLabel;
    /// <summary>The line under the question, unless an <see cref="Ask"/> gives one of its own.</summary>
    public string note = "";
    public Text? yesLabel;
    public Text? noLabel;
    /// <summary>The answers' captions, unless an <see cref="Ask"/> gives its own.</summary>
    public (string Yes, string No) answers = ("", "");
    public GameObject[] shownOver = Array.Empty<GameObject>();
    private Action? yes;

    public bool IsAsking => GameObject.ActiveSelf;

    public void Ask(string text, Action onYes, string? noteOfItsOwn = null, (string Yes, string No)? answersOfItsOwn = null)
    {
        question.Content = text;
        if (noteLabel is not null)
        {
            noteLabel.Content = noteOfItsOwn ?? note;
        }
        var (yesCaption, noCaption) = answersOfItsOwn ?? answers;
        if (yesLabel is not null && noLabel is not null)
        {
            (yesLabel.Content, noLabel.Content) = (yesCaption, noCaption);
        }
        yes = onYes;
        GameObject.SetActive(true);
    }

    public void Yes()
    {
        var answer = yes;
        No();
        answer?.Invoke();
    }

    public void No()
    {
        yes = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Array.Exists(shownOver, menu => menu.ActiveInHierarchy))
        {
            No();
        }
    }
}
