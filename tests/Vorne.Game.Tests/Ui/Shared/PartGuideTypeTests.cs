/*
 * Checks that PartTaskGuideUI.TaskTypeOf maps a type's exact name to that type and other text to
 * eNone.
 */
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Shared;

public class PartGuideTypeTests
{
    /// <summary>
    /// With eTask_ put before it, the last row reads as a list of names, which Enum.TryParse would
    /// accept and combine.
    /// </summary>
    [Theory]
    [InlineData("WearEquip", EPartGuideType.eTask_WearEquip)]
    [InlineData("FeedEquip", EPartGuideType.eTask_FeedEquip)]
    [InlineData("OpenBox", EPartGuideType.eTask_OpenBox)]
    [InlineData("null", EPartGuideType.eNone)]
    [InlineData("wearequip", EPartGuideType.eNone)]
    [InlineData("", EPartGuideType.eNone)]
    [InlineData(" WearEquip", EPartGuideType.eNone)]
    [InlineData("WearEquip, eTask_OpenBox", EPartGuideType.eNone)]
    public void A_rows_guide_type_is_its_exact_name_and_anything_else_guides_nothing(string text, EPartGuideType type) =>
        Assert.Equal(type, PartTaskGuideUI.TaskTypeOf(text));
}
