using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRGameState
{
    /// <summary>
    /// Builds the model from a saved document. The player record and the statistics never refuse; any
    /// other section whose reader refuses fails the load with "section Not Parsed".
    /// </summary>
    public bool loadGameStateFromServer(OXMap? responseMap)
    {
        loadRepairs_.Clear();
        if (responseMap is null)
        {
            return fail("Responce Map Not Parsed");
        }

        if (responseMap.getValueForKey(Constants.kG_KEY_DATA) is not OXMap data)
        {
            return fail(Constants.kG_KEY_DATA + " Not Parsed");
        }

        if (data.getValueForKey(Constants.kG_KEY_USER) is not OXMap userMap)
        {
            return fail(Constants.kG_KEY_USER + " Not Parsed");
        }

        user_.loadFromServerMap(userMap);
        loadRepairs_.AddRange(user_.readRepairs);
        Production.ZRBarnManager.sharedBarnManager(true)!.emptyStorage();
        Production.ZRStorageManager.sharedStorageManager(true)!.emptyStorage();
        foreach (SavedSection section in ZRSavedSections.LoadOrder)
        {
            OXObject? value = data.getValueForKey(section.Key);
            if (section.Key == Constants.kG_KEY_USER_INFO)
            {
                userState_.loadFromServerMap(value as OXMap);
                if (value is not null and not OXMap)
                {
                    // The statistics start empty: the saver keeps the file that held the unusable section,
                    // and the next save writes the fresh statistics over it.
                    loadRepairs_.Add(section.Key + " was not a map and was read as empty");
                    userState_.setStatsFlag(true);
                }

                continue;
            }

            if (value is null)
            {
                if (section.Key == Constants.kG_KEY_ACHIEVEMENTS)
                {
                    getQuestManager().loadFromServer(null);
                }

                continue;
            }

            if (!ZRSavedSections.read(section, value))
            {
                return fail(section.Key + " Not Parsed");
            }

            if (section.Key == Constants.kG_KEY_ACHIEVEMENTS)
            {
                loadRepairs_.AddRange(getQuestManager().getLoadRepairs());
            }
        }

        pauseCounter = 0;
        isGameStateLoaded_ = true;
        return true;
    }

    /// <summary>What the last load had to repair in the document it read, one plain line each; empty when nothing.</summary>
    public IReadOnlyList<string> getLoadRepairs() => loadRepairs_;

    /// <summary>The save file the start loaded; null for a new game or before a load.</summary>
    public ZRLoadedSave? getLoadedSave() => loadedSave_;

    /// <summary>Notes which save file the start loaded; the saver consults it before its writes.</summary>
    public void setLoadedSave(ZRLoadedSave? loaded) => loadedSave_ = loaded;

    private static bool fail(string message)
    {
        OXLog.Engine(message);
        return false;
    }
}
