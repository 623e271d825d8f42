using System.Collections;
using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Marks the kit's own rate question as answered once any pop-up page has opened, so the kit never asks it;
/// the farm asks for a rating in its own way.
/// </summary>
public sealed class ServiceAssistant : SceneAssistant<ServiceAssistant>
{
    public const string PopupTag = "POPUP";
    public const string RatedKey = "rateit.rated";

    private readonly UIAssistant pages;
    private readonly IKeyValueStore store;

    public ServiceAssistant(KitRoot kit, UIAssistant pages, IKeyValueStore store)
        : base(kit)
    {
        this.pages = pages;
        this.store = store;
        pages.onShowPage += OnShowPage;
    }

    private void OnShowPage(UIAssistant.Page page)
    {
        if (page.HasTag(PopupTag)) kit.StartRoutine(WhenOpened(page));
    }

    // The page counts once its panels stopped animating and it is still the page shown.
    private IEnumerator WhenOpened(UIAssistant.Page page)
    {
        while (pages.uiAnimation > 0) yield return null;
        if (pages.GetCurrentPage() == page) store.SetInt(RatedKey, 1);
    }
}
