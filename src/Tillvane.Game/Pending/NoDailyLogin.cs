namespace Tillvane.Game.Pending;

/// <summary>No daily login wheel: nothing is read and no raccoon comes.</summary>
public sealed class NoDailyLogin : IDailyLogin
{
    public void loadMetaModelFromServerJson()
    {
    }

    public void checkToAddDailyLoginRaccon()
    {
    }
}
