using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>Every maker's finished products in the order they were finished; the oldest is collected first.</summary>
public sealed class ZRMakerOutputManager : ZRMakerRecordList
{
    public ZRMakerOutputManager()
        : base(zr_kObjectType.zr_kObjectTypeMakerOutput)
    {
    }

    /// <summary>The maker's products, or null when it never had one.</summary>
    public OXArray? getMakerOutputs(string makerId) => get(makerId);

    public void addOutput(ZRMakerOperationModel? outputModel, bool changeDelta) => append(outputModel, changeDelta);

    /// <summary>The oldest product leaves the maker and the saved game; nothing when there is none.</summary>
    public void deleteOutput(string makerId) => removeFirst(makerId);
}
