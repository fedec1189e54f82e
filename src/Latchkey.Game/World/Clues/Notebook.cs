using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Player;
using Latchkey.Game.Settings;

namespace Latchkey.Game.World;

/// <summary>
/// What the player has read, kept so they need not walk back to it: each clue of the level is noted
/// the first time the player's eye could read it (<see cref="ClueSight"/>), once, in the order read.
/// The notebook's page lists the notes; the save keeps them.
/// </summary>
public sealed class Notebook : Behaviour
{
    /// <summary>The caption of the touch control that opens the page.</summary>
    public const string TouchLabel = "Notes";

    private const float NoticeSeconds = 5f;

    /// <summary>The player's eye.</summary>
    public Camera eye = null!;

    private readonly List<Note> notes = new();
    private readonly List<Clue> unread = new();

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Goes up with every note added, so a page drawn from the notes knows when to redraw.</summary>
    public int Version { get; private set; }

    protected override void Start()
    {
        foreach (var obj in GameObject.Scene.Objects)
        {
            if (obj.GetComponent<Clue>() is { } clue && !Noted(clue.place, clue.text))
            {
                unread.Add(clue);
            }
        }
    }

    protected override void Update()
    {
        if (!eye.IsActiveAndEnabled)
        {
            return;
        }
        for (var i = unread.Count - 1; i >= 0; i--)
        {
            var clue = unread[i];
            if (clue.IsActiveAndEnabled && ClueSight.CanRead(clue, eye))
            {
                unread.RemoveAt(i);
                Add(new Note(clue.place, clue.text));
                var opens = BoundControls.Label(GameSettings.Of(Host).Bindings, Host.Input.Device, "Notebook");
                Host.FindFirst<NoticeLine>()?.Tell($"Written in your notebook: {clue.text}. {opens} opens it.", NoticeSeconds);
            }
        }
    }

    /// <summary>Puts back notes kept from before (a saved game), in their order, before anything is read anew.</summary>
    public void Restore(IEnumerable<Note> kept)
    {
        foreach (var note in kept)
        {
            Add(note);
            unread.RemoveAll(c => c.place == note.Place && c.text == note.Text);
        }
    }

    private void Add(Note note)
    {
        if (!Noted(note.Place, note.Text))
        {
            notes.Add(note);
            Version++;
        }
    }

    private bool Noted(string place, string text) => notes.Exists(n => n.Place == place && n.Text == text);

    /// <summary>One thing read: where, and what it said.</summary>
    public readonly record struct Note(string Place, string Text);
}
