/*
 * Damages well-formed save files with a seeded random generator and checks that KeyValueStore
 * opens whatever results and can still save. Each case empties the directory, writes bytes from
 * Mutate as the main file and sometimes a .bak beside it, opens the store, sets one value of each
 * kind and flushes. A second store opened on the same directory must then return those values with
 * no warnings. Both opens report into one warnings list, so it has to be cleared between them.
 */
using System.Text;
using Tailwag.Engine.Storage;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Storage;

// Whatever a crash, a disk or a hand edit leaves in the save's place, the game starts, and what it saves
// after that comes back.
public sealed class StoreFuzzTests
{
    private const string FileName = "prefs.json";
    private const int Cases = 3000;

    // Good files of the kinds the store meets: its own output, a hand edit, a later version's.
    private static readonly string[] s_seeds =
    [
        """
        {
          "version": 1,
          "ints": { "Coins": 40, "Level": 3, "Lowest": -2147483648 },
          "floats": { "Volume": 0.5, "Odd": "NaN", "Far": "-Infinity" },
          "strings": { "Pet": "Biscuit", "Zoë 猫": "🐾 \"quoted\" \\ \n", "USER_DATA": "{\"money\":5}" }
        }
        """,
        "\uFEFF// edited by hand\n{ \"version\": 1, \"ints\": { \"Coins\": 7, }, /* more */ \"strings\": { \"a\": \"\\u00e9\\ud83d\\udc36\" }, }",
        "{\"version\":1,\"ints\":{},\"floats\":{},\"strings\":{},\"pets\":[{\"name\":\"Rex\",\"age\":2}],\"garden\":{\"rows\":[[1,2],[3]]}}",
    ];

    private static readonly byte[][] s_badBytes =
    [
        [0xFF], [0xC3], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xC0, 0xAF], [0xE2, 0x82], [0x00],
    ];

    /// <summary>
    /// Each entry holds a literal backslash, not the character it would name, so plain ASCII
    /// encoding is enough and the store's parser is what meets the escape. The last entry escapes
    /// whatever byte follows it, which can swallow a closing quote.
    /// </summary>
    private static readonly string[] s_escapes = ["\\uD800", "\\uDC00", "\\uDBFF\\uDBFF", "\\uDC00\\uD800", "\\u", "\\uZZZZ", "\\"];

    [Fact]
    public void MutatedStoreFilesNeverStopTheGameAndLaterSavesRoundTrip()
    {
        using var directory = new TempDirectory("tailwag-store-fuzz");
        // The fuzzer is after parsing and bookkeeping, not the disk: skipping the flush to disk keeps it quick.
        var environment = new StoreEnvironment { CreateFile = path => new BufferedStream(new FileStream(path, FileMode.Create)) };
        // The fixed seed makes a failing case number repeatable. Adding, removing or reordering
        // any draw, in Mutate too, changes the cases that come after it.
        var random = new Random(20261224);
        var mainPath = directory[FileName];
        var warnings = new List<string>();

        for (var i = 0; i < Cases; i++)
        {
            // Files left by the previous case, such as a backup, could otherwise supply good data
            // and hide a failure. File.Delete does not remove directories, so this relies on there
            // being none here.
            foreach (var entry in Directory.GetFileSystemEntries(directory.Path))
            {
                File.Delete(entry);
            }
            var main = Mutate(random);
            File.WriteAllBytes(mainPath, main);
            // About a third of the cases get a .bak file, half of those an undamaged seed and half
            // a mutated one.
            if (random.Next(3) == 0)
            {
                File.WriteAllBytes(mainPath + ".bak", random.Next(2) == 0 ? Seed(random) : Mutate(random));
            }

            KeyValueStore store;
            try
            {
                store = KeyValueStore.Open(directory.Path, FileName, warnings.Add, environment);
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i}: opening threw {ex.GetType().Name}: {ex.Message}\nfile: {Convert.ToBase64String(main)}");
                // The compiler does not count Assert.Fail as leaving the method, so without this
                // return, store would be unassigned below.
                return;
            }

            // The key is new in each case and i is never negative, so neither an old value nor the
            // fallback of -1 can pass for the saved int.
            var key = $"Fuzz {i} ✓";
            var text = $"case {i}: \"ñ\" 🐶 \\ {random.Next()}";
            store.SetInt(key, i);
            store.SetString("Text", text);
            // Sevenths mostly have no exact short decimal form, so the exact comparison below
            // fails if saving drops digits.
            store.SetFloat("Volume", i / 7f);
            store.Flush();
            Assert.False(store.IsDirty, $"case {i}: {store.SaveProblem}");

            // What the store wrote reads back whole and without a single complaint.
            warnings.Clear();
            var reopened = KeyValueStore.Open(directory.Path, FileName, warnings.Add, environment);
            Assert.True(i == reopened.GetInt(key, -1), $"case {i}: lost the int; file: {Convert.ToBase64String(main)}");
            Assert.Equal(text, reopened.GetString("Text"));
            Assert.Equal(i / 7f, reopened.GetFloat("Volume"));
            Assert.True(warnings.Count == 0, $"case {i}: {string.Join(" / ", warnings)}");
        }
    }

    private static byte[] Seed(Random random) => Encoding.UTF8.GetBytes(s_seeds[random.Next(s_seeds.Length)]);

    /// <summary>
    /// Applies one to three mutations, each to the result of the one before. A truncation at 0
    /// leaves an empty list, so later steps must cope with having no bytes.
    /// </summary>
    private static byte[] Mutate(Random random)
    {
        var bytes = new List<byte>(Seed(random));
        var mutations = 1 + random.Next(3);
        for (var m = 0; m < mutations; m++)
        {
            // With no bytes left, 0 is still a valid place to insert but not a valid element to
            // read, hence the count checks in the cases that read or remove.
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(9))
            {
                case 0:
                    if (bytes.Count > 0)
                    {
                        bytes[at] ^= (byte)(1 << random.Next(8));
                    }
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.InsertRange(at, s_badBytes[random.Next(s_badBytes.Length)]);
                    break;
                case 3:
                    // Right after a quote, so the escape lands inside a key or a string most of the time.
                    var quote = bytes.IndexOf((byte)'"', at);
                    bytes.InsertRange(quote < 0 ? at : quote + 1, Encoding.ASCII.GetBytes(s_escapes[random.Next(s_escapes.Length)]));
                    break;
                case 4:
                    var depth = random.Next(1, 120);
                    var nested = new string('[', depth) + "1" + new string(']', depth);
                    // Inserting before the last byte puts the new member just inside the closing
                    // brace of an undamaged seed.
                    bytes.InsertRange(bytes.Count - 1 > 0 ? bytes.Count - 1 : 0, Encoding.ASCII.GetBytes($",\"deep\":{nested}"));
                    break;
                case 5:
                    // Now and then a huge string, as a value or as a key.
                    var huge = new string('h', random.Next(10) == 0 ? 300_000 : 2_000);
                    var entry = random.Next(2) == 0 ? $"\"strings\":{{\"Huge\":\"{huge}\"}}," : $"\"ints\":{{\"{huge}\":1}},";
                    // Index 1 is just after the opening brace, except in the seed that starts with
                    // a byte order mark, whose three bytes get split. The seeds already have both
                    // sections, so this also produces duplicate names.
                    bytes.InsertRange(Math.Min(1, bytes.Count), Encoding.ASCII.GetBytes(entry));
                    break;
                case 6:
                    if (bytes.Count > 0)
                    {
                        // Next excludes its upper bound, so the + 1 lets the chunk reach the last
                        // byte. With 5 bytes left, the length is 1 to 5.
                        var length = random.Next(1, Math.Min(20, bytes.Count - at) + 1);
                        var chunk = bytes.GetRange(at, length);
                        bytes.InsertRange(random.Next(bytes.Count), chunk);
                    }
                    break;
                case 7:
                    if (bytes.Count > 0)
                    {
                        bytes.RemoveRange(at, random.Next(1, Math.Min(10, bytes.Count - at) + 1));
                    }
                    break;
                default:
                    const string syntax = "{}[],:\"\\/*0-e";
                    bytes.Insert(at, (byte)syntax[random.Next(syntax.Length)]);
                    break;
            }
        }
        return bytes.ToArray();
    }
}
