using Vorne.Engine.Core;
using Vorne.Game.Art;

namespace Vorne.Game.Activities;

/// <summary>The daily sign-in dialog. (Stand-in until the sign-in screen arrives.)</summary>
public class UiDaySignDialog : UiActivityStandIn
{
    public const string TemplateName = "UiDaySignDialog";

    public static GameObject BuildTemplate() => Build<UiDaySignDialog>(TemplateName, 1200, ComingTextId, 2704, CommonSprites.MainDaySign);
}
