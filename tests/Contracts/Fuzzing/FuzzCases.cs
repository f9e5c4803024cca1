/*
 * Grows damaged inputs from sample texts or bytes, and random command lines, as lazy sequences
 * that depend on the seed, the samples and Count. Bytes picks a recipe from the case index, and
 * Texts decodes what Bytes yields, so both walk the same cases for one seed. CommandLines draws
 * each word separately. The helpers of one sequence share a single Random and draw from it in call
 * order, so adding, removing or reordering a draw can change the later cases of a seed.
 */
using System.Text;

namespace TreatLab.Tests.Fuzzing;

/// <summary>
/// Damaged and hostile inputs made from good samples with a fixed seed: bytes flipped, cut, repeated and
/// inserted; values of the wrong kind; numbers past every range; very long text; very deep nesting; broken
/// text encodings. The number of cases is TREATLAB_FUZZ_CASES (a few hundred by default; a long run sets
/// ten thousand or more).
/// </summary>
public static class FuzzCases
{
    public const int DefaultCount = 300;

    /// <summary>
    /// Read from the environment on each access; an unset, non-numeric, zero or negative value
    /// gives the default of 300.
    /// </summary>
    public static int Count =>
        int.TryParse(Environment.GetEnvironmentVariable("TREATLAB_FUZZ_CASES"), out var n) && n > 0 ? n : DefaultCount;

    private static readonly string[] Hostile =
    {
        "", " ", "null", "true", "0", "-0", "1e999", "-1e999", "NaN", "\"\"", "[]", "{}", "{\"\":{}}",
        "{\"a\":", "{\"a\" 1}", "{'a':1}", "{\"a\":1,}", "\uFEFF{}", "\"\\ud800\"", "\"\\u0000\"", "{\"a\":\"\\uDFFF\\uD800\"}",
        "99999999999999999999999999", "-2147483649", "2147483648", "1.7976931348623157e309", "0x10", "+1", "01", ".5",
    };

    /// <summary>Texts for a parser of text, grown from <paramref name="samples"/>.</summary>
    public static IEnumerable<string> Texts(int seed, params string[] samples)
    {
        // Decoding turns invalid byte sequences into U+FFFD, so a text parser meets replacement
        // characters where a byte parser meets the broken bytes.
        foreach (var bytes in Bytes(seed, samples.Select(Encoding.UTF8.GetBytes).ToArray()))
        {
            yield return Encoding.UTF8.GetString(bytes);
        }
    }

    /// <summary>Byte strings for a parser of bytes, grown from <paramref name="samples"/>.</summary>
    public static IEnumerable<byte[]> Bytes(int seed, params byte[][] samples)
    {
        var random = new Random(seed);
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            // Drawn even for recipes that ignore it, so at least one sample is needed whatever the
            // case.
            var sample = samples[random.Next(samples.Length)];
            // Six recipes get one case in ten each and Mutate the other four: of 300 cases, 30
            // each and 120 mutated.
            yield return (i % 10) switch
            {
                0 => Encoding.UTF8.GetBytes(Hostile[random.Next(Hostile.Length)]),
                1 => Deep(random),
                2 => Long(random, sample),
                3 => RandomBytes(random),
                4 => Truncate(random, sample),
                5 => SwapValue(random, sample),
                _ => Mutate(random, sample),
            };
        }
    }

    /// <summary>Words for a command line: real options, values of every kind, and noise.</summary>
    public static IEnumerable<string[]> CommandLines(int seed, string[] options, string[] values)
    {
        var random = new Random(seed);
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            // The upper bound is exclusive, so a line has 0 to 6 words; the empty line is a case
            // too.
            var words = new string[random.Next(0, 7)];
            for (var w = 0; w < words.Length; w++)
            {
                words[w] = random.Next(5) switch
                {
                    0 => options[random.Next(options.Length)],
                    1 => options[random.Next(options.Length)] + "=" + values[random.Next(values.Length)],
                    2 => values[random.Next(values.Length)],
                    3 => Hostile[random.Next(Hostile.Length)],
                    _ => Encoding.UTF8.GetString(RandomBytes(random)),
                };
            }

            yield return words;
        }
    }

    /// <summary>
    /// ASCII only, so the cast to byte in Mutate loses nothing.
    /// </summary>
    private const string Syntax = "{}[]\",:\\0-.e";

    private static byte[] Mutate(Random random, byte[] sample)
    {
        var bytes = new List<byte>(sample);
        var edits = random.Next(1, 6);
        // Stops once the bytes run out, because there is then no valid index to edit.
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // Cuts 1 to 15 bytes but no further than the end: from index 8 of 10 bytes, a
                    // draw of 5 removes 2.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 16)));
                    break;
                case 2:
                    // GetRange returns a copy, so the list can safely be grown with its own bytes.
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, random.Next(1, 32))));
                    break;
                default:
                    bytes.Insert(at, (byte)Syntax[random.Next(Syntax.Length)]);
                    break;
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// The + 1 lets the whole sample through as well; the other end of the range is an empty input.
    /// </summary>
    private static byte[] Truncate(Random random, byte[] sample) => sample[..random.Next(sample.Length + 1)];

    /// <summary>One value of the sample replaced by a value of another kind.</summary>
    private static byte[] SwapValue(Random random, byte[] sample)
    {
        var text = Encoding.UTF8.GetString(sample);
        // Starts at a random place so that different values get hit; with no colon from there on,
        // the sample goes out unchanged.
        var colon = text.IndexOf(':', random.Next(Math.Max(1, text.Length)));
        if (colon < 0)
        {
            return sample;
        }

        // The value is taken to end at the first comma or closing bracket, even inside a list or
        // string: {"a":[1,2]} with null becomes {"a":null,2]}, so broken syntax comes out as well.
        var end = text.IndexOfAny(new[] { ',', '}', ']' }, colon + 1);
        string[] values = { "null", "true", "[]", "{}", "\"\"", "\"text\"", "-1", "1e40", "2147483648", "0.5", "[1,[2,[3]]]", "\"1,1,x,\"" };
        var replaced = text[..(colon + 1)] + values[random.Next(values.Length)] + (end < 0 ? string.Empty : text[end..]);
        return Encoding.UTF8.GetBytes(replaced);
    }

    private static byte[] Deep(Random random)
    {
        // From 60 to 4999 levels, closed in full: two object levels would read {"a":{"a":1}}.
        var depth = random.Next(60, 5000);
        var open = random.Next(2) == 0 ? "[" : "{\"a\":";
        var close = open == "[" ? "]" : "}";
        var text = new StringBuilder();
        for (var d = 0; d < depth; d++)
        {
            text.Append(open);
        }

        text.Append('1');
        for (var d = 0; d < depth; d++)
        {
            text.Append(close);
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static byte[] Long(Random random, byte[] sample)
    {
        var text = Encoding.UTF8.GetString(sample);
        var quote = text.IndexOf('"');
        var filler = new string((char)random.Next('a', 'z'), random.Next(10_000, 1_000_000));
        // The filler goes right after the first quote, so the first string grows to at least
        // 10,000 characters; without a quote, the filler replaces the sample.
        return Encoding.UTF8.GetBytes(quote < 0 ? filler : text[..(quote + 1)] + filler + text[(quote + 1)..]);
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }
}
