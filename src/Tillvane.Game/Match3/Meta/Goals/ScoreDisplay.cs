using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>What the score bar, score counter and stars show of a play, apart from drawing it.</summary>
public static class ScoreDisplay
{
    // Share of the third-star score the counter may climb a second.
    private const float CounterSpeed = 0.3f;

    /// <summary>The bar's fill: the score against the third-star score, 0 to 1.</summary>
    public static float Fill(SessionInfo play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return play.design.thirdStarScore <= 0 ? 1f : Math.Clamp((float)play.score / play.design.thirdStarScore, 0f, 1f);
    }

    /// <summary>The counter's next number: towards the score by at most the third-star score × 0.3 a second.</summary>
    public static float Step(float shown, SessionInfo play, float unscaledSeconds)
    {
        ArgumentNullException.ThrowIfNull(play);
        var most = unscaledSeconds * play.design.thirdStarScore * CounterSpeed;
        return shown + Math.Clamp(play.score - shown, -most, most);
    }

    /// <summary>Whether a star is earned by a score of a design: the threshold reached counts.</summary>
    public static bool Earned(LevelDesign design, int score, StarType star)
    {
        ArgumentNullException.ThrowIfNull(design);
        return star != StarType.None && design.StarsFor(score) >= (int)star;
    }

    /// <summary>The stars remembered for a level: by the profile's best score, read the same way as in play.</summary>
    public static int Remembered(User profile, LevelDesign? design, int level)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return design is null ? 0 : design.StarsFor(profile.GetScore(level));
    }
}
