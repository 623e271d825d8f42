using System.Collections;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Runs one booster at a time from its start to its end, spends its item when it did its work, and knows
/// the booster button the player pressed.
/// </summary>
public sealed class BoosterAssistant : SceneAssistant<BoosterAssistant>
{
    public const string StorePage = "Store";

    public BoosterAssistant(KitRoot kit, ProfileAssistant profiles)
        : base(kit)
    {
        this.profiles = profiles;
    }

    public ProfileAssistant profiles { get; }

    /// <summary>When set, the play goes on in this mode once the booster has run.</summary>
    public PlayingMode? boosterMode { get; set; }

    /// <summary>The running booster, or null.</summary>
    public IBooster? currentLogic { get; private set; }

    /// <summary>The button the player pressed (a booster selected or being bought), or null.</summary>
    public BoosterButton? currentButton { get; set; }

    /// <summary>The owned count of a booster's item; 0 before the profile is read.</summary>
    public int Count(ItemID item) => profiles.main is { } profile ? profile[item] : 0;

    /// <summary>Adds items to the profile, writes it and has every counter re-read it.</summary>
    public void Add(ItemID item, int count)
    {
        if (profiles.main is not { } profile)
        {
            return;
        }

        profile[item] += count;
        profile.Save();
        profiles.RefreshAll();
    }

    /// <summary>Runs a booster: without an item the store page shows instead.</summary>
    public IEnumerator Run(IBooster template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (Count(template.itemID) <= 0)
        {
            kit.require<SessionAssistant>().meta.ShowPage(StorePage);
            yield break;
        }

        var booster = kit.require<Content>().Emit(template);
        booster.sound = template.sound;
        currentLogic = booster;
        if (currentButton is { } pressed)
        {
            pressed.cancelShown = booster is IMultipleUseBooster;
        }

        yield return booster.Logic();

        if (booster is not IMultipleUseBooster { } waited || !waited.IsCanceled())
        {
            Add(template.itemID, -1);
        }

        if (currentButton is { } done)
        {
            done.cancelShown = false;
            Cancel();
            currentButton = null;
        }

        kit.live.Kill(booster);
        currentLogic = null;
        if (boosterMode is { } mode)
        {
            boosterMode = null;
            yield return mode;
        }
    }

    /// <summary>Cancels the running booster when it waits for a tap.</summary>
    public void Cancel()
    {
        if (currentLogic is IMultipleUseBooster waiting)
        {
            waiting.Cancel();
        }
    }
}
