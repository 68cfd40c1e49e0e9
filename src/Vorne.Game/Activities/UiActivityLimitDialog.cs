using Vorne.Engine.Core;
using Vorne.Game.Art;

namespace Vorne.Game.Activities;

/// <summary>The limited activity's dialog. (Stand-in until the activity screens arrive.)</summary>
public class UiActivityLimitDialog : UiActivityStandIn
{
    public const string TemplateName = "UiActivityLimitDialog";

    public static GameObject BuildTemplate() => Build<UiActivityLimitDialog>(TemplateName, 47307, ComingTextId, 2704, CommonSprites.MainActivityLimit);
}
