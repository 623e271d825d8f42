namespace Tillvane.Game.Match3.Meta;

/// <summary>A mini-game player: the play statistics of each level.</summary>
public class User
{
    /// <summary>Level number → its statistic.</summary>
    public Dictionary<int, LevelStatistic> sessions { get; } = [];

    public string facebookID { get; set; } = "";

    public string name { get; set; } = "";

    /// <summary>One more than the highest level with a best score; 1 when none has one.</summary>
    public int level
    {
        get
        {
            int highest = 0;
            foreach ((int number, LevelStatistic statistic) in sessions)
            {
                if (statistic.complete && number > highest)
                {
                    highest = number;
                }
            }

            return highest + 1;
        }
    }

    /// <summary>The level's best score; 0 for a level never played.</summary>
    public int GetScore(int levelNumber) => sessions.TryGetValue(levelNumber, out LevelStatistic? statistic) ? statistic.bestScore : 0;

    /// <summary>Applies a change to the level's statistic, made when the level has none yet.</summary>
    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (!sessions.TryGetValue(levelNumber, out LevelStatistic? statistic))
        {
            statistic = new LevelStatistic();
            sessions[levelNumber] = statistic;
        }

        change(statistic);
    }

    /// <summary>How one level has been played.</summary>
    public sealed class LevelStatistic
    {
        public int bestScore { get; set; }

        public int totalCount { get; set; }

        public int successedCount { get; set; }

        public int failedCount { get; set; }

        public int escapedCount { get; set; }

        public bool complete => bestScore > 0;
    }
}
