namespace Tillvane.Game.Platform;

/// <summary>The player's persistent data folder; files are read and written whole.</summary>
public interface IDataFolder
{
    /// <summary>The absolute folder path, without a trailing separator. The folder exists.</summary>
    string Path { get; }
}
