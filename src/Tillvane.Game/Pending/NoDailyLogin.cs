namespace Tillvane.Game.Pending;

/// <summary>No daily login wheel: nothing is read.</summary>
public sealed class NoDailyLogin : IDailyLogin
{
    public void loadMetaModelFromServerJson()
    {
    }
}
