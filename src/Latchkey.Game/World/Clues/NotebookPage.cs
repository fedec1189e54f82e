using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The notebook's page: every note in the order it was read, where it was written and what it said.</summary>
public sealed class NotebookPage : Behaviour
{
    public const string Empty = "Nothing written down yet.\nCodes and notes you read on the way are kept here.";

    public Notebook notebook = null!;
    public Text list = null!;
    private int shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (notebook is null || shown == notebook.Version)
        {
            return;
        }
        shown = notebook.Version;
        list.Content = notebook.Notes.Count == 0 ? Empty : string.Join("\n\n", notebook.Notes.Select(n => $"{n.Place}:\n{n.Text}"));
    }
}
