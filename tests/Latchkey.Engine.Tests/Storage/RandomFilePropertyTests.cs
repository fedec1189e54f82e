/*
 * Feeds generated contents to the two loaders, PreferenceStore and AdAppKey.Load, and checks what
 * holds for any input. CsCheck draws from three sources: raw bytes, loose JSON pieces strung
 * together, and objects shaped like settings whose values may be broken. Each sample gets its own
 * folder, so no file from an earlier one can affect it.
 */
using System.Text;
using CsCheck;

namespace Latchkey.Engine.Tests.Storage;

/// <summary>Whatever bytes stand in the files the loaders read, nothing escapes as an exception and every number read is finite.</summary>
public class RandomFilePropertyTests
{
    private static readonly string[] Fragments =
    [
        "{", "}", "[", "]", ",", ":", "\"Volume\"", "\"Ghost\"", "\"adAppKey\"", "\"int\"", "\"float\"", "\"string\"",
        "1", "-0", "1.5", "1e39", "-3e38", "3.4028235e38", "1e-50", "2147483648", "NaN", "true", "null",
        "\"\\ud800\"", "\"\\u0000\\n\"", "\"0123456789abcdef0123456789abcdef0123456789abcdef\"", " ", "\n",
    ];

    /// <summary>Raw bytes, and text built from JSON pieces, which reaches deeper into the readers than noise does.</summary>
    private static readonly Gen<byte[]> Contents = Gen.OneOf(
        Gen.Byte.Array[0, 200],
        Gen.OneOf(Fragments).Array[0, 40].Select(parts => Encoding.UTF8.GetBytes(string.Concat(parts))),
        Gen.Select(Gen.OneOf("Volume", "Ghost", "SceneName"), Gen.OneOf("int", "float", "string", "bool"), Gen.OneOf(Fragments))
            .Array[0, 6]
            .Select(entries => Encoding.UTF8.GetBytes("{" + string.Join(",", entries.Select(e => $"\"{e.Item1}\":{{\"{e.Item2}\":{e.Item3}}}")) + "}")));

    [Fact]
    public void Random_settings_files_never_escape_as_an_exception_and_read_only_finite_numbers()
    {
        // Runs 300 samples on one thread; an exception or a failed assertion inside the lambda
        // fails the test.
        Contents.Sample(bytes =>
        {
            var dir = Plant.NewFolder();
            File.WriteAllBytes(Path.Combine(dir, PreferenceStore.FileName), bytes);
            var folder = new DataFolder(dir);
            var log = new PlatformLog(null, TextWriter.Null);

            var store = new PreferenceStore(folder, log);
            Assert.All(new[] { "Volume", "Ghost", "SceneName" }, key => Assert.True(float.IsFinite(store.GetFloat(key))));
            store.SetString("SceneName", "House");
            // Frees the folder so that the store opened next, through another DataFolder, can take
            // it.
            folder.Release();

            // Whatever the file held at first, a save must work afterwards and be readable by a
            // new store.
            Assert.Equal("House", new PreferenceStore(new DataFolder(dir), log).GetString("SceneName"));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Random_ad_settings_files_never_escape_as_an_exception()
    {
        Contents.Sample(bytes =>
        {
            var dir = Plant.NewFolder();
            File.WriteAllBytes(Path.Combine(dir, AdAppKey.SettingsFile), bytes);
            var key = AdAppKey.Load(new DataFolder(dir), new PlatformLog(null, TextWriter.Null), _ => null);
            // Most contents give no key; one that is returned must pass the same validity check.
            Assert.True(key is null || AdAppKey.IsValid(key));
        }, iter: 300, threads: 1);
    }
}
