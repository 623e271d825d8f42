/*
 * Drives a turn from one mode to the next. A quiet turn goes Gravity, Matching, Reaction, Shuffle,
 * TargetChecking, ResourceChecking and Wait, and anything that disturbs the board leads back to
 * Gravity or Matching. Pipeline drops a step as soon as it yields a mode, so bookkeeping must be
 * done before that yield, and later steps of the mode are skipped. The steps share the match
 * dates, which show whether something was resolved, and the reactors queue, which survives the
 * trips through Gravity between reactions.
 */
using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The rule-independent pre and post steps of each mode.</summary>
public abstract partial class LevelRule
{
    // How long the board must stay still before the play moves on.
    private const float SettleSeconds = 0.1f;

    private IEnumerator PreStep(PlayingMode playingMode) => playingMode switch
    {
        PlayingMode.Matching => MatchingPre(),
        PlayingMode.Reaction => ReactionPre(),
        PlayingMode.Shuffle => ShufflePre(),
        PlayingMode.TargetChecking => TargetCheckingPre(),
        PlayingMode.ResourceChecking => ResourceCheckingPre(),
        PlayingMode.Wait => WaitPre(),
        PlayingMode.Booster => BoosterPre(),
        PlayingMode.Bonus => BonusPre(),
        PlayingMode.YouWin => EndPre(true),
        PlayingMode.YouLose => EndPre(false),
        _ => Nothing(),
    };

    /// <summary>
    /// Reached only when neither the pre step nor the rule's own step yielded a mode.
    /// </summary>
    private IEnumerator PostStep(PlayingMode playingMode) => playingMode switch
    {
        PlayingMode.Gravity => GravityPost(),
        PlayingMode.Matching => MatchingPost(),
        PlayingMode.TargetChecking => TargetCheckingPost(),
        PlayingMode.Wait => WaitPost(),
        _ => Nothing(),
    };

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private double Now() => kit.time.Time;

    private IEnumerator GravityPost()
    {
        yield return null;
        yield return new WaitWithDelay(IsSettled, SettleSeconds, Now);
        // WaitPost compares against this date, so a match resolved after the board settled is
        // noticed there.
        matchDateMemory = matchDate;
        yield return PlayingMode.Matching;
    }

    /// <summary>Every generator's slot holds something and no chip is on its way.</summary>
    private bool IsSettled()
    {
        foreach (var slot in field.all.Values)
        {
            if (slot.chip is { falling: true })
            {
                return false;
            }

            // Only an empty generator slot counts as unsettled; other empty slots may stay empty
            // without holding up the play.
            if (slot.chip is null && slot.block is null && slot.modifiers.Any(static m => m is SlotGenerator or SlotGeneratorExtended))
            {
                return false;
            }
        }

        return true;
    }

    private IEnumerator MatchingPre()
    {
        // MatchingPost compares this with the date after the rule's step: 7 becoming 8 means
        // something was resolved, while 7 staying 7 lets the turn go on.
        startMatchingDate = matchDate;
        yield break;
    }

    private IEnumerator MatchingPost()
    {
        var blocked = false;
        var since = Now();
        // Ends after SettleSeconds in a row without gravity lockers. Each frame that finds one
        // restarts the clock, so if the last is cleared at 0.3 s the loop runs until about 0.4 s.
        // Having been blocked is enough to send the board through Gravity, even without a match.
        while (Now() - since < SettleSeconds)
        {
            if (field.gravityLockers.Count > 0)
            {
                since = Now();
                blocked = true;
                field.gravityLockers.RemoveAll(static l => l.destroyed);
            }

            yield return null;
        }

        yield return blocked || matchDate != startMatchingDate ? PlayingMode.Gravity : PlayingMode.Reaction;
    }

    private IEnumerator ReactionPre()
    {
        // Queues one round for each move by which the count has dropped: from 20 to 18 gives two
        // rounds. Later visits in the same turn add nothing and carry on with what is left in the
        // queue.
        while (session.GetMovesCount() < eachMoveReaction)
        {
            eachMoveReaction -= 1;
            foreach (var reaction in reactions.Where(static r => r.GetReactionType().HasFlag(ReactionType.Move)))
            {
                reactors.Add(new Reactor(reaction.React));
            }

            foreach (var provider in session.reactions)
            {
                reactors.Add(new Reactor(provider.Reaction));
            }
        }

        if (reactors.Count == 0)
        {
            yield return PlayingMode.Shuffle;
            yield break;
        }

        // One reactor runs per visit and stays at the head until its answer is known. Results are
        // kept here, the last one winning and none meaning Complete, while waits and modes pass on
        // to Pipeline.
        var reactor = reactors[0];
        var result = ReactionResult.Complete;
        var flat = new FlatRoutine(reactor.logic);
        while (flat.MoveNext())
        {
            if (flat.Current is ReactionResult answered)
            {
                result = answered;
            }
            else
            {
                yield return flat.Current;
            }
        }

        switch (result)
        {
            case ReactionResult.Gravity:
                reactors.Remove(reactor);
                yield return PlayingMode.Gravity;
                break;
            // The reactor keeps its place and gets a fresh routine, since the finished one cannot
            // run again; it is then repeated once the board has settled.
            case ReactionResult.GravityAndRepeate:
                reactor.Reset();
                yield return PlayingMode.Gravity;
                break;
            default:
                reactors.Remove(reactor);
                yield return PlayingMode.Reaction;
                break;
        }
    }

    private IEnumerator ShufflePre()
    {
        // A board without moves is left alone when the target is already complete, so a won play
        // is not lost to a failed shuffle.
        if (!IsThereAnyMoves() && !session.IsCompleteTarget())
        {
            if (!Shuffle(false))
            {
                yield return PlayingMode.YouLose;
                yield break;
            }

            yield return new WaitForSeconds(SettleSeconds);
        }

        sessions.Save(session, false);
        yield return PlayingMode.TargetChecking;
    }

    private IEnumerator TargetCheckingPre()
    {
        // Failure is tested first, so a play that meets both conditions is lost.
        if (session.IsFaildedTarget())
        {
            yield return PlayingMode.YouLose;
            yield break;
        }

        if (session.IsCompleteTarget())
        {
            project.AllTargetsIsReached();
            sessions.Save(session, true);
            // Ending without a mode lets control reach TargetCheckingPost, which leads to the
            // bonus.
            yield break;
        }

        yield return session.DeepIndexUpdate(false) ? PlayingMode.Matching : PlayingMode.ResourceChecking;
    }

    private IEnumerator TargetCheckingPost()
    {
        // Bonus passes return through this step, so the flag keeps the page from being shown
        // again.
        if (!targetIsReached)
        {
            targetIsReached = true;
            yield return new WaitForSeconds(SettleSeconds);
            var meta = sessions.meta;
            meta.ShowPage("TargetIsReached");
            yield return new WaitWithDelay(() => !meta.pageAnimating, 2f, Now);
            meta.ShowPage("Field");
        }

        yield return PlayingMode.Bonus;
    }

    private IEnumerator ResourceCheckingPre()
    {
        if (!session.OutOfLimit())
        {
            yield return PlayingMode.Wait;
            yield break;
        }

        if (movesOfferCount > 0)
        {
            yield return sessions.OfferMoves(this);
            // The offer has run to its end by now, so the limit is asked again: if it is still
            // exceeded the play is lost.
            yield return session.OutOfLimit() ? PlayingMode.YouLose : PlayingMode.Wait;
            yield break;
        }

        yield return PlayingMode.YouLose;
    }

    private IEnumerator WaitPre()
    {
        // A chip that still has somewhere to fall sends the board back to Gravity before the
        // player gets a move.
        foreach (var slot in field.all.Values)
        {
            if (slot.chip is not null && slot.block is null && slot.falling.Count > 0 && session.chipPhysic.GetFallingSlot(slot) is not null)
            {
                yield return PlayingMode.Gravity;
                yield break;
            }
        }

        // These reactions run after the coming move, ahead of the Move ones, because ReactionPre
        // appends to the queue and takes from its front.
        reactors.Clear();
        foreach (var reaction in reactions.Where(static r => r.GetReactionType().HasFlag(ReactionType.Match)))
        {
            reactors.Add(new Reactor(reaction.React));
        }

        project.StartWaitingNextMove();
    }

    private IEnumerator WaitPost()
    {
        while (true)
        {
            // SetMode, Complete and Fail change the mode from outside during the wait; yielding it
            // makes Pipeline follow. This takes precedence over a booster, and a booster over a
            // new match.
            if (mode != PlayingMode.Wait)
            {
                yield return mode;
                yield break;
            }

            if (session.mBooster is not null)
            {
                yield return PlayingMode.Booster;
                yield break;
            }

            if (matchDate != matchDateMemory)
            {
                yield return PlayingMode.Gravity;
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator BoosterPre()
    {
        if (session.mBooster is { } booster)
        {
            // Cleared before the booster runs, or the next wait would start it again.
            session.mBooster = null;
            yield return booster();
        }

        yield return PlayingMode.Matching;
    }

    /// <summary>A won level's bonus runs pass by pass, the board settling between passes; with none, or once it is done, the level is won.</summary>
    private IEnumerator BonusPre()
    {
        sessions.Save(session, false);
        // Made once and kept, so each return from Gravity continues the same bonus instead of
        // starting a new one.
        completeBonus ??= session.design.bonus is CompleteBonus template ? kit.require<Content>().Emit(template) : null;
        if (completeBonus is null || completeBonus.IsComplete())
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        yield return completeBonus.Logic();
        yield return PlayingMode.Gravity;
    }

    private IEnumerator EndPre(bool won)
    {
        sessions.meta.LevelEnded(session.level, won, session.score);
        if (won)
        {
            project.LevelComplete();
        }
        else
        {
            project.LevelFailed();
        }

        project.LevelEnd();
        // Comes after the calls that announce the result, so they are made before events are
        // cleared.
        project.ClearEvents();
        sessions.RemoveSavedSession();
        sessions.LevelEnded(won);
        yield return new WaitForSeconds(1f);
        yield return sessions.PlayNextLevel(won);
        // No mode follows, so Pipeline removes the field once the steps end; waiting here keeps it
        // in place until the page animation is over.
        while (sessions.meta.pageAnimating)
        {
            yield return null;
        }
    }
}
