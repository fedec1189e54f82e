/*
 * Feeds command lines to LaunchOptions.Parse and checks both outcomes: an options value, or a
 * LaunchOptionsException with a one-line message. The path tests build real obstacles in a scratch
 * folder with Touch and ReadOnly, because Parse looks at the file system before a run starts.
 * Other tests hold the help text and the quality names to the option properties, the poses and the
 * application, so an option added without help fails here. The cases under /proc need a system
 * that has that folder.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsReadWithItsValue()
    {
        var options = LaunchOptions.Parse(new[]
        {
            "--headless", "--frames", "120", "--scene", "House", "--seed", "-7", "--fixed-dt", "0.02", "--report-frame-time", "--showcase", "enemy",
            "--sound-out", "run.wav", "--night", "31",
        });

        // The comparison covers the whole value, so an option that changes without being passed
        // fails here too.
        Assert.Equal(
            new LaunchOptions { Headless = true, Frames = 120, Scene = "House", Seed = -7, FixedDt = 0.02f, ReportFrameTime = true, Showcase = "enemy", SoundOut = "run.wav", Night = 31 },
            options);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSignAndTheLastRepeatWins()
    {
        // The repeat mixes both spellings of --frames, so 20 wins by coming later, not by how it
        // is written.
        var options = LaunchOptions.Parse(new[] { "--frames=10", "--screenshot=out/shot.png", "--frames", "20" });

        Assert.Equal(20, options.Frames);
        Assert.Equal("out/shot.png", options.Screenshot);
    }

    /// <summary>
    /// --frames sets the limit with or without a window. --headless alone falls back to
    /// DefaultHeadlessFrames, and no options at all give null, which is no limit.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--headless" }, LaunchOptions.DefaultHeadlessFrames)]
    [InlineData(new[] { "--headless", "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames", "5" }, 5)]
    public void HeadlessRunsStopByThemselvesAndWindowedOnesDoNot(string[] args, int? limit)
    {
        Assert.Equal(limit, LaunchOptions.Parse(args).FrameLimit);
    }

    /// <summary>
    /// Each row pairs arguments with the start of the message, enough to tell which rule refused
    /// them. A following argument that begins with two dashes is not taken as a value, so --scene
    /// --headless leaves --scene without one, while the -7 given to --seed in the first test is
    /// read as a number. NaN has its own row because it fails every ordered comparison and could
    /// slip past a plain range test.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "Demo" }, "Unknown option 'Demo'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number above 0")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--fixed-dt", "0" }, "--fixed-dt needs seconds")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "--fixed-dt needs seconds")]
    [InlineData(new[] { "--fixed-dt", "2" }, "--fixed-dt needs seconds")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot writes a PNG")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--showcase", "attic" }, "--showcase takes one of")]
    [InlineData(new[] { "--showcase", "enemy" }, "--showcase poses the house: add --scene House")]
    [InlineData(new[] { "--scene", "Demo", "--showcase", "hall" }, "--showcase poses the house")]
    [InlineData(new[] { "--quality", "Ultra" }, "--quality takes one of")]
    [InlineData(new[] { "--record", "a", "--replay", "b" }, "--record and --replay cannot be used together")]
    [InlineData(new[] { "--replay", "a", "--seed", "3" }, "--replay takes the seed")]
    [InlineData(new[] { "--replay", "a", "--scene", "Demo" }, "--replay takes the seed")]
    [InlineData(new[] { "--record", "a", "--showcase", "hall" }, "--showcase poses the house by hand")]
    [InlineData(new[] { "--night", "two" }, "--night needs a whole number")]
    [InlineData(new[] { "--record", "a", "--night", "2" }, "--night lays out a night that a recording does not hold")]
    [InlineData(new[] { "--headless", "--map", "maps" }, "--map draws with a window")]
    [InlineData(new[] { "--map", "maps", "--replay", "a" }, "--map draws the house and exits")]
    [InlineData(new[] { "--map" }, "--map needs a value")]
    [InlineData(new[] { "--sound-out", "run.mp3" }, "--sound-out writes a WAV")]
    [InlineData(new[] { "--headless", "--sound-out", "/proc/run.wav" }, "--sound-out cannot write '/proc/run.wav': nothing can be written in /proc")]
    [InlineData(new[] { "--map", "maps", "--sound-out", "run.wav" }, "--map draws the house and exits: leave out --sound-out")]
    public void BadCommandLinesAreRefusedWithOneLine(string[] args, string start)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));

        Assert.StartsWith(start, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The place is a key into the switch below, which builds that obstacle on disk. The reason is
    /// matched anywhere in the message, since the option and the path come before it.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "folder", "it is a folder")]
    [InlineData("--screenshot", "under a file", "notes.txt is a file, not a folder")]
    [InlineData("--screenshot", "read-only file", "the file is read-only")]
    [InlineData("--screenshot", "system folder", "nothing can be written in /proc")]
    [InlineData("--screenshot", "long name", "a name in it is longer than 255 bytes")]
    [InlineData("--screenshot", "long name in new folders", "a name in it is longer than 255 bytes")]
    [InlineData("--screenshot", "long path", "the path is longer than 4095 bytes")]
    [InlineData("--record", "folder", "it is a folder")]
    [InlineData("--record", "under a file", "notes.txt is a file, not a folder")]
    [InlineData("--record", "system folder", "nothing can be written in /proc")]
    [InlineData("--record", "the process's folder", "it is a folder")]
    [InlineData("--record", "long name", "a name in it is longer than 255 bytes")]
    [InlineData("--record", "long path", "the path is longer than 4095 bytes")]
    public void AFileThatCannotBeWrittenIsRefusedBeforeTheRun(string option, string place, string reason)
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        // A screenshot needs a name ending in .png, or it could be refused for its extension
        // instead of its place.
        var name = option == "--record" ? "run.lkrec" : "shot.png";
        // The long names are 296 letters plus the 8 of shot.png, 304 bytes against a limit of 255.
        // The long path repeats the five characters of deep/ 1000 times, which passes 4095 bytes
        // while each name in it stays short, so only the length of the whole path is at fault.
        // /proc/self already exists as a folder, so it must be reported as a folder and not as a
        // place where nothing can be written.
        var path = place switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(folder, name)).FullName,
            "under a file" => Path.Combine(Touch(Path.Combine(folder, "notes.txt")), name),
            "read-only file" => ReadOnly(Touch(Path.Combine(folder, name))),
            "system folder" => "/proc/" + name,
            "the process's folder" => "/proc/self",
            "long name" => Path.Combine(folder, new string('a', 296) + name),
            "long name in new folders" => Path.Combine(folder, "new", new string('a', 296) + name),
            _ => Path.Combine(folder, string.Concat(Enumerable.Repeat("deep/", 1000)), name),
        };

        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(new[] { option, path }));

        Assert.StartsWith($"{option} cannot write", error.Message);
        Assert.Contains(reason, error.Message);
        // The long path alone has more than 5000 characters, so this bound fails if the message
        // repeats it in full.
        Assert.InRange(error.Message.Length, 1, 400);
        // A refused check must not leave a .tmp file behind. The listing covers the top of the
        // folder only, not its subfolders.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => e.EndsWith(".tmp"));
    }

    [Fact]
    public void AScreenshotOrARecordingInFoldersNotYetMadeIsAcceptedAndTheCheckLeavesNothingBehind()
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;

        // The last name is 251 letters plus .png, exactly 255 bytes, so it sits on the limit that
        // the refused long names exceed.
        foreach (var path in new[] { Path.Combine(folder, "shot.png"), Path.Combine(folder, "new", "deeper", "shot.png"), Path.Combine(folder, new string('a', 251) + ".png") })
        {
            Assert.Equal(path, LaunchOptions.Parse(new[] { "--screenshot", path }).Screenshot);
            Assert.Equal(path, LaunchOptions.Parse(new[] { "--record", path }).Record);
        }
        // Neither a trial file nor the folders new and deeper may remain: accepting a path must
        // not create any part of it.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// --map names a folder, so here an existing file at the path is the obstacle, the reverse of
    /// the options that name a file.
    /// </summary>
    [Theory]
    [InlineData("a file", "it is a file, not a folder")]
    [InlineData("under a file", "notes.txt is a file, not a folder")]
    [InlineData("system folder", "nothing can be written in /proc")]
    public void AMapFolderThatCannotBeWrittenIsRefusedBeforeTheRun(string place, string reason)
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var path = place switch
        {
            "a file" => Touch(Path.Combine(folder, "maps")),
            "under a file" => Path.Combine(Touch(Path.Combine(folder, "notes.txt")), "maps"),
            _ => "/proc/maps-out",
        };

        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(new[] { "--map", path }));

        Assert.StartsWith("--map cannot write in", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AMapFolderThatIsThereOrNotYetMadeIsAcceptedAndTheCheckMakesNothing()
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;

        // One folder exists and the other lacks both of its last two levels; Parse returns either
        // path just as it was given.
        foreach (var path in new[] { folder, Path.Combine(folder, "docs", "maps") })
        {
            Assert.Equal(path, LaunchOptions.Parse(new[] { "--map", path }).Map);
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void RecordingReplayAndQualityAreReadAndTheQualityTakesItsLevelName()
    {
        var options = LaunchOptions.Parse(new[] { "--record", "runs/a.lkrec", "--quality", "low", "--seed", "4" });
        var replay = LaunchOptions.Parse(new[] { "--replay", "runs/a.lkrec", "--headless", "--frames", "30" });

        // The level is given as low and comes back as Low, so letter case does not matter on the
        // command line but the stored name has one spelling.
        Assert.Equal(("runs/a.lkrec", "Low", 4), (options.Record, options.Quality, options.Seed));
        Assert.Equal(("runs/a.lkrec", 30), (replay.Replay, replay.Frames));
        // The two lists must agree in order as well as in content, because sequences are compared
        // item by item. A quality level renamed in only one place fails here.
        Assert.Equal(TestHost.Create().Application.QualityNames, LaunchOptions.QualityNames);
    }

    [Fact]
    public void TheHelpListsEveryOptionAndEveryPose()
    {
        // Option names are derived from the property names: each capital after the first gets a
        // dash before it and all are lowered, so FixedDt gives --fixed-dt. Properties without a
        // setter are skipped, since no option fills them.
        var options = typeof(LaunchOptions).GetProperties().Where(p => p.SetMethod is not null)
            .Select(p => "--" + string.Concat(p.Name.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString())));

        // The spaces around the name make it match as a whole word, so help for a longer option
        // cannot stand in for a shorter one that begins the same way.
        Assert.All(options, option => Assert.Contains($"  {option} ", LaunchOptions.Usage));
        // The space added to the text lets a pose that ends it still match, since the pattern
        // wants a comma or white space after the name.
        Assert.All(Showcase.Names, pose => Assert.Matches($@"[ ,]{pose}(,|\s)", LaunchOptions.Usage + " "));
        Assert.All(LaunchOptions.Usage.Split('\n'), line => Assert.InRange(line.TrimEnd().Length, 0, 120));
    }

    [Fact]
    public void ALevelFileIsReadWithTheOptionsAndABadOneIsRefusedInTheLoadersOneLine()
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var good = Path.Combine(folder, "good.json");
        var bad = Path.Combine(folder, "bad.json");
        var shipped = File.ReadAllText(Latchkey.Game.Scenes.House.HouseFile.ShippedPath);
        // Both files are the shipped house with one piece of text swapped. Replace returns its
        // input unchanged when nothing matches, so these strings must follow the shipped file to
        // the letter, spacing included.
        File.WriteAllText(good, shipped.Replace("\"code\": [5, 9, 6, 3]", "\"code\": [1, 1, 1, 1]"));
        File.WriteAllText(bad, shipped.Replace("\"prefab\": \"crowbar\"", "\"prefab\": \"spade\""));

        Assert.Equal([1, 1, 1, 1], LaunchOptions.Parse(new[] { "--level", good }).Level!.WheelLock("Strongbox lock").Code);
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(new[] { "--level", bad }));
        // The path is escaped because it may hold characters that mean something in a pattern. The
        // line number is left open, so edits to the shipped file that move the crowbar do not
        // break the test.
        Assert.Matches($@"^{System.Text.RegularExpressions.Regex.Escape(bad)}:\d+: there is no prefab 'spade'; ", error.Message);
    }

    [Fact]
    public void HelpWinsOverAnImpossibleCombination()
    {
        // Without --help this pair is refused, as a row of the table of bad command lines shows.
        Assert.True(LaunchOptions.Parse(new[] { "--headless", "--screenshot", "a.png", "--help" }).Help);
    }

    /// <summary>
    /// Writes an empty file, emptying one already there, and returns the path so that the call can
    /// sit inside Path.Combine. The parent folder must exist.
    /// </summary>
    private static string Touch(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }

    /// <summary>
    /// The file must exist before it is marked, which is why callers pass the result of Touch.
    /// </summary>
    private static string ReadOnly(string path)
    {
        File.SetAttributes(path, FileAttributes.ReadOnly);
        return path;
    }
}
