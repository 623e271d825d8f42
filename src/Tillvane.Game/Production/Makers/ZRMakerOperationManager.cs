using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Every maker's recipe queue; the head of a queue is the recipe produced now.</summary>
public sealed class ZRMakerOperationManager : ZRMakerRecordList
{
    public ZRMakerOperationManager()
        : base(zr_kObjectType.zr_kObjectTypeMakerOperation)
    {
    }

    /// <summary>The maker's queue, or null when it never had one.</summary>
    public OXArray? getMakerOperations(string makerId) => get(makerId);

    public void addSlotOperation(ZRMakerOperationModel operation, bool changeDelta) => append(operation, changeDelta);

    /// <summary>The head leaves the queue and the saved game; nothing for an empty queue.</summary>
    public void deleteOperation(string makerId) => removeFirst(makerId);
}
