namespace Tillvane.Game.Platform;

/// <summary>Answers purchases from a queue, at once; with the queue empty every purchase succeeds.</summary>
public sealed class ScriptedPurchaseApproval : IPurchaseApproval
{
    private readonly Queue<PurchaseOutcome> answers = new();

    /// <summary>The outcomes of the next purchases, in order.</summary>
    public void Enqueue(params PurchaseOutcome[] outcomes)
    {
        foreach (PurchaseOutcome outcome in outcomes)
        {
            answers.Enqueue(outcome);
        }
    }

    public void Ask(StoreProduct product, Action<PurchaseOutcome> answer) =>
        answer(answers.TryDequeue(out PurchaseOutcome outcome) ? outcome : PurchaseOutcome.Success);
}
