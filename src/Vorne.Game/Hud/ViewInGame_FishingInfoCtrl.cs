using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>The fish information panel; the fight messages' component sits on it.</summary>
public class ViewInGame_FishingInfoCtrl : LUObject
{
}
