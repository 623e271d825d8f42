using System.Globalization;

namespace Tillvane.Game.Platform;

/// <summary>
/// Sets a damaged file of the data folder aside, beside itself under its name and the time
/// ("notifications.json.damaged-20250601-080000"): the game starts without it, and its next write of that
/// file cannot destroy what a player, or whoever helps one, may still recover from it.
/// </summary>
public static class DamagedFile
{
    /// <summary>What stands between the file's name and the time in the name of a file set aside.</summary>
    public const string Marker = ".damaged-";

    /// <summary>
    /// Moves the file aside and logs why; answers the new path, or null when it could not be moved (it is
    /// then left in place, and the log says so).
    /// </summary>
    public static string? SetAside(string path, IClock clock, Action<string> log, string why) =>
        Keep(path, clock, log, why, move: true);

    /// <summary>
    /// Copies the file aside and logs why, for a file the game could still read in part: it stays in place,
    /// so a crash before the next write loses nothing that was readable. Answers the copy's path, or null.
    /// </summary>
    public static string? KeepCopy(string path, IClock clock, Action<string> log, string why) =>
        Keep(path, clock, log, why, move: false);

    private static string? Keep(string path, IClock clock, Action<string> log, string why, bool move)
    {
        try
        {
            string aside = AsideName(path, Marker, clock.LocalNow);
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }
            log($"{path} {why}; it is kept as {Path.GetFileName(aside)}.");
            return aside;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            log($"{path} {why}; it could not be kept aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The free name beside <paramref name="path"/> for a copy kept at <paramref name="time"/>: the path, the
    /// marker and the time, with "-2", "-3", ... when that is taken (two starts within a second keep both).
    /// </summary>
    public static string AsideName(string path, string marker, DateTime time)
    {
        string name = path + marker + time.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
        string free = name;
        for (int n = 2; File.Exists(free) || Directory.Exists(free); n++)
        {
            free = $"{name}-{n}";
        }
        return free;
    }
}
