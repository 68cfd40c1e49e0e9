namespace Vorne.Game.State.User;

/// <summary>Orders mysterious-shop rows by their cost, the dearest first.</summary>
public sealed class MysticalCompitor : IComparer<LCfgMysticalDate>
{
    public int Compare(LCfgMysticalDate? x, LCfgMysticalDate? y)
    {
        int a = x?.ItemCost ?? 0, b = y?.ItemCost ?? 0;
        return a > b ? -1 : a < b ? 1 : 0;
    }
}
