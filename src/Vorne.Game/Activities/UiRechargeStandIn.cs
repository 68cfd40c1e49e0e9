using Vorne.Engine.Core;
using Vorne.Game.Art;

namespace Vorne.Game.Activities;

/// <summary>The top-up rewards' dialog, opened by its offer icon. (Stand-in until the top-up rewards arrive.)</summary>
public class UiRechargeStandIn : UiActivityStandIn
{
    public const string TemplateName = "UiRechargeDialog";
    public const int TitleTextId = 47206;

    public static GameObject BuildTemplate() => Build<UiRechargeStandIn>(TemplateName, TitleTextId, ComingTextId, 2704, CommonSprites.MainActiveBox);
}
