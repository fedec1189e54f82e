/*
 * Saves a house, quits it and opens the same folder again as a continued game, then compares the
 * notebook on the player's controller. One test fills the notebook by posing the player at a note;
 * the other edits the saved XML between the two runs to see what loading does with bad entries.
 */
using Latchkey.Game.Startup;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>What the player has read goes into the save with the house and comes back on Continue.</summary>
public class NotebookSaveTests
{
    private static readonly Notebook.Note ChainNote = new("Study, over the desk", "Door chain 4 4 2 1");

    private static Notebook NotebookOf(SavedHouse house) => house.Parts.Player.Controller.GetComponent<Notebook>()!;

    [Fact]
    public void The_notes_read_are_saved_and_restored_on_continue_and_not_read_twice()
    {
        var folder = TestScratch.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Host.Frames(Showcase.PoseFrame);
        Showcase.Pose(first.Host, "chain-note");
        first.Host.Frames(3);
        Assert.Equal([ChainNote], NotebookOf(first).Notes);
        first.Manager.Save();
        var saved = File.ReadAllText(Path.Combine(folder, "save.xml"));
        Assert.Contains("<note place=\"Study, over the desk\" text=\"Door chain 4 4 2 1\" />", saved);
        // The notebook has to come before the lives in the file, so moving either element in the
        // save format breaks this check.
        Assert.True(saved.IndexOf("<notebook>", StringComparison.Ordinal) < saved.IndexOf("<lifes>", StringComparison.Ordinal));
        first.Quit();

        var again = SavedHouse.Open(folder, continued: true);
        Assert.Equal([ChainNote], NotebookOf(again).Notes);
        // Read once more in the restored house, it is not noted a second time.
        again.Host.Frames(Showcase.PoseFrame);
        // The same pose adds nothing now, because the restored note already counts as read.
        Showcase.Pose(again.Host, "chain-note");
        again.Host.Frames(3);
        Assert.Equal([ChainNote], NotebookOf(again).Notes);
    }

    [Fact]
    public void A_note_the_game_cannot_use_is_left_out_and_the_rest_of_the_save_still_loads()
    {
        var folder = TestScratch.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Parts.Control.lifeCount = 2;
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, "save.xml");
        // An unread notebook is written as an empty element, which is swapped for three notes: a
        // good one, one with no text, and one with 300 characters of text and a blank place. The
        // last two are the two reported in the log.
        var text = File.ReadAllText(path).Replace("<notebook />",
            "<notebook><note place=\"Pantry wall\" text=\"5 9 6 3\" /><note place=\"no text\" /><note text=\"" + new string('9', 300) + "\" place=\"\" /></notebook>");
        File.WriteAllText(path, text);

        var again = SavedHouse.Open(folder, continued: true);
        // The life count of 2 shows that the bad notes did not stop the rest of the save from
        // loading.
        Assert.Equal(2, again.Parts.Control.lifeCount);
        Assert.Equal([new Notebook.Note("Pantry wall", "5 9 6 3")], NotebookOf(again).Notes);
        Assert.Contains(again.Host.Log.Lines, l => l.Contains("2 note(s) of the saved notebook could not be read"));
    }
}
