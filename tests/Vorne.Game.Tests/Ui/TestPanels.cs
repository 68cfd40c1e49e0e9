/*
 * Supplies panels that count what happens to them, and builders for their templates, so that UI
 * tests can read from public fields which hooks, clicks and notifications arrived. A builder
 * returns a delegate that a test registers under a name; running the delegate makes a fresh panel
 * with its button already handed to the component.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

/// <summary>A view that counts its hooks, clicks and its own notification.</summary>
public class TestView : LUIView
{
    public const string PingKey = "Test_View_Ping";

    public int Shown;
    public int Pings;
    public int Hidden;
    public int TextRefreshes;
    public int ForcedRefreshes;
    public int Clicks;
    public LUIButton Btn = null!;

    /// <summary>
    /// Needs Btn to be set by now, or the assignment below fails on null; the builder sets it right
    /// after adding the component.
    /// </summary>
    protected override void onCtor()
    {
        base.onCtor();
        Btn.OnClick = _ => Clicks++;
    }

    public override void onShow()
    {
        base.onShow();
        Shown++;
    }

    public override void onHide()
    {
        base.onHide();
        Hidden++;
    }

    public override void onRefreshText() => TextRefreshes++;

    public override void onRefreshAllUI(string notifyKey, LNotifyParam param) => ForcedRefreshes++;

    /// <summary>
    /// Extends the base subscriptions instead of replacing them, so whatever the base listens to
    /// still arrives.
    /// </summary>
    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions => [.. base.Subscriptions, (PingKey, (_, _) => Pings++)];
}

/// <summary>
/// Differs from TestView in type alone, so a search by type can tell the two apart.
/// </summary>
public class OtherView : TestView
{
}

/// <summary>A view that turns itself off once hidden.</summary>
public class HidingView : TestView
{
    public override void onHide()
    {
        base.onHide();
        // A search that leaves out inactive objects no longer finds this view, which makes it a
        // hard case for closing all views.
        GameObject.SetActive(false);
    }
}

/// <summary>A dialog that counts its hooks and the clicks on its button.</summary>
public class TestDialog : LUIDialog
{
    public int Shown;
    public int Clicks;
    public LUIButton Btn = null!;

    protected override void onCtor()
    {
        base.onCtor();
        Btn.OnClick = _ => Clicks++;
    }

    public override void onShow()
    {
        base.onShow();
        Shown++;
    }
}

/// <summary>Builders of the test panels: a full-screen view and a dialog, each with a button at the centre.</summary>
public static class TestPanels
{
    public static Func<GameObject> View<T>(string name, bool animated = false)
        where T : TestView, new() => () =>
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        if (animated)
        {
            UiTemplateKit.PopIn(root);
        }
        UiTemplateKit.Picture((RectTransform)root.Transform, UiStyle.Navy);
        LUIButton btn = UiTemplateKit.Button("Btn", root.Transform, Vector2.Zero, new Vector2(120, 60), UiStyle.Green, null, "OK");
        root.AddComponent<T>().Btn = btn;
        return UiTemplateKit.Finish(root);
    };

    /// <param name="duration">Length of the pop-in; 0 makes a dialog without animation.</param>
    public static Func<GameObject> Dialog(string name, float duration = 0.2f, LEBackGroundClickType back = LEBackGroundClickType.eOutSide) => () =>
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        // Added before the frame and the buttons, so they lie in front of it and it gets the
        // clicks that miss them.
        LUIButton dim = UiTemplateKit.Dimmer(root.Transform);
        UiTemplateKit.Panel("Frame", root.Transform, Vector2.Zero, new Vector2(400, 300));
        LUIButton btn = UiTemplateKit.Button("Btn", root.Transform, Vector2.Zero, new Vector2(120, 60), UiStyle.Green, null, "OK");
        // The frame's corner is at (200, 150), so this 40 by 40 button fills that corner; tests
        // click its centre at (180, 130).
        LUIButton close = UiTemplateKit.Button("Close", root.Transform, new Vector2(180, 130), new Vector2(40, 40), UiStyle.Coral, null, "X");
        if (duration > 0f)
        {
            UiTemplateKit.PopIn(root, duration);
        }
        TestDialog dialog = root.AddComponent<TestDialog>();
        dialog.Btn = btn;
        dialog.BelowBackGround = dim;
        dialog.BtnClose = close;
        dialog.EBackClickType = back;
        return UiTemplateKit.Finish(root);
    };
}
