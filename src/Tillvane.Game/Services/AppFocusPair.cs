using Tillvane.Engine;

namespace Tillvane.Game.Services;

/// <summary>
/// The focus-lost and focus-gained pair a phone raises around a store sheet, a full-screen advertisement or
/// the e-mail composer, which the return prompt and the app-open advertisement count. Each <see cref="Leave"/>
/// is matched by one <see cref="Return"/>; overlapping ones make one pair. Switchable, on by default.
/// </summary>
public sealed class AppFocusPair
{
    private readonly Func<EngineHost?> host;
    private int away;

    public AppFocusPair(Func<EngineHost?> host) => this.host = host;

    public bool Enabled { get; set; } = true;

    /// <summary>Whether a purchase, an advertisement or the composer holds the game out of focus now.</summary>
    public bool IsAway => away > 0;

    /// <summary>The game goes out of focus (from the next frame) until the matching <see cref="Return"/>.</summary>
    public void Leave()
    {
        if (!Enabled)
        {
            return;
        }

        away++;
        apply();
    }

    public void Return()
    {
        if (away == 0)
        {
            return;
        }

        away--;
        apply();
    }

    /// <summary>Leaves now and hands back the answer that returns before it goes on: for a sheet with one answer.</summary>
    public Action<T> Around<T>(Action<T> answer)
    {
        Leave();
        return value =>
        {
            Return();
            answer(value);
        };
    }

    private void apply()
    {
        if (host() is { } engine)
        {
            engine.FocusHeldAway = away > 0;
        }
    }
}
