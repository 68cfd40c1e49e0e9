using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class LayoutHelperTests : UiFixture
{
    [Theory]
    [InlineData(400, 300, 200, 100, 2f)] // 4:3, by width
    [InlineData(320, 180, 160, 100, 1.8f)] // 16:9, by height
    [InlineData(420, 300, 200, 100, 3f)] // exactly 1.4, by height
    public void Automatic_fitting_scales_by_width_near_4_to_3_and_by_height_otherwise(float pw, float ph, float w, float h, float k)
    {
        RectTransform parent = UiTemplateKit.Node("Parent", Root.UINodeList[0], Vector2.Zero, new Vector2(pw, ph));
        RectTransform child = UiTemplateKit.Node("Child", parent, Vector2.Zero, new Vector2(w, h));
        LUiAdaption fit = child.GameObject.AddComponent<LUiAdaption>();
        fit.m_AdaptionType = AdaptionType.eFixedAuto;
        fit.ReScale();
        Assert.Equal(new Vector3(k, k, 1f), child.LocalScale);
    }

    [Theory]
    [InlineData(-400f, 0f, -379f, 0f)] // past the left edge: pushed right onto it
    [InlineData(300f, 300f, 100f, 220f)] // past the top: pushed down
    [InlineData(300f, -300f, 100f, -220f)] // past the bottom: pushed up
    public void A_tip_is_kept_on_the_screen(float x, float y, float ex, float ey)
    {
        // The design screen is 1138 × 640 on the 1280 × 720 test window.
        RectTransform tip = UiTemplateKit.Node("Tip", Root.UINodeList[(int)LEViewType.eEffect], new Vector2(x, y), new Vector2(380, 200));
        Vector2 placed = Ui.GetRealRectTransform(tip);
        Assert.Equal(new Vector2(ex, ey), placed);
    }
}
