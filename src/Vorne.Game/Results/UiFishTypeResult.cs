using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Ui;

namespace Vorne.Game.Results;

/// <summary>
/// The win view's tag panel: wild, boss, rare, big and new fish or new record, revealed one by one, the first a
/// second after the panel shows and the others 0.3 s apart, each with its sound.
/// </summary>
public class UiFishTypeResult : LUIContent
{
    public const float FirstReveal = 1f;
    public const float NextReveal = 0.3f;
    public const string RevealSound = "final_break_record";

    /// <summary>Caption text of each tag, by <see cref="EFishTagType"/>.</summary>
    public static readonly int[] TagText = [2240010, 2240011, 2240012, 2240013, 2240014, 2240015];

    public Image?[] Tags = [];
    public GameObject[] TagPos = [];
    public Text?[] TextPos = [];
    public List<EFishTagType> mLsFishResultTag = [];
    public int index;

    /// <summary>Seconds after the panel's first frame at which each tag came out.</summary>
    public List<float> RevealTimes { get; } = [];

    private float m_StartTime;

    protected override void onStart()
    {
        base.onStart();
        checkFish();
        for (int i = 0; i < TagPos.Length; i++)
        {
            TagPos[i].SetActive(false);
            if (i < mLsFishResultTag.Count)
            {
                EFishTagType tag = mLsFishResultTag[i];
                if (TextPos[i] is { } caption)
                {
                    caption.Value = GetString(TagText[(int)tag]);
                }
                if (Tags[i] is { } picture)
                {
                    picture.Color = TagColor(tag);
                }
            }
        }
        m_StartTime = Time.GameTime;
        if (mLsFishResultTag.Count > 0)
        {
            StartRoutine(reveal());
        }
    }

    public override void onRefreshText()
    {
        for (int i = 0; i < mLsFishResultTag.Count && i < TextPos.Length; i++)
        {
            TextPos[i]?.Value = GetString(TagText[(int)mLsFishResultTag[i]]);
        }
    }

    /// <summary>The catch's tags in display order; the atlas is read as it was before this catch.</summary>
    public void checkFish()
    {
        mLsFishResultTag.Clear();
        index = 0;
        mLsFishResultTag.AddRange(TagsOf(FightState.Current.FightingInfo.CurrentWildZhou > 0, FightState.Current.TargetFishInfo.m_bBossHit, FightState.Current.TargetFishInfo.currentFish?.Star ?? 0,
            FightState.Current.TargetFishInfo.m_iFishGrade, FightState.Current.TargetFishInfo.IsNewFish, FightState.Current.TargetFishInfo.IsNewRecord));
    }

    public static List<EFishTagType> TagsOf(bool wild, bool boss, int star, int grade, bool newFish, bool newRecord)
    {
        var tags = new List<EFishTagType>();
        if (wild)
        {
            tags.Add(EFishTagType.eWild);
        }
        if (boss)
        {
            tags.Add(EFishTagType.eBoss);
        }
        if (star > 3)
        {
            tags.Add(EFishTagType.eRare);
        }
        if (grade > 2)
        {
            tags.Add(EFishTagType.eBig);
        }
        if (newFish)
        {
            tags.Add(EFishTagType.eNewFish);
        }
        else if (newRecord)
        {
            tags.Add(EFishTagType.eNewRec);
        }
        return tags;
    }

    private IEnumerator reveal()
    {
        yield return new WaitForSeconds(FirstReveal);
        while (index < mLsFishResultTag.Count && index < TagPos.Length)
        {
            TagPos[index].SetActive(true);
            TagPos[index].Transform.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1f);
            RevealTimes.Add(Time.GameTime - m_StartTime);
            LAudioManager.Instance.PlayEffect(RevealSound);
            index++;
            StartRoutine(settle(TagPos[index - 1].Transform));
            yield return new WaitForSeconds(NextReveal);
        }
    }

    // The tag pops in a little large and settles to its size.
    private static IEnumerator settle(Transform tag)
    {
        for (float t = 0f; t < 0.2f; t += Time.DeltaTime)
        {
            float s = 1.3f - (0.3f * (t / 0.2f));
            tag.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            yield return null;
        }
        tag.LocalScale = System.Numerics.Vector3.One;
    }

    public static Color TagColor(EFishTagType tag) => tag switch
    {
        EFishTagType.eBoss => Art.UiStyle.Coral,
        EFishTagType.eBig => Art.UiStyle.SeaBlue,
        EFishTagType.eNewRec => Art.UiStyle.Sun,
        EFishTagType.eNewFish => Art.UiStyle.Green,
        EFishTagType.eRare => new Color(0.62f, 0.4f, 0.9f, 1f),
        _ => Art.UiStyle.Teal,
    };
}
