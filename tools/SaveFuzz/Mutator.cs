/*
 * Builds fuzz inputs by changing seed folders a step at a time. Next picks a seed and passes it
 * through MutateOnce, which changes either the set of files or the bytes of one file, and each
 * step works on the result of the one before. The steps' descriptions are gathered in a list and
 * become the input's name. File mutations share one signature and return the new bytes with their
 * description, and MutateOnce drops results that are too large. The draws share one generator, so
 * adding, removing or reordering a draw changes the inputs a seed gives from there on.
 */
using System.Text;

namespace Tillvane.SaveFuzz;

/// <summary>
/// Makes new inputs from the seeds: byte flips and interesting bytes, deleted, repeated and spliced ranges,
/// truncation, numbers and strings swapped for edge values, values moved between members, duplicated
/// members, deep nesting and huge numbers, and whole files removed, emptied, swapped or taken from another
/// seed. Everything is drawn from one seeded source, so a seed repeats a run input for input.
/// </summary>
internal sealed partial class Mutator
{
    // Keeps a run's inputs small enough to write and read many of them; over this, a growing mutation is skipped.
    private const int MaxFileBytes = 8 << 20;

    private readonly IReadOnlyList<DataFolderCase> seeds;
    /// <summary>
    /// Random is not safe for use from several threads at once, and interleaved calls would also
    /// break the repeatable order, so one mutator serves one caller at a time.
    /// </summary>
    private readonly Random random;

    public Mutator(IReadOnlyList<DataFolderCase> seeds, int seed)
    {
        // Next, Splice and MutateFolder index into the seeds without checking, so an empty list is
        // refused here.
        if (seeds.Count == 0)
        {
            throw new ArgumentException("the mutator needs at least one seed", nameof(seeds));
        }

        this.seeds = seeds;
        random = new Random(seed);
    }

    /// <summary>
    /// A mutation must leave the given array unchanged, since a seed is drawn again for later
    /// inputs. It may return that same array when there is nothing to change.
    /// </summary>
    private delegate byte[] FileMutation(byte[] bytes, out string what);

    /// <summary>The next input: a seed with one to four mutations.</summary>
    public DataFolderCase Next()
    {
        DataFolderCase input = seeds[random.Next(seeds.Count)];
        var steps = new List<string>();
        // The nested draw favours few steps: the inner one sets a top of 1 to 4, the outer picks
        // from 1 to that top. One step comes up about 52% of the time, four about 6%.
        int count = 1 + random.Next(1 + random.Next(4));
        for (int i = 0; i < count; i++)
        {
            input = MutateOnce(input, steps);
        }

        // Only the part of the name before the first colon is kept, and the steps follow it.
        return input.Named(input.Name.Split(':')[0] + ": " + string.Join("; ", steps));
    }

    private DataFolderCase MutateOnce(DataFolderCase input, List<string> steps)
    {
        // An input without files must go to MutateFolder, because PickFile would have no name to
        // choose.
        if (random.Next(10) == 0 || input.FileNames.Count == 0)
        {
            return MutateFolder(input, steps);
        }

        string file = PickFile(input);
        byte[] bytes = input.Get(file)!;
        // An entry listed twice is drawn twice as often: SwapNumber has 2 chances in 15, Truncate
        // 1.
        FileMutation[] mutations =
        [
            FlipBits, InterestingBytes, DeleteRange, RepeatRange, Truncate, Splice,
            SwapNumber, SwapNumber, SwapString, SwapString, SwapValue, SwapValue, DuplicateMember,
            DeepNesting, HugeNumber,
        ];
        byte[] mutated = mutations[random.Next(mutations.Length)](bytes, out string what);
        // The step is still noted and its draws are spent, but the next step starts from the input
        // as it was before.
        if (mutated.Length > MaxFileBytes)
        {
            steps.Add(file + ": (too large, skipped) " + what);
            return input;
        }

        steps.Add(file + ": " + what);
        return input.With(input.Name, file, mutated);
    }

    // The saves and the settings are what the start reads most; other files are tried less often.
    private string PickFile(DataFolderCase input)
    {
        string[] names = [.. input.FileNames];
        string[] main = [.. names.Where(n => n is Files.Save or Files.Backup or Files.Settings)];
        // When a main file exists it is chosen directly three times in four; the remaining draw
        // covers all names, main files included.
        return main.Length > 0 && random.Next(4) != 0 ? main[random.Next(main.Length)] : names[random.Next(names.Length)];
    }

    private DataFolderCase MutateFolder(DataFolderCase input, List<string> steps)
    {
        string[] names = [.. input.FileNames];
        // Cases 0 and 1 need a file to work on; without one they fall through to default, which
        // can give an empty folder its first file.
        switch (random.Next(4))
        {
            case 0 when names.Length > 0:
                string removed = names[random.Next(names.Length)];
                steps.Add("without " + removed);
                return input.With(input.Name, removed, null);
            case 1 when names.Length > 0:
                string emptied = names[random.Next(names.Length)];
                steps.Add("empty " + emptied);
                return input.With(input.Name, emptied, []);
            case 2:
                steps.Add("saves swapped");
                // The old save is held here because the first With already puts the backup in its
                // place. If one of the two is missing, its null is passed on to the other name.
                byte[]? save = input.Get(Files.Save);
                return input.With(input.Name, Files.Save, input.Get(Files.Backup)).With(input.Name, Files.Backup, save);
            default:
                DataFolderCase other = seeds[random.Next(seeds.Count)];
                string[] theirs = [.. other.FileNames];
                // A seed without files has nothing to give, so the input stays as it is and no
                // step is noted.
                if (theirs.Length == 0)
                {
                    return input;
                }

                string taken = theirs[random.Next(theirs.Length)];
                steps.Add(taken + " from " + other.Name);
                return input.With(input.Name, taken, other.Get(taken));
        }
    }

    private byte[] FlipBits(byte[] bytes, out string what)
    {
        what = "bits flipped";
        if (bytes.Length == 0)
        {
            return bytes;
        }

        byte[] copy = [.. bytes];
        for (int n = 1 + random.Next(8); n > 0; n--)
        {
            // Flips one bit of one byte: 0x31 with bit 3 flipped is 0x39, so the digit 1 becomes
            // 9. Two draws may hit the same bit and cancel out.
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    private static readonly byte[] Interesting = [0x00, 0x01, 0x1F, 0x7F, 0x80, 0xC0, 0xED, 0xEF, 0xFF, (byte)'"', (byte)'\\', (byte)'{', (byte)'}', (byte)'[', (byte)']', (byte)',', (byte)':', (byte)'0', (byte)'-', (byte)'e'];

    private byte[] InterestingBytes(byte[] bytes, out string what)
    {
        what = "bytes set";
        if (bytes.Length == 0)
        {
            // There is no position to overwrite in an empty file, so it becomes a file of one
            // byte.
            return [Interesting[random.Next(Interesting.Length)]];
        }

        byte[] copy = [.. bytes];
        for (int n = 1 + random.Next(4); n > 0; n--)
        {
            copy[random.Next(copy.Length)] = Interesting[random.Next(Interesting.Length)];
        }

        return copy;
    }

    private byte[] DeleteRange(byte[] bytes, out string what)
    {
        (int start, int length) = Range(bytes.Length);
        what = $"{length} bytes deleted at {start}";
        return [.. bytes.AsSpan(0, start), .. bytes.AsSpan(start + length)];
    }

    private byte[] RepeatRange(byte[] bytes, out string what)
    {
        (int start, int length) = Range(bytes.Length);
        // Half the time the count is 1 to 4, otherwise 1 to 1000.
        int times = 1 + random.Next(random.Next(2) == 0 ? 4 : 1000);
        int at = random.Next(bytes.Length + 1);
        what = $"{length} bytes from {start} repeated {times} times at {at}";
        var output = new List<byte>(bytes.Length + (length * times));
        output.AddRange(bytes.AsSpan(0, at));
        // Stops once the output is over the limit, since MutateOnce will discard it anyway; this
        // keeps a long range from being copied up to 1000 times.
        for (int i = 0; i < times && output.Count <= MaxFileBytes; i++)
        {
            output.AddRange(bytes.AsSpan(start, length));
        }

        output.AddRange(bytes.AsSpan(at));
        return [.. output];
    }

    private byte[] Truncate(byte[] bytes, out string what)
    {
        // The + 1 lets the length reach the whole file, so the result runs from empty to
        // unchanged.
        int length = random.Next(bytes.Length + 1);
        what = $"cut to {length} bytes";
        return bytes[..length];
    }

    // A range of another seed's file put in place of a range of this one.
    private byte[] Splice(byte[] bytes, out string what)
    {
        DataFolderCase other = seeds[random.Next(seeds.Count)];
        string[] names = [.. other.FileNames];
        // The draw may pick the input's own seed. An empty donor gives a range of (0, 0), and the
        // splice then only deletes.
        byte[] donor = names.Length == 0 ? [] : other.Get(names[random.Next(names.Length)])!;
        (int from, int length) = Range(donor.Length);
        (int at, int replaced) = Range(bytes.Length);
        what = $"{length} bytes of {other.Name} spliced at {at} over {replaced}";
        return [.. bytes.AsSpan(0, at), .. donor.AsSpan(from, length), .. bytes.AsSpan(at + replaced)];
    }

    // Short ranges are the usual damage; now and then a long one.
    private (int Start, int Length) Range(int size)
    {
        if (size == 0)
        {
            return (0, 0);
        }

        int start = random.Next(size);
        int longest = size - start;
        // The start lies below size, so at least one byte remains and the range never passes the
        // end. With size 1000 and start 990, the length is 1 to 10; with start 100 it is 1 to 64,
        // or one time in eight up to 900.
        int length = 1 + random.Next(Math.Min(longest, random.Next(8) == 0 ? longest : 64));
        return (start, length);
    }

    /// <summary>
    /// The end is exclusive, so equal start and end insert without removing. The text is encoded as
    /// UTF-8, and bytes outside the range are copied as they are, even when they are not valid
    /// UTF-8.
    /// </summary>
    private static byte[] Replace(byte[] bytes, int start, int end, string text) =>
        [.. bytes.AsSpan(0, start), .. Encoding.UTF8.GetBytes(text), .. bytes.AsSpan(end)];

    private static class Files
    {
        public const string Save = "SampleGameState.txt";
        public const string Backup = "SampleGameStateBackup.txt";
        public const string Settings = "settings.json";
    }
}
