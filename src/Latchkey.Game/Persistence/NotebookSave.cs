using System.Xml.Linq;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// The notebook's element of the save, <c>&lt;notebook&gt;</c> with a <c>&lt;note place=".." text=".." /&gt;</c>
/// for each thing read, in order, before <c>&lt;lifes&gt;</c>. A reader of the file that knows nothing of
/// it passes it by, as it passes every element but <c>instance</c> and <c>lifes</c>; a save without it
/// (one written before the notebook) restores an empty notebook.
/// </summary>
public static class NotebookSave
{
    public const string ElementName = "notebook";

    // Far more than a level holds: a file that claims more was not written by the game.
    private const int MostNotes = 64;
    private const int LongestText = 200;

    public static XElement Element(Notebook notebook) =>
        new(ElementName, notebook.Notes.Select(n => new XElement("note", new XAttribute("place", n.Place), new XAttribute("text", n.Text))));

    /// <summary>
    /// The notes kept under <paramref name="root"/>. One without its place or its text, or longer than a
    /// note can be, is left out and the rest kept: losing a line of the notebook costs less than the save.
    /// </summary>
    public static List<Notebook.Note> Read(XElement root, out int leftOut)
    {
        var notes = new List<Notebook.Note>();
        leftOut = 0;
        foreach (var note in root.Element(ElementName)?.Elements("note") ?? [])
        {
            if (note.Attribute("place")?.Value is { Length: <= LongestText } place && note.Attribute("text")?.Value is { Length: > 0 and <= LongestText } text
                && notes.Count < MostNotes)
            {
                notes.Add(new Notebook.Note(place, text));
            }
            else
            {
                leftOut++;
            }
        }
        return notes;
    }
}
