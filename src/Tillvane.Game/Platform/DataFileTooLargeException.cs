namespace Tillvane.Game.Platform;

/// <summary>A file of the data folder above the size any real one reaches; read as an unreadable file.</summary>
public sealed class DataFileTooLargeException : IOException
{
    public DataFileTooLargeException(string path, long length, long maxBytes)
        : base($"{path} holds {length} bytes, more than the {maxBytes} a data file may hold; it is not read.")
    {
        Path = path;
    }

    /// <summary>The file refused.</summary>
    public string Path { get; }
}
