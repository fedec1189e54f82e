using System.Text;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Bench;

/// <summary>
/// Continue over the worst save.xml a hostile data folder can hold, each just under the size cap:
/// the deepest (elements nested inside each other to the cap, refused at the first too deep) and the
/// largest that loads (the house's own save, then distinct ids that match nothing, to the cap). Each
/// run reads, parses, checks and, for the largest, restores the house; a refused file is written
/// afresh before the next run, and what the refusals set aside is cleared after it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class HostileSaveBenchmarks
{
    private Host host = null!;
    private SaveGameManager manager = null!;
    private string deepest = "";
    private string largest = "";

    [Params("deepest", "largest")]
    public string Kind { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        manager = SaveBenchmarks.SavedHouse(out host);
        var own = System.IO.File.ReadAllText(host.Data.PathOf(SaveFile.FileName));
        deepest = Deepest();
        largest = Largest(own);
    }

    [IterationSetup]
    public void WriteFile() => System.IO.File.WriteAllText(host.Data.PathOf(SaveFile.FileName), Kind == "deepest" ? deepest : largest);

    [IterationCleanup]
    public void ClearSetAside()
    {
        foreach (var kept in Directory.GetFiles(host.Data.Path, SaveFile.FileName + ".*"))
        {
            System.IO.File.Delete(kept);
        }
    }

    [Benchmark]
    public bool Continue() => manager.Load();

    private static string Deepest()
    {
        const string open = "<a>", close = "</a>";
        var levels = (SaveFile.MaxLength - 64) / (open.Length + close.Length);
        var text = new StringBuilder("<gen><lifes>3</lifes>", SaveFile.MaxLength);
        text.Insert(text.Length, open, levels).Insert(text.Length, close, levels).Append("</gen>");
        return text.ToString();
    }

    private static string Largest(string own)
    {
        var end = own.LastIndexOf("</gen>", StringComparison.Ordinal);
        var text = new StringBuilder(own[..end], SaveFile.MaxLength);
        for (var id = 100_000; text.Length < SaveFile.MaxLength - 64; id++)
        {
            text.Append("  <instance id=\"").Append(id).Append("\" />\n");
        }
        return text.Append("</gen>").ToString();
    }
}
