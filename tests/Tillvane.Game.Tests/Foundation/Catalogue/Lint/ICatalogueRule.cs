namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>One check over the shipped catalogue; each message names the document and the record.</summary>
internal interface ICatalogueRule
{
    /// <summary>False for rules that only report (art arrives later), true for rules whose findings fail the build.</summary>
    bool IsBlocking { get; }

    IEnumerable<string> Check(CatalogueLintContext context);
}
