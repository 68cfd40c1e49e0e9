using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>
/// A holiday page of the usual head (time span and description under their captions) over one list, a row per
/// entry that the page reads on its first show.
/// </summary>
public abstract class UiHolidayListPage<TEntry, TRow>(int holidayId) : UiHolidayPage(holidayId)
    where TRow : LUIListItem
{
    public Text LbTimeTitle = null!, LbTimeDesc = null!, LbDescTitle = null!, LbDesc = null!;
    public LUIListView RewardList = null!;

    /// <summary>The entries the rows show, as last read.</summary>
    protected abstract List<TEntry> Entries { get; }

    /// <summary>Reads the page's entries (and whatever its rows need beside them) and answers them.</summary>
    protected abstract List<TEntry> ReadEntries();

    protected abstract void SetRow(TRow row, TEntry entry, int index);

    protected override void onTabCreated() => RewardList.OnUpdateItem = onCreateItem;

    protected override void onFirstShow()
    {
        LbTimeTitle.Value = Str(TimeTitleId);
        LbDescTitle.Value = Str(DescTitleId);
        LbTimeDesc.Value = Des1;
        LbDesc.Value = Des2;
        RewardList.RefreshList(ReadEntries().Count);
    }

    private void onCreateItem(LUIListItem item)
    {
        List<TEntry> entries = Entries;
        if (item is TRow row && item.NLsIndex >= 0 && item.NLsIndex < entries.Count)
        {
            SetRow(row, entries[item.NLsIndex], item.NLsIndex);
        }
    }

    /// <summary>The page with its head and its list of <paramref name="rowName"/> rows.</summary>
    protected static T Build<T>(string name, RectTransform parent, string rowName, Func<GameObject> buildRow)
        where T : UiHolidayListPage<TEntry, TRow>, new()
    {
        T page = HolidayKit.Page<T>(name, parent);
        HolidayHead head = HolidayHead.Build(page.Transform);
        (page.LbTimeTitle, page.LbTimeDesc, page.LbDescTitle, page.LbDesc) = (head.LbTimeTitle, head.LbTimeDesc, head.LbDescTitle, head.LbDesc);
        page.RewardList = HolidayKit.List(page.Transform, new Vector2(0f, -70f), HolidayKit.ListSize, rowName, buildRow);
        return page;
    }
}
