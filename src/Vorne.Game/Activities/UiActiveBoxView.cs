using Vorne.Engine.Core;
using Vorne.Game.Art;

namespace Vorne.Game.Activities;

/// <summary>The gift-pack dialog. (Stand-in until the gift packs arrive: it remembers what to show.)</summary>
public class UiActiveBoxView : UiActivityStandIn
{
    public const string TemplateName = "UiActiveBoxView";

    /// <summary>The "ActiveData" id of the tab to select.</summary>
    public int Key { get; private set; }

    /// <summary>An offer the game made by itself (its list stays hidden).</summary>
    public bool IsAuto { get; private set; }

    public void SetParam(int key, bool auto)
    {
        Key = key;
        IsAuto = auto;
    }

    public static GameObject BuildTemplate() => Build<UiActiveBoxView>(TemplateName, 1201, ComingTextId, 2704, CommonSprites.MainActiveBox);
}
