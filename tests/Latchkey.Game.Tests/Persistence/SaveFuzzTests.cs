/*
 * Generates broken text with CsCheck and hands it to the save loader and to the preference store,
 * where an exception out of either one fails the sample. For saves, three generators damage
 * SaveRoom's example by characters, values or lines, and a fourth makes up text from nothing. Each
 * of those samples builds a room, compares snapshots around the load and deletes its folder.
 * Preferences go in through the store's constructor, and the log then tells whether the file was
 * refused.
 */
using CsCheck;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>Random and mutated files fed to the loaders: nothing escapes, and a file that is refused changes nothing.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Some of these parse differently by culture or number style, others are out of range:
    /// 2147483648 is one above the largest int, and 1e39 is beyond a float. The zero character is
    /// not allowed in XML, so it spoils the whole file and not just one value.
    /// </summary>
    private static readonly string[] TrickyValues =
        ["", " ", "1,5", "1.5.5", "NaN", "INF", "-INF", "Infinity", "1e39", "-0", "TRUE ", " yes", "2147483648", "-7", "0x1F", "&amp;", "\u0000", "\u00e9"];

    /// <summary>The example file with up to five characters changed, dropped or added anywhere.</summary>
    private static readonly Gen<string> EditedExample =
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, SaveRoom.Example.Length], Gen.Char).Array[1, 5].Select(edits =>
        {
            var text = SaveRoom.Example;
            foreach (var (kind, at, c) in edits)
            {
                // Positions are drawn against the unedited length, so they can lie past the end
                // after a removal; the clamp moves them to the last character.
                var i = Math.Min(at, text.Length - 1);
                text = kind switch
                {
                    0 => text.Remove(i, 1).Insert(i, c.ToString()),
                    1 => text.Remove(i, 1),
                    _ => text.Insert(i, c.ToString()),
                };
            }
            return text;
        });

    /// <summary>The example file with one attribute value, or the lives, swapped for a tricky text.</summary>
    private static readonly Gen<string> SwappedValue =
        Gen.Select(Gen.Int[0, 31], Gen.OneOf(Gen.Int[0, TrickyValues.Length - 1].Select(i => TrickyValues[i]), Gen.Int.Select(i => i.ToString())), (slot, value) =>
        {
            var escaped = System.Security.SecurityElement.Escape(value);
            // Slot 0 is piece 1, the first id. The example has 26 attributes, so slots 0 to 25
            // pick a value and 26 to 31 the lives.
            var pieces = SaveRoom.Example.Split('"');
            // Odd pieces are the attribute values; the slot past the last of them is the lives.
            if (2 * slot + 1 >= pieces.Length)
            {
                return SaveRoom.Example.Replace("<lifes>3<", $"<lifes>{escaped}<");
            }
            pieces[2 * slot + 1] = escaped;
            return string.Join('"', pieces);
        });

    /// <summary>Whole elements of the example dropped or repeated.</summary>
    private static readonly Gen<string> ShuffledLines =
        Gen.Int[0, 7].Array[0, 10].Select(picks =>
        {
            // The example has eight lines, matching picks 0 to 7. The root's tags are among them,
            // and no picks at all give an empty file.
            var lines = SaveRoom.Example.Split('\n');
            return string.Join('\n', picks.Select(i => lines[i]));
        });

    [Fact]
    public void NoSaveFileBreaksTheLoaderAndARefusedOneChangesNothing()
    {
        Gen.OneOf(EditedExample, SwappedValue, ShuffledLines, Gen.String).Sample(text =>
        {
            var room = SaveRoom.WithFile(text);
            var before = room.Snapshot();

            var loaded = room.Manager.Load();
            // A frame runs before the comparison, so a change that takes effect a frame late is
            // caught too.
            room.Host.Step();

            if (loaded)
            {
                Assert.True(File.Exists(room.SavePath));
            }
            else
            {
                Assert.Equal(before, room.Snapshot());
                Assert.True(File.Exists(room.BadPath));
            }
            Directory.Delete(room.Host.Data.Path, recursive: true);
        }, iter: 600, threads: 1);
    }

    private const string Preferences = """
        {
          "Volume": { "float": 0.5 },
          "Sensitivity": { "float": 80 },
          "Ghost": { "int": 1 },
          "SceneName": { "string": "House" }
        }
        """;

    [Fact]
    public void NoPreferenceFileBreaksTheStore()
    {
        var duplicated = Gen.Const(Preferences.Replace("\"Ghost\"", "\"Volume\""));
        // Each edit swaps one character for another, so the length stays the same and later
        // positions remain valid.
        var edited = Gen.Select(Gen.Int[0, Preferences.Length - 1], Gen.Char).Array[1, 5].Select(edits =>
            edits.Aggregate(Preferences, (text, edit) => text.Remove(edit.Item1, 1).Insert(edit.Item1, edit.Item2.ToString())));
        Gen.OneOf(duplicated, edited, Gen.String).Sample(text =>
        {
            var folder = SaveRoom.NewFolder();
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), text);
            var data = new DataFolder(folder);

            var log = new PlatformLog(data, TextWriter.Null);

            var prefs = new PreferenceStore(data, log);

            // A damaged file must leave no key behind, not even those that stood before the
            // damage.
            if (log.Lines.Exists(line => line.Contains("is damaged or unreadable")))
            {
                Assert.DoesNotContain(new[] { "Volume", "Sensitivity", "Ghost", "SceneName" }, prefs.HasKey);
            }
            Directory.Delete(folder, recursive: true);
        }, iter: 400, threads: 1);
    }
}
