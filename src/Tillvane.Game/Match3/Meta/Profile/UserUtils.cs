using Kestrin.GameCore;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The profile on the device: its XML text in the settings store beside the checksum of that text. A text
/// whose checksum does not match is not used, but it is kept under a backup key and logged, so a damaged
/// profile can still be looked at and mended.
/// </summary>
public sealed class UserUtils
{
    public const string ProfileKey = "currentUser";
    public const string CheckSumKey = ProfileKey + "@";

    /// <summary>Where a refused profile is kept, with its stored checksum under the same key and "@".</summary>
    public const string RefusedKey = ProfileKey + ".refused";

    private readonly IKeyValueStore store;
    private readonly GameLog log;

    public UserUtils(IKeyValueStore store, GameLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Writes the profile and its checksum, and flushes the store.</summary>
    public void WriteProfileOnDevice(CurrentUser profile)
    {
        string text = ProfileXml.write(profile);
        store.SetString(ProfileKey, text);
        store.SetString(CheckSumKey, Utils.CheckSumText(text));
        store.Flush();
    }

    /// <summary>
    /// The saved profile; a new one when none is saved, or when the saved one fails its checksum or cannot be
    /// read (that one is set aside first).
    /// </summary>
    public CurrentUser ReadProfileFromDevice(ProfileAssistant owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var profile = new CurrentUser(owner);
        if (!store.HasKey(ProfileKey))
        {
            return profile;
        }

        string text = store.GetString(ProfileKey, "");
        string stored = store.GetString(CheckSumKey, "");
        if (Utils.CheckSumText(text) != stored)
        {
            setAside(text, stored, "its checksum does not match");
            return new CurrentUser(owner);
        }

        try
        {
            ProfileXml.read(text, profile);
            return profile;
        }
        catch (FormatException error)
        {
            setAside(text, stored, error.Message);
            return new CurrentUser(owner);
        }
    }

    /// <summary>Deletes the saved profile.</summary>
    public void RemoveProfileFromDevice() => store.DeleteKey(ProfileKey);

    private void setAside(string text, string checkSum, string why)
    {
        store.SetString(RefusedKey, text);
        store.SetString(RefusedKey + "@", checkSum);
        store.Flush();
        log.Error("UserUtils:: the mini-game's saved profile was refused (" + why + "); it is kept under \"" + RefusedKey + "\" and a new profile starts.");
    }
}
