namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the reward flights to the heads-up display.</summary>
public interface IRewardFlights
{
    /// <summary>Flies experience stars: level, experience the level needs, experience before, stars, and the screen point.</summary>
    void flyExperienceStars(int level, long levelExperience, long experienceBefore, long stars, float x, float y, float z);

    /// <summary>The particles of a collection at a world point.</summary>
    void playCollectionParticles(float x, float y);
}
