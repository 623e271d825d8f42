using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>A list of help records, made on the first addition.</summary>
public class ZQAskHelpManager : OXObject
{
    public OXArray? helpsArray_ { get; private set; }

    public IEnumerable<ZRHelpModel> helps => helpsArray_?.Items.OfType<ZRHelpModel>() ?? [];

    public void addObject(ZRHelpModel record)
    {
        helpsArray_ ??= new OXArray();
        helpsArray_.addValue(record);
    }

    /// <summary>Removes the first record whose client id is the given record's.</summary>
    public void removeObject(ZRHelpModel record)
    {
        if (helpsArray_ is null)
        {
            return;
        }

        for (int i = 0; i < helpsArray_.count(); i++)
        {
            if (helpsArray_.getValueAtIndex(i) is ZRHelpModel held && held.clientID_ == record.clientID_)
            {
                helpsArray_.deleteValueAtIndex(i);
                return;
            }
        }
    }

    /// <summary>Nothing is held outside the list.</summary>
    public virtual void releaseHelpItems()
    {
    }

    /// <summary>The first record for the client id; none for an empty list.</summary>
    protected ZRHelpModel? find(string clientId) => helps.FirstOrDefault(h => h.clientID_ == clientId);
}
