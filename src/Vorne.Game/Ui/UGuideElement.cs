namespace Vorne.Game.Ui;

/// <summary>
/// A guide tag on a button or list row: the key of the guide step that points at it. It registers with the guide
/// as it is created, and only while the guide runs, so screens made after the guide is over register nothing.
/// </summary>
public class UGuideElement : LUObject
{
    public string GuideKey = string.Empty;

    /// <summary>Tags an object with a step key (templates and screens at run time).</summary>
    public static UGuideElement TagWith(GameObject go, string key)
    {
        UGuideElement e = go.AddComponent<UGuideElement>();
        e.SetGuideKey(key);
        return e;
    }

    /// <summary>
    /// Tags a button of a screen that has just opened; when its step is the current one the step shows again, now
    /// pointing at it, since a forced step without a live target is shown unforced.
    /// </summary>
    public static void TagLive(GameObject go, string key)
    {
        IGuideProgress guide = GuideProgress.Instance.Current;
        if (!guide.IsGuiding)
        {
            return;
        }
        TagWith(go, key);
        if (guide.CurrentKey == key)
        {
            guide.StepStart();
        }
    }

    protected override void onCtor() => SetGuideKey(GuideKey);

    public void SetGuideKey(string? key)
    {
        IGuideProgress guide = GuideProgress.Instance.Current;
        if (!guide.IsGuiding)
        {
            return;
        }
        GuideKey = key ?? string.Empty;
        if (GuideKey.Length > 0)
        {
            guide.AddGuideElement(GuideKey, this);
        }
    }

    /// <summary>Whether the overlay may point at this element now; every element may.</summary>
    public virtual bool isCondition(object? param = null) => true;
}
