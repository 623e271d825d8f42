using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Catalogue.Lint;

/// <summary>
/// Every upgrade step of a barn or silo can be carried out: it names three different storable tools, each with a
/// positive count. A step with a negative count closes the list on purpose, so the steps after it are not read.
/// </summary>
internal sealed class StorageUpgradeStepsRule : ICatalogueRule
{
    private const int ToolCount = 3;

    public bool IsBlocking => true;

    public IEnumerable<string> Check(CatalogueLintContext context)
    {
        foreach (LintRecord entry in context.Records)
        {
            if (entry.Record is not StorageRecord storage)
            {
                continue;
            }

            foreach (string step in KWRecordList.records(storage.storage_upgrade_info))
            {
                string[] fields = KWRecordList.fields(step);
                if (fields.Length < 2 + (2 * ToolCount) + 1)
                {
                    yield return $"{entry.Where}: upgrade step \"{step}\" does not name three tools with their counts";
                    continue;
                }

                var tools = new List<(string Key, int Count)>();
                for (int i = 0; i < ToolCount; i++)
                {
                    tools.Add((fields[2 + (2 * i)], KWUtil.getIntField(fields[3 + (2 * i)])));
                }

                if (tools.Any(tool => tool.Count < 0))
                {
                    break;
                }

                foreach ((string key, int count) in tools)
                {
                    if (KWObject.getObjectForKey(key) is not ZRKWStorageOperationProduct)
                    {
                        yield return $"{entry.Where}: upgrade step \"{step}\" names {key}, which is no storable good";
                    }

                    if (count == 0)
                    {
                        yield return $"{entry.Where}: upgrade step \"{step}\" asks for no {key}";
                    }
                }

                foreach (string twice in tools.GroupBy(tool => tool.Key).Where(group => group.Count() > 1).Select(group => group.Key))
                {
                    yield return $"{entry.Where}: upgrade step \"{step}\" names {twice} twice";
                }
            }
        }
    }
}
