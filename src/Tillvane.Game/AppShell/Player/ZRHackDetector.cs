using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>Base of the reward-code record and of the train and news models; it adds nothing the game uses.</summary>
public class ZRHackDetector : OXObject
{
}
