namespace Tillvane.Engine.UI;

/// <summary>What a <see cref="UIList"/> shows: how many rows, how tall each is, and how a row view is made and filled.</summary>
public interface IUIListDataSource
{
    /// <summary>The number of rows.</summary>
    int RowCount { get; }

    /// <summary>The height of a row in canvas units.</summary>
    float RowHeight(int index);

    /// <summary>Makes a row view under <paramref name="content"/> (a node with a <see cref="RectTransform"/>); the list places it.</summary>
    Node CreateRow(UIList list, Node content);

    /// <summary>Fills a row view (new or reused) with the row at <paramref name="index"/>.</summary>
    void BindRow(Node row, int index);
}
