using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Production;
using Tillvane.Game.Services;
using Tillvane.Game.Transport;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The managers the game model owns; each is made on first use and goes with the model, so a second
/// attempt at the load (with the other save file) starts them empty.
/// </summary>
public sealed partial class ZRGameState
{
    private ZRInventoryManager? inventoryManager_;
    private ZRAnimalManager? animalManager_;
    private ZRPetManager? petManager_;
    private ZRPetBowlManager? petBowlManager_;
    private ZRPopUpManager? popUpManager_;
    private ZRTruckOrderManager? truckOrderManager_;
    private ZRMakerOperationManager? makerOperationManager_;
    private ZRMakerOutputManager? makerOutputManager_;
    private ZRRateUsManager? rateUsManager_;
    private Services.News.ZRNewsPanelManager? newsPanelManager_;
    private ZRPeddlerManager? peddlerManager_;
    private ZRNpcVisitorManager? npcVisitorManager_;
    private ZRTrainOrderManager? trainOrderManager_;
    private ZRTrainOrderJsonManager? trainOrderJsonManager_;
    private ZRTreeRevivalManager? treeRevivalManager_;
    private ZRMoleMineManager? moleMineManager_;
    private ZRDockManager? dockManager_;
    private ZRTutorialManager? tutorialManager_;
    private ZRQuestManager? questManager_;

    public ZRInventoryManager getInventoryManager() => inventoryManager_ ??= new ZRInventoryManager();

    public ZRAnimalManager getAnimalManager() => animalManager_ ??= new ZRAnimalManager();

    public ZRPetManager getPetManager() => petManager_ ??= new ZRPetManager();

    public ZRPetBowlManager getPetBowlManager() => petBowlManager_ ??= new ZRPetBowlManager();

    public ZRPopUpManager getPopUpManager() => popUpManager_ ??= new ZRPopUpManager();

    public ZRTruckOrderManager getTruckOrderManager() => truckOrderManager_ ??= new ZRTruckOrderManager();

    public ZRMakerOperationManager getMakerOperationManager() => makerOperationManager_ ??= new ZRMakerOperationManager();

    public ZRMakerOutputManager getMakerOutputManager() => makerOutputManager_ ??= new ZRMakerOutputManager();

    public ZRRateUsManager getRateUsManager() => rateUsManager_ ??= new ZRRateUsManager();

    /// <summary>The reward codes of the updates document and the news version.</summary>
    public Services.News.ZRNewsPanelManager getNewsPanelManager() => newsPanelManager_ ??= new Services.News.ZRNewsPanelManager(this);

    public ZRPeddlerManager getPeddlerManager() => peddlerManager_ ??= new ZRPeddlerManager();

    public ZRNpcVisitorManager getNPCVisitorManager() => npcVisitorManager_ ??= new ZRNpcVisitorManager(this);

    public ZRTrainOrderManager getTrainOrdersManager() => trainOrderManager_ ??= new ZRTrainOrderManager();

    public ZRTreeRevivalManager getTreeRevivalManager() => treeRevivalManager_ ??= new ZRTreeRevivalManager(this);

    public ZRMoleMineManager getMoleMineManager() => moleMineManager_ ??= new ZRMoleMineManager();

    public ZRDockManager getDockManager() => dockManager_ ??= new ZRDockManager();

    /// <summary>The tutorial, over this model's player record.</summary>
    public ZRTutorialManager getTutorialManager() => tutorialManager_ ??= new ZRTutorialManager(this);

    /// <summary>The quests (achievements), over this model's player record.</summary>
    public ZRQuestManager getQuestManager() => questManager_ ??= new ZRQuestManager(this);

    /// <summary>Puts a recording quest manager in place, for tests that check what the farm reports.</summary>
    internal void useQuestManager(ZRQuestManager manager) => questManager_ = manager;

    public ZRTrainOrderJsonManager getTrainOrderJsonManager() => trainOrderJsonManager_ ??= new ZRTrainOrderJsonManager();
}
