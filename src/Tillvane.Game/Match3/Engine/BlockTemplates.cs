using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The kit's blocks and modifiers, built from code.</summary>
public static class BlockTemplates
{
    public const string IceName = "Ice";
    public const string LockName = "Lock";
    public const string UndeadName = "Undead";
    public const string DirtName = "Dirt";
    public const string TeleportName = "Teleport";

    public static void Register(Content content)
    {
        content.Add(IceName, static () => new Ice());
        content.Add(LockName, static () => new LockBlock());
        content.Add(UndeadName, static () => new UndeadBlocker());
        content.Add(DirtName, static () => new Dirt());
        content.Add(TeleportName, static () => new Teleport());
    }
}
