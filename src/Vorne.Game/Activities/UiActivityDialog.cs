using Vorne.Engine.Core;
using Vorne.Game.Art;

namespace Vorne.Game.Activities;

/// <summary>The holiday activity dialog. (Stand-in until the activity pages arrive: it remembers the page.)</summary>
public class UiActivityDialog : UiActivityStandIn
{
    public const string TemplateName = "UiActivityDialog";
    public const int TitleTextId = 90005;

    /// <summary>The "ActivityTimeData" id of the page to open (0: the first active one).</summary>
    public int PageId { get; private set; }

    public void SetParam(int id) => PageId = id;

    public static GameObject BuildTemplate() => Build<UiActivityDialog>(TemplateName, TitleTextId, ComingTextId, 2704, CommonSprites.MainActivity);
}
