using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The rule of a level and the state machine of its play: each mode runs a pre step, the rule's own step
/// and a post step; the first of them to yield a mode hands the play to that mode, and a mode whose steps
/// all end without one ends the play.
/// </summary>
public abstract partial class LevelRule : ILiveContent
{
    /// <summary>How a slot's colours are chosen when a level leaves them open.</summary>
    public enum GenerationType
    {
        AllUnkonwn = 0,
        EvenSlots = 1,
        OddSlots = 2,
        EvenFinal = 3,
    }

    /// <summary>Which turns a reaction runs after.</summary>
    [Flags]
    public enum ReactionType
    {
        Move = 1,
        Match = 2,
    }

    /// <summary>A queued reaction step: made from its provider, made fresh again on reset.</summary>
    public sealed class Reactor
    {
        public Reactor(Func<IEnumerator> provider)
        {
            this.provider = provider;
            logic = provider();
        }

        public Func<IEnumerator> provider { get; }

        public IEnumerator logic { get; private set; }

        public void Reset() => logic = provider();
    }

    /// <summary>The play this rule runs.</summary>
    public SessionInfo session { get; set; } = null!;

    public int movesOfferPrice { get; set; } = 10;

    /// <summary>Offers of extra moves left in this play.</summary>
    public int movesOfferCount { get; set; } = 5;

    /// <summary>Advances at every resolution of matches; contents made in a wave carry it as their birth date.</summary>
    public int matchDate { get; set; }

    public int startMatchingDate { get; set; }

    public int matchDateMemory { get; set; } = -1;

    public bool targetIsReached { get; set; }

    public List<ScoreBonus> scoreBonus { get; } = new();

    public string soundTrack { get; set; } = "None";

    public PlayingMode mode { get; private set; } = PlayingMode.NA;

    /// <summary>The board's own reactions in this play, made when it starts.</summary>
    public List<Reaction> reactions { get; } = new();

    public List<Reactor> reactors { get; } = new();

    public int eachMoveReaction { get; set; } = -1;

    /// <summary>The bonus of the won play, made at its first visit of the bonus mode.</summary>
    public CompleteBonus? completeBonus { get; private set; }

    protected Project project => kit.require<Project>();

    protected FieldAssistant field => kit.require<FieldAssistant>();

    protected SessionAssistant sessions => kit.require<SessionAssistant>();

    public virtual IEnumerable<string> RequriedLocalizationKeys() => [];

    /// <summary>The rule's own step of a mode.</summary>
    public virtual IEnumerator SessionModes(PlayingMode playingMode)
    {
        yield break;
    }

    /// <summary>Touch input of a frame: began this frame, held, over the interface, the world point.</summary>
    public abstract void Control(bool began, bool pressed, bool overInterface, Vector2 point);

    public abstract bool IsThereAnyMoves();

    public abstract bool IsThereAnySolutions();

    /// <summary>The colours allowed for a slot, given the colours around it; null when the rule has no answer.</summary>
    public abstract List<ItemColor>? ColorGeneration(IReadOnlyList<ItemColor> colors, IReadOnlyDictionary<Side, ItemColor> nears, GenerationType type);

    public virtual void Serialize(XElement element)
    {
    }

    public virtual void Deserialize(XElement element)
    {
    }

    /// <summary>The mode the play is in.</summary>
    public PlayingMode GetMode() => mode;

    /// <summary>Leaves the wait for another mode; any other mode is changed only by the state machine.</summary>
    public void SetMode(PlayingMode newMode)
    {
        if (GetMode() != PlayingMode.Wait)
        {
            kit.log("You can change playing mode only when current mode is Wait");
            return;
        }

        mode = newMode;
        project.PlayingModeChanged(newMode);
    }

    public void Complete()
    {
        if (mode == PlayingMode.Wait)
        {
            mode = PlayingMode.YouWin;
        }
    }

    public void Fail()
    {
        if (mode == PlayingMode.Wait)
        {
            mode = PlayingMode.YouLose;
        }
    }

    /// <summary>Starts the play.</summary>
    public void RunCustom(SessionInfo play)
    {
        sessions.current ??= play;
        StartCoroutine(_Session(play));
    }

    private IEnumerator _Session(SessionInfo play)
    {
        sessions.current = play;
        reactions.Clear();
        reactions.AddRange(Reaction.GetReactions(kit, play));
        eachMoveReaction = play.GetMovesCount();
        var meta = sessions.meta;
        while (meta.pageAnimating)
        {
            yield return null;
        }

        yield return field.CreateField(play);
        if (!IsThereAnyMoves())
        {
            kit.log("There is no any moves");
            Shuffle(true);
        }

        meta.ShowPage("Field");
        project.LevelCreate();
        mode = PlayingMode.Gravity;
        play.settings.sBoostersEnable = false;
        play.boosterSelected = true;
        yield return null;

        play.DeepIndexUpdate(true);
        project.LevelStart();
        yield return null;

        play.isPlaying = true;
        sessions.Save(play, true);
        project.PlayingModeChanged(mode);
        yield return Pipeline();
    }

    /// <summary>
    /// Runs the steps of the current mode, stepping nested routines itself so that a yielded mode is seen
    /// wherever it comes from; every other yield goes to the engine.
    /// </summary>
    private IEnumerator Pipeline()
    {
        while (true)
        {
            var next = PlayingMode.NA;
            foreach (var step in Steps(mode))
            {
                var flat = new FlatRoutine(step);
                while (flat.MoveNext())
                {
                    if (flat.Current is PlayingMode yielded && yielded != PlayingMode.NA)
                    {
                        next = yielded;
                        break;
                    }

                    yield return flat.Current;
                }

                if (next != PlayingMode.NA)
                {
                    break;
                }
            }

            if (next == PlayingMode.NA)
            {
                session.isPlaying = false;
                mode = PlayingMode.NA;
                field.RemoveField();
                yield break;
            }

            mode = next;
            project.PlayingModeChanged(mode);
        }
    }

    private IEnumerable<IEnumerator> Steps(PlayingMode playingMode)
    {
        yield return PreStep(playingMode);
        yield return SessionModes(playingMode);
        yield return PostStep(playingMode);
    }

    /// <summary>Plays a named praise of the rule: its score is added; without a praise of that name nothing happens.</summary>
    public bool Praise(string praiseName)
    {
        var bonus = scoreBonus.FirstOrDefault(b => b.name == praiseName);
        if (bonus is null)
        {
            return false;
        }

        session.AddScorePoint(bonus.score);
        sessions.Praised(bonus);
        return true;
    }
}
