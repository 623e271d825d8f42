/*
 * Turns one pet record into a catalogue node. The populate method fills the shared grid part,
 * copies the numbers, then parses two JSON columns, the action table and the ticket cost. The
 * ticket cost decides whether the remaining fields are read at all, so it has to be parsed before
 * them. The getters return the stored values, apart from the running speed, which is raised on the
 * way out.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A pet: speeds, energy, its action table, autonomous states, ticket price and experience cooling.</summary>
public sealed class ZRKWPetProduct : ZRKWGridProduct
{
    private const float RunningSpeedBonus = 0.1f;

    private int animalSubType_;
    private int animalType_;
    private int energyLastDurationTime_;
    private int minActionLoop_;
    private int maxActionLoop_;
    private float walkingSpeed_;
    private float runningSpeed_;
    private float highEnergyThreshold_;
    private float lowEnergyThreshold_;
    private int minDistance_;
    private OXMap? actionTable_;
    private OXArray? autonomousStates_;
    private OXMap? costInTickets_;
    private int xpCoolingTime_;
    private int xpCoolingTimeRewardXps_;

    public void populatePetAnimalData(PetRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        animalSubType_ = record.animal_sub_type;
        animalType_ = record.animal_type;
        energyLastDurationTime_ = record.energy_last_duration;
        minActionLoop_ = record.min_action_loop;
        maxActionLoop_ = record.max_action_loop;
        walkingSpeed_ = record.walking_speed;
        runningSpeed_ = record.running_speed;
        highEnergyThreshold_ = record.high_energy_threshold;
        lowEnergyThreshold_ = record.low_energy_threshold;
        minDistance_ = record.min_distance;
        actionTable_ = CatalogueEmbeddedJson.map(record.action_table, this, "action_table");
        costInTickets_ = CatalogueEmbeddedJson.map(record.purchase_ticket_cost, this, "purchase_ticket_cost");
        if (!isTicketCostValid(costInTickets_))
        {
            // A negative ticket count marks a pet that is not for sale: the rest of it is left unread.
            return;
        }

        // Reached only when no ticket count is negative. Otherwise the states stay null and both
        // experience cooling values stay 0 on a new node, while the fields set above, the ticket
        // map included, keep what was read.
        autonomousStates_ = KWRecordList.toArray(record.autonomy_states, static r => new OXString(r));
        xpCoolingTime_ = record.xp_cooling_time;
        xpCoolingTimeRewardXps_ = record.xp_cooling_time_reward_xps;
    }

    public int getAnimalType() => animalType_;

    public int getAnimalSubType() => animalSubType_;

    public int getEnergyLastDurationTime() => energyLastDurationTime_;

    public int getMinActionLoop() => minActionLoop_;

    public int getMaxActionLoop() => maxActionLoop_;

    public int getMinDistance() => minDistance_;

    public float getWalkingSpeed() => walkingSpeed_;

    /// <summary>
    /// The bonus is added on each read and the field keeps the record's value: a record speed of
    /// 0.5 is returned as 0.6. Walking speed gets no such addition.
    /// </summary>
    public float getRunningSpeed() => runningSpeed_ + RunningSpeedBonus;

    public float getLowEnergyThreshold() => lowEnergyThreshold_;

    public float getHighEnergyThreshold() => highEnergyThreshold_;

    public OXMap? getActionTable() => actionTable_;

    public OXArray? getAutonomousStates() => autonomousStates_;

    /// <summary>Ticket kind (catalogue key) → count.</summary>
    public OXMap? getCostInTickets() => costInTickets_;

    public int getXpCoolingTime() => xpCoolingTime_;

    public int getXpCoolingTimeRewardXps() => xpCoolingTimeRewardXps_;

    private static bool isTicketCostValid(OXMap? cost)
    {
        // A pet without a ticket cost counts as valid, so its remaining fields are still read.
        if (cost is null)
        {
            return true;
        }

        foreach (KeyValuePair<string, OXObject?> entry in cost.getDictionary())
        {
            // One negative count is enough to refuse the whole cost: counts of 3 and -1 give
            // false, while 3 and 0 give true. An empty map passes, as the loop finds nothing.
            if (cost.getIntValueForKey(entry.Key, 0) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
