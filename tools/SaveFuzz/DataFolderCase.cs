namespace Tillvane.SaveFuzz;

/// <summary>One input: the files of a data folder by name (the two saves, "settings.json", and whatever else a seed holds).</summary>
internal sealed class DataFolderCase
{
    private readonly SortedDictionary<string, byte[]> files;

    public DataFolderCase(string name, IDictionary<string, byte[]> files)
    {
        Name = name;
        this.files = new SortedDictionary<string, byte[]>(files, StringComparer.Ordinal);
    }

    /// <summary>Where the input came from: the seed's name, with the mutations made to it.</summary>
    public string Name { get; }

    /// <summary>The names of the files the folder holds.</summary>
    public IReadOnlyCollection<string> FileNames => files.Keys;

    /// <summary>The bytes of every file together.</summary>
    public long Size => files.Values.Sum(b => (long)b.Length);

    /// <summary>The seed folders under <paramref name="root"/> (each a data folder), or <paramref name="root"/> itself when it holds files.</summary>
    public static List<DataFolderCase> LoadSeeds(string root)
    {
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException($"no seed folder at {root}");
        }

        var folders = Directory.GetDirectories(root).Order(StringComparer.Ordinal).ToList();
        if (Directory.GetFiles(root).Length > 0)
        {
            folders.Insert(0, root);
        }

        return [.. folders.Select(Read).Where(c => c.files.Count > 0)];
    }

    /// <summary>The files of one folder, not its subfolders.</summary>
    public static DataFolderCase Read(string folder) =>
        new(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)),
            Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes));

    public byte[]? Get(string fileName) => files.TryGetValue(fileName, out byte[]? bytes) ? bytes : null;

    /// <summary>The same files under another name.</summary>
    public DataFolderCase Named(string name) => new(name, files);

    /// <summary>A copy under another name with one file replaced (null removes it).</summary>
    public DataFolderCase With(string name, string fileName, byte[]? bytes)
    {
        var copy = new Dictionary<string, byte[]>(files, StringComparer.Ordinal);
        if (bytes is null)
        {
            copy.Remove(fileName);
        }
        else
        {
            copy[fileName] = bytes;
        }

        return new DataFolderCase(name, copy);
    }

    /// <summary>Writes the files into a folder emptied first.</summary>
    public void WriteTo(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        foreach ((string name, byte[] bytes) in files)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }
    }
}
