/*
 * Feeds broken texts to the registry parsers and to the loader of writable tables, where a thrown
 * exception fails the test. Texts derives its inputs from valid documents and a seed, so a failing
 * run repeats exactly. The registry test passes each text to several parsers, and the table test
 * writes each one to a file and loads it back.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

/// <summary>Random, truncated and mutated texts into every document entry point: nothing may throw.</summary>
public class ConfigFuzzTests
{
    private const string RegistryDoc =
        "{\"class_name\":\"TestConfig\",\"dataMaps\":[{\"id\":\"1\",\"value1\":\"a\"},{\"id\":\"2\",\"value2\":\"b,c\"}]}";

    private const string XmlDoc = "<root><TestConfig id=\"1\" value1=\"a\"/><ProbeConfig id=\"2\" count=\"5\"/></root>";

    /// <summary>
    /// Mixes the marks of JSON and XML with a few letters and digits. The last two chars are halves
    /// of one surrogate pair and are picked separately, so a text can hold a lone half.
    /// </summary>
    private const string Alphabet = "{}[]\":,<>/=' \n\t\\abcxyzTC01-9.e+#&;!?\u00e9\u4e2d\ud83d\ude00";

    public ConfigFuzzTests()
    {
        EngineWorld.ResetForTest();
        TestConfig.ClearMap();
        ProbeConfig.ClearMap();
    }

    /// <summary>
    /// Yields, for each valid text, its prefixes and 150 edited copies, then 200 random texts of 0
    /// to 79 chars. A valid text needs at least three chars: two removals would empty a shorter one
    /// before a third edit indexes it.
    /// </summary>
    public static IEnumerable<string> Texts(int seed, params string[] valid)
    {
        var random = new Random(seed);
        foreach (string doc in valid)
        {
            // Starts with the empty text and stops short of the whole one: a text of 10 chars
            // gives prefixes of 0, 3, 6 and 9.
            for (int cut = 0; cut < doc.Length; cut += 3) yield return doc[..cut];
            for (int i = 0; i < 150; i++)
            {
                var sb = new StringBuilder(doc);
                int edits = random.Next(1, 4);
                for (int e = 0; e < edits; e++)
                {
                    int at = random.Next(sb.Length);
                    char c = Alphabet[random.Next(Alphabet.Length)];
                    switch (random.Next(3))
                    {
                        case 0: sb[at] = c; break;
                        case 1: sb.Insert(at, c); break;
                        default: sb.Remove(at, 1); break;
                    }
                }
                yield return sb.ToString();
            }
        }
        for (int i = 0; i < 200; i++)
        {
            var sb = new StringBuilder();
            int length = random.Next(0, 80);
            for (int k = 0; k < length; k++) sb.Append(Alphabet[random.Next(Alphabet.Length)]);
            yield return sb.ToString();
        }
    }

    [Fact]
    public void Registry_entry_points_never_throw_on_bad_text()
    {
        ConfigManager loader = ConfigManager.Instance;
        foreach (string text in Texts(7, RegistryDoc, XmlDoc))
        {
            // Every text goes through both format numbers, 0 being XML, so the XML reader is given
            // JSON texts too.
            loader.ParseData2Maps(text, 0);
            loader.ParseData2Maps(text, 1);
            loader.ParseToInstances(text);
            List<TestConfig?> typed = loader.ParseToInstances<TestConfig>(text);
            Assert.NotNull(typed);
        }
        // Proves that the bad texts really reached the error path.
        Assert.True(Log.Contains(LogLevel.Error, "Config table stopped loading"));
    }

    [Fact]
    public void A_writable_table_copy_of_any_text_never_stops_the_load()
    {
        string shipped = File.ReadAllText(Path.Combine(Application.AssetsPath, "Config", "Json", "SkinConfig.json"));
        int n = 0;
        // The base text has at most 402 chars, which limits the run to 134 prefixes, 150 edits and
        // 200 random texts, or 484 files.
        foreach (string text in Texts(11, shipped[..Math.Min(shipped.Length, 400)] + "]}"))
        {
            string file = "Fuzz" + n++;
            // Compared as bytes because encoding replaces a lone surrogate half, so the text read
            // back could differ from the one generated.
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            File.WriteAllBytes(SkinConfig.GetFilePath(file), bytes);
            SkinConfig table = SkinConfig.LoadArchiveJson(file);
            // Some edits leave a loadable table, so its rows and lookups are exercised as well.
            foreach (SkinValue row in table.GetAllValue()) _ = table.GetValueByResId(row.resid);
            Assert.Equal(bytes, File.ReadAllBytes(SkinConfig.GetFilePath(file)));
        }
    }
}
