using Vorne.Game.Framework.Config;

namespace Vorne.Game.State.User;

/// <summary>Orders mysterious-shop rows by price, the dearest first.</summary>
public class MysticalCompitor : IComparer<LCfgMysticalDate>
{
    public int Compare(LCfgMysticalDate? x, LCfgMysticalDate? y)
    {
        int a = x?.ItemCost ?? 0;
        int b = y?.ItemCost ?? 0;
        if (a > b)
        {
            return -1;
        }
        return a < b ? 1 : 0;
    }
}
