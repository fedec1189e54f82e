/*
 * Puts broken, missing and unusable saves in front of the loader and checks three things: the
 * level's state stays as it was, the player or the log is told why, and the file ends up where it
 * should. Most tests build a small room through SaveRoom and compare its Snapshot before and after
 * Load. Two open a SavedHouse instead, because they look for notices on screen. A file at fault is
 * moved to the .bad name, while a fault in the scene leaves the file where it is. The later tests
 * turn to Save, which must keep the player in the level when nothing could be written.
 */
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Persistence;

public class SaveFaultTests
{
    /// <summary>
    /// Each row holds a file's text and a fragment of the fault it must log. Most texts are
    /// SaveRoom.Example with one piece swapped. Replace returns the text unchanged when its pattern
    /// is absent, so after an edit to Example a row may turn into a valid save and fail at the Load
    /// assertion. Depth counts from the root at 0: in &lt;gen&gt;&lt;lifes&gt;&lt;b&gt;,
    /// &lt;lifes&gt; is at 1 and &lt;b&gt; at 2, hence "2 levels deep". The oversized row pads with
    /// MaxLength spaces, so the tags alone push it over the limit.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "Root element is missing" },
        { "<gen><lifes>3</lifes>", "Unexpected end of file" },
        { "<save><lifes>3</lifes></save>", "its root element is not <gen>" },
        { "<gen><instance id=\"3\" x=\"0\" y=\"0\" z=\"0\" rx=\"0\" ry=\"0\" rz=\"0\" /></gen>", "<gen> has no <lifes> element" },
        { "<gen><lifes>three</lifes></gen>", "the text of <lifes> is not a whole number" },
        { "<gen><lifes>0</lifes></gen>", "<lifes> holds 0" },
        { "<gen><lifes>-2</lifes></gen>", "<lifes> holds -2" },
        { SaveRoom.Example.Replace("locked=\"false\" ", ""), "attribute 'locked' of <instance id=\"7\"> is missing" },
        { SaveRoom.Example.Replace("x=\"1.5\"", "x=\"1,5\""), "attribute 'x' of <instance id=\"3\"> is not a number" },
        { SaveRoom.Example.Replace("y=\"1.1\"", "y=\"INF\""), "attribute 'y' of <instance id=\"9\"> is not a finite number" },
        { SaveRoom.Example.Replace("lockState=\"true\"", "lockState=\"yes\""), "attribute 'lockState' of <instance id=\"9\"> is neither true nor false" },
        { SaveRoom.Example.Replace("puzzleID=\"4\"", "puzzleID=\"4.5\""), "attribute 'puzzleID' of <instance id=\"21\"> is not a whole number" },
        { SaveRoom.Example.Replace("<lifes>", "<instance id=\"40\" lit=\"dim\" /><lifes>"), "attribute 'lit' of <instance id=\"40\"> is neither true nor false" },
        { SaveRoom.Example.Replace("<lifes>", "<player x=\"1\" y=\"0\" z=\"0\" ry=\"0\" pitch=\"0\" crouch=\"maybe\" /><lifes>"), "attribute 'crouch' of <player> is neither true nor false" },
        { SaveRoom.Example.Replace("<lifes>", "<player x=\"1\" y=\"0\" z=\"0\" ry=\"0\" pitch=\"0\" crouch=\"false\" held=\"7\" /><lifes>"), "attribute 'held' of <player> names no item of the house" },
        // Values that parse but that the house cannot hold.
        { SaveRoom.Example.Replace("<lifes>3", "<instance id=\"7\" locked=\"false\" state=\"0\" locks=\"7\" /><lifes>3"), "two <instance> elements have id 7" },
        { SaveRoom.Example.Replace("locks=\"0\"", "locks=\"-5\""), "attribute 'locks' of <instance id=\"7\"> holds -5" },
        { SaveRoom.Example.Replace("state=\"1\"", "state=\"3\""), "attribute 'state' of <instance id=\"7\"> holds 3" },
        { SaveRoom.Example.Replace("<lifes>3", "<lifes>4"), "<lifes> holds 4, more than the level's 3" },
        { SaveRoom.Example.Replace("x=\"1.5\"", "x=\"3e38\""), "attribute 'x' of <instance id=\"3\"> lies far outside the level" },
        { SaveRoom.Example.Replace("y=\"1.1\"", "y=\"-1000000\""), "attribute 'y' of <instance id=\"9\"> lies far outside the level" },
        { SaveRoom.Example.Replace("<lifes>", "<player x=\"1\" y=\"0\" z=\"-900\" ry=\"0\" pitch=\"0\" crouch=\"false\" /><lifes>"), "attribute 'z' of <player> lies far outside the level" },
        { SaveRoom.Example.Replace("puzzleID=\"4\"", "puzzleID=\"9\""), "attribute 'puzzleID' of <instance id=\"21\"> holds 9" },
        // Play never takes a door, a puzzle block or a light switch away: a file without one is not this level's.
        { "<gen><lifes>3</lifes></gen>", "it has no <instance> for 'Door' (id 7)" },
        { SaveRoom.Example.Replace("id=\"21\"", "id=\"22\""), "it has no <instance> for 'Block' (id 21)" },
        { SaveRoom.Example.Replace("<instance id=\"30\"", "<instance"), "<instance> number 5 has no attribute 'id'" },
        { SaveRoom.Example.Replace("id=\"30\"", "id=\"thirty\""), "attribute 'id' of <instance> number 5 is not a whole number" },
        // An entity bomb and an external entity pointing at a local file: the DTD is refused before either is read.
        { "<!DOCTYPE gen [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]><gen><lifes>&c;</lifes></gen>", "DTD is prohibited" },
        { "<!DOCTYPE gen [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]><gen><lifes>3</lifes><instance id=\"3\" x=\"&secret;\" /></gen>", "DTD is prohibited" },
        { "<gen>" + new string(' ', SaveFile.MaxLength) + "<lifes>3</lifes></gen>", "it is larger than 4194304 bytes" },
        // A save is two levels deep; nesting is refused at the first element below that, not parsed through.
        { "<gen><lifes>3</lifes>" + string.Concat(Enumerable.Repeat("<a>", 5000)) + string.Concat(Enumerable.Repeat("</a>", 5000)) + "</gen>", "an element lies 2 levels deep, deeper than a save has" },
        { SaveRoom.Example.Replace("<lifes>3</lifes>", "<lifes><b>3</b></lifes>"), "an element lies 2 levels deep, deeper than a save has" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsLoggedKeptAsideAndNothingOfItIsApplied(string text, string fault)
    {
        var room = SaveRoom.WithFile(text);
        var before = room.Snapshot();
        // Opening the room may log lines of its own; counting them first lets the check below look
        // only at what Load adds.
        var logged = room.Host.Log.Lines.Count;

        Assert.False(room.Manager.Load());
        // A frame runs before the comparison, so a change that Load had put off until the next
        // frame would show in the snapshot too.
        room.Host.Step();

        Assert.Equal(before, room.Snapshot());
        // Single also fails on a second line, so one bad file gives one message, with its first
        // fault and the name it is kept under.
        var line = Assert.Single(room.Host.Log.Lines.Skip(logged));
        Assert.StartsWith("The save file save.xml cannot be loaded: ", line);
        Assert.Contains(fault, line);
        Assert.EndsWith("the file is kept as save.xml.bad.", line);
        // The file is moved, not copied: the save path is free again, and the .bad file holds the
        // same text, so nothing the player had is lost.
        Assert.False(File.Exists(room.SavePath));
        Assert.Equal(text, File.ReadAllText(room.BadPath));
    }

    [Fact]
    public void ABadFileAtTheStartOfALevelLeavesTheLevelAsItsSceneHasIt()
    {
        var folder = SaveRoom.NewFolder();
        Directory.CreateDirectory(folder);
        // Replace is case-sensitive, so this spoils state="true" and leaves lockState="true"
        // alone.
        File.WriteAllText(Path.Combine(folder, SaveFile.FileName), SaveRoom.Example.Replace("state=\"true\"", "state=\"maybe\""));

        // Here the load is started by opening the level with continued set, not by a call to Load
        // from the test.
        var room = SaveRoom.Open(folder, continued: true);

        Assert.DoesNotContain("GameLoaded!", room.Host.Log.Lines);
        // The example also holds 3 lives, so the lives alone would prove little. The trigger and
        // the OnSave count tell the cases apart: a successful load gives true and 1.
        Assert.Equal((3, false, 0), (room.Control.lifeCount, room.Trigger.activated, room.OnSaveRuns));
        Assert.True(File.Exists(room.BadPath));
    }

    [Fact]
    public void APlayerWhoseSaveIsSetAsideAtContinueIsToldSoInTheHouseAndTheFileIsKept()
    {
        var folder = SaveRoom.NewFolder();
        Directory.CreateDirectory(folder);
        // The root is never closed, so the file is refused as XML before any value in it is looked
        // at.
        File.WriteAllText(Path.Combine(folder, SaveFile.FileName), "<gen><lifes>3</lifes>");

        var house = SavedHouse.Open(folder, continued: true, ads: true);

        Assert.Contains(SaveGameManager.SetAsideNotice, Ads.AdsRig.Texts(house.Host));
        Assert.Equal("<gen><lifes>3</lifes>", File.ReadAllText(Path.Combine(folder, SaveFile.BadFileName)));
        // Long enough to read over the lives screen, then out of the way.
        house.Host.Advance(5f);
        Assert.Contains(SaveGameManager.SetAsideNotice, Ads.AdsRig.Texts(house.Host));
        house.Host.Advance(5f);
        // Ten seconds have now passed since the house opened, so the notice must end between the
        // fifth and the tenth.
        Assert.DoesNotContain(SaveGameManager.SetAsideNotice, Ads.AdsRig.Texts(house.Host));
    }

    [Fact]
    public void WithoutAFileLoadSaysSoAndChangesNothing()
    {
        // The new folder holds no save, which is a different outcome from a bad one: Load still
        // returns false, but with its own message.
        var room = SaveRoom.Open(SaveRoom.NewFolder());
        var before = room.Snapshot();

        Assert.False(room.Manager.Load());

        Assert.Equal("Save file not found!", room.Host.Log.Lines[^1]);
        Assert.Equal(before, room.Snapshot());
    }

    [Fact]
    public void AnObjectWithoutTheComponentItsTypeSavesIsNeitherSavedNorLoaded()
    {
        var folder = SaveRoom.NewFolder();
        // Adds an object with id 8 that is marked as a door but carries no Door component, so
        // there is no state to read from it or restore to it.
        var room = SaveRoom.Open(folder, extra: scene => SaveRoom.Saveable(scene.CreateObject("Painted door"), 8, ObjectType.door));

        room.Manager.Save();
        room.Host.Step();

        // One such object stops the whole save: no partial file is written and the player stays in
        // the room.
        Assert.Equal("Nothing was saved: 'Painted door' (id 8) is saved as a door but has no Door.", room.Host.Log.Lines[^1]);
        Assert.False(File.Exists(room.SavePath));
        Assert.Equal("Room", room.Host.Scenes.ActiveSceneName);

        File.WriteAllText(room.SavePath, SaveRoom.Example);
        var before = room.Snapshot();
        Assert.False(room.Manager.Load());
        Assert.Equal(before, room.Snapshot());
        // The fault lies in the scene and not in the file, so the save keeps its name instead of
        // being set aside like the bad files above.
        Assert.True(File.Exists(room.SavePath));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenKeepsThePlayerInTheLevel()
    {
        var room = SaveRoom.Open(SaveRoom.NewFolder());
        // A folder where the file should be: the rename over it fails.
        Directory.CreateDirectory(room.SavePath);

        room.Manager.Save();
        room.Host.Step();

        // Only the start is compared, because the text in brackets depends on the error that the
        // write ran into.
        Assert.StartsWith("The game could not be saved to save.xml (", room.Host.Log.Lines[^1]);
        Assert.Equal("Room", room.Host.Scenes.ActiveSceneName);
        // The flag is set only by a save that reached the disk; set here, it would promise a save
        // that does not exist.
        Assert.False(room.Host.Prefs.HasKey(PrefKeys.HasSaveGame));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderDoesNotSaveAndTellsThePlayerOnScreen()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        // The first game must hold the folder before the second tries to save, or the second would
        // find it free and write its file.
        Assert.True(first.Host.Data.Hold());
        var second = SavedHouse.Open(folder, ads: true);

        second.Manager.Save();
        second.Host.Step();

        Assert.Contains(SaveGameManager.NotSavedNotice + SaveGameManager.FolderTakenReason, Ads.AdsRig.Texts(second.Host));
        Assert.Equal(HouseScene.Name, second.Host.Scenes.ActiveSceneName);
        Assert.False(File.Exists(Path.Combine(folder, SaveFile.FileName)));
    }

    [Fact]
    public void IdsThatMatchNothingAreIgnored()
    {
        // The x value would be a fault on an object the room has, as the lit value of id 40 is in
        // BadFiles. Id 555 matches nothing, so its attributes must not be judged.
        var room = SaveRoom.WithFile(SaveRoom.Example.Replace("<lifes>", "<instance id=\"555\" x=\"nothing here\" />\n  <lifes>"));

        Assert.True(room.Manager.Load());
        // The example's puzzleID of 4 has arrived, so the stray element did not stop the rest from
        // loading.
        Assert.Equal(4, room.Block.ID);
    }
}
