using Kestrin.GameCore;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Makes the kit store and the online layer of an opening from the built-in data.</summary>
public static class KitStoreShell
{
    public const string FakeUsersResource = "Match3/FakeUsers";

    public static void Open(KitRoot kit, ProfileAssistant profiles)
    {
        var platform = GameSession.Current.Platform;
        var log = GameSession.Current.Log;
        _ = new OrvelStore(kit, profiles, new OrvelStoreReader(platform.Resources, log).Read());
        var fakeUsers = KitDocument.Read<List<Online.FakeUser>>(platform.Resources, log, FakeUsersResource) ?? [];
        _ = new Online(kit, profiles, fakeUsers);
    }
}
