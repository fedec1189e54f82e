/*
 * Pins down the text form of a save: its layout, how numbers and booleans are written and read,
 * and that a written file restores the same state. The first tests take SaveRoom.Example through
 * the reader and writer and then through a whole Load. The middle ones call SaveText directly with
 * chosen values and random floats. The last ones save from a running scene, once under a culture
 * with a decimal comma and once with nothing saveable, and look at the file on disk.
 */
using System.Globalization;
using System.Xml.Linq;
using CsCheck;
using Latchkey.Game.Control;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Tests.Persistence;

public class SaveFormatTests
{
    [Fact]
    public void TheExampleFileReadsBackAndWritesOutAsItStands()
    {
        var root = SaveRoom.WithFile(SaveRoom.Example);
        var document = new SaveFile(root.Host.Data).Read();

        // One SaveCheck goes through every read and keeps a fault instead of throwing, so the
        // single null check at the end covers all of them.
        var check = new SaveCheck();
        var written = new XElement("gen");
        foreach (var element in document.Root!.Elements("instance"))
        {
            var id = check.Int(element, "id");
            // An element does not name its type, so the type has to come from the id, here through
            // a table and in play through the object in the scene.
            var type = SaveRoom.ExampleTypes[id];
            written.Add(SavedState.Read(type, element, check).ToElement(id, type));
        }
        // The lives go in last because the result is compared as text, where the order of elements
        // counts. The 3 is the most lives the level allows.
        written.Add(new XElement("lifes", SaveText.Int(check.Lives(document.Root, 3))));

        Assert.Null(check.Fault);
        Assert.Equal(SaveRoom.Example, SaveFile.Serialise(written));
    }

    [Fact]
    public void LoadingTheExampleRestoresEveryTypeAndLogsTheLives()
    {
        var room = SaveRoom.WithFile(SaveRoom.Example);
        // Set away from the saved 3, so that finding 3 afterwards shows it came from the file.
        room.Control.lifeCount = 1;

        Assert.True(room.Manager.Load());

        Assert.Equal(3, room.Control.lifeCount);
        Assert.Equal(new Vector3(1.5f, 0.8f, -4.25f), room.Item.Transform.Position);
        // Compared by dot product with a small tolerance, since the rotation is stored as angles
        // and turning them back into a quaternion can round.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 90f, 0f), room.Item.Transform.Rotation) > 0.99999f);
        Assert.Equal((false, 1, 0), (room.Door.locked, room.Door.state, room.Door.locksCount));
        Assert.Equal(new Vector3(2f, 1.1f, 6f), room.Lock.Transform.Position);
        Assert.True(room.Lock.isOpen);
        Assert.False(room.Lock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(new Vector3(0.3f, 1.2f, 5.5f), room.Block.Transform.Position);
        Assert.Equal(4, room.Block.ID);
        Assert.True(room.Trigger.activated);
        Assert.Equal(1, room.OnSaveRuns);
        Assert.Equal("3", room.Host.Log.Lines[^1]);
        // Removed objects are only gone once a frame has run, so the two checks below need this
        // step.
        room.Host.Step();
        // The example has no element for the switchable, so it counts as gone before the save.
        Assert.True(room.Switchable.IsDestroyed);
        Assert.False(room.Item.IsDestroyed);
    }

    [Fact]
    public void AByteOrderMarkBeforeTheFileIsAccepted()
    {
        // U+FEFF may stand in front of a text file after an editor has saved it; the reader must
        // pass over it and not take it for content before the root.
        var room = SaveRoom.WithFile("\uFEFF" + SaveRoom.Example);

        Assert.True(room.Manager.Load());
        Assert.Equal(4, room.Block.ID);
    }

    /// <summary>
    /// A third needs nine significant digits, 0.333333343, because 0.3333333 reads back as a
    /// neighbouring float, while 0.8 stays short. Infinities use the XML forms INF and -INF.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(90f, "90")]
    [InlineData(-4.25f, "-4.25")]
    [InlineData(0.8f, "0.8")]
    [InlineData(-0f, "-0")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(1e10f, "1E+10")]
    [InlineData(1f / 3f, "0.333333343")]
    [InlineData(12345678f, "12345678")]
    [InlineData(float.MaxValue, "3.40282347E+38")]
    [InlineData(float.PositiveInfinity, "INF")]
    [InlineData(float.NegativeInfinity, "-INF")]
    public void FloatsAreWrittenInTheShortestFormThatReadsBack(float value, string text)
    {
        Assert.Equal(text, SaveText.Float(value));
        Assert.True(SaveText.TryFloat(text, out var read));
        // The bits are compared because -0 and 0 count as equal floats, so a lost sign would
        // otherwise pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void EveryFloatReadsBackToTheSameValue()
    {
        // Random 32-bit patterns reach tiny, huge and infinite values that a plain float range
        // would rarely hit. NaN is left out because many patterns share it and one text cannot
        // bring each back.
        Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(f => !float.IsNaN(f)).Sample(value =>
        {
            Assert.True(SaveText.TryFloat(SaveText.Float(value), out var read));
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        }, iter: 100_000);
    }

    /// <summary>
    /// The second argument says whether the text reads, the third what comes out; a text that does
    /// not read must leave false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("False", true, false)]
    [InlineData("  TRUE\t", true, true)]
    [InlineData("\nfalse ", true, false)]
    [InlineData("yes", false, false)]
    [InlineData("1", false, false)]
    [InlineData("", false, false)]
    [InlineData("tru e", false, false)]
    public void BooleansReadInAnyCaseWithWhiteSpaceAround(string text, bool reads, bool value)
    {
        Assert.Equal(reads, SaveText.TryBool(text, out var read));
        Assert.Equal(value, read);
    }

    /// <summary>
    /// A reader that allowed group separators would take "1,5" as 15, so a wrong value would load
    /// without any fault.
    /// </summary>
    [Theory]
    [InlineData("1,5")]
    [InlineData("1.5.0")]
    [InlineData("1 000")]
    [InlineData("0x10")]
    [InlineData("")]
    public void NumbersInOtherFormsDoNotRead(string text)
    {
        Assert.False(SaveText.TryFloat(text, out _));
        Assert.False(SaveText.TryInt(text, out _));
    }

    [Fact]
    public void AMachineWithADecimalCommaStillWritesAndReadsAPoint()
    {
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can only be changed on a clone. With
        // the point as group separator, a culture-bound parse of "1.5" could give 15.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            // Proves that the comma culture is in force; without it the test could pass while
            // checking nothing.
            Assert.Equal("1,5", 1.5f.ToString());
            var folder = SaveRoom.NewFolder();
            var room = SaveRoom.Open(folder);
            room.Item.Transform.Position = new Vector3(1.5f, 0.25f, -2.75f);
            room.Manager.Save();
            room.Quit();

            Assert.Contains("<instance id=\"3\" x=\"1.5\" y=\"0.25\" z=\"-2.75\"", File.ReadAllText(room.SavePath));
            Assert.Equal(new Vector3(1.5f, 0.25f, -2.75f), SaveRoom.Open(folder, continued: true).Item.Transform.Position);
        }
        finally
        {
            // Restored even after a failed assertion, or later tests on this thread would format
            // numbers with a comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ASceneWithoutSaveableObjectsWritesOnlyItsLives()
    {
        var folder = SaveRoom.NewFolder();
        var host = TestHost.Create(dataDir: folder);
        // Saving leaves the level for this scene, so an empty one is registered for it to go to.
        host.Scenes.Register("LoadScene", _ => { });
        SaveGameManager manager = null!;
        host.LoadFixture(scene =>
        {
            var root = scene.CreateObject("Game controller");
            manager = root.AddComponent<SaveGameManager>();
            root.Add<GameControll>(c =>
            {
                c.lifeCount = 2;
                // Switched off so that it does not run in a scene without the objects of a level;
                // its lifeCount can still be read for the save.
                c.Enabled = false;
            });
        });

        manager.Save();

        Assert.Equal($"<gen>{Environment.NewLine}  <lifes>2</lifes>{Environment.NewLine}</gen>", File.ReadAllText(Path.Combine(folder, SaveFile.FileName)));
    }
}
