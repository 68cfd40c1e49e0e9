using Vorne.Game.Framework.Core;

namespace Vorne.Game.Framework.Save;

/// <summary>Front end of the save files; the stores and their load and save come with the player records.</summary>
public class DataCachesHelper : LSingleton<DataCachesHelper>
{
    public void Init()
    {
    }
}
