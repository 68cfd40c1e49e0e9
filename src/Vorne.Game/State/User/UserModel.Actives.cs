using Vorne.Game.Framework.Core;

namespace Vorne.Game.State.User;

/// <summary>The user model's gift-pack activities. The live entries arrive with the activities module; until
/// then no entry runs, so no offer shows.</summary>
public partial class UserModel
{
    public int nActiveBoxIndex = -1;

    public LVarDic<int, IUIActive> RunningActive { get; private set; } = new();

    public void initActives()
    {
        RunningActive = new LVarDic<int, IUIActive>();
        CheckActivesCondition();
    }

    public void CheckActivesCondition()
    {
    }

    public ActiveObj? GetActiveById(int id) =>
        id >= 1 && id <= CurrentUser.ActiveList.Count ? CurrentUser.ActiveList[id - 1] : null;

    public ActiveObj? GetActiveWithKey(string key) => null;

    public ActiveObj? GetActiveBoxObj() => null;
}
