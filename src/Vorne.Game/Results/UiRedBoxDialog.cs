/*
 * Shows an envelope's contents and runs its entrance as one coroutine. A caller fills the dialog
 * with AddReward first and then calls SetParam, which lays out the icons from the list as it
 * stands; SetNullText and SetButton supply the text for an empty envelope and a tap callback. When
 * the dialog starts, playAni runs to its end and only then sets IsOpen and enables the dimmer,
 * which is what onTap waits for.
 */
using System.Collections;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

/// <summary>
/// The red envelope of a new-year fish: it drops in, shakes, opens and lifts out what was drawn (already in
/// the bag). Only then does a tap anywhere close it.
/// </summary>
public partial class UiRedBoxDialog : LUIDialog
{
    public const string TemplateName = "UiRedBoxDialog";
    public const int TitleText = 2917;
    public const float DropTime = 0.4f, ShakeTime = 0.2f, RiseTime = 0.2f;
    /// <summary>
    /// The entrance adds up to 0.4 + 4 * 0.2 + 0.2 = 1.4 seconds, slightly more in play because
    /// each phase ends on a whole frame.
    /// </summary>
    public const int Shakes = 4;

    /// <summary>How long the entrance takes; taps before its end do nothing.</summary>
    public const float EntranceTime = DropTime + (Shakes * ShakeTime) + RiseTime;

    public GameObject NdOpen = null!, NdClose = null!;
    public RectTransform ImgNode = null!, RewardNode = null!;
    public UiItemIcon[] Items = [];
    public Text LbDesc = null!;
    public List<RewardItemInfo> m_Rewards = [];

    private LUIButton.LEventDelegate? m_OnClick;

    /// <summary>True once the box is open and a tap closes it.</summary>
    public bool IsOpen { get; private set; }

    protected override void onCtor()
    {
        base.onCtor();
        // The dimmer stays disabled until the last step of playAni turns it on.
        BelowBackGround!.Disabled = true;
        BelowBackGround.IsDisImage = false;
        LbTitle?.Value = GetString(TitleText);
        LbTitle?.GameObject.SetActive(false);
        BelowBackGround.OnClick = onTap;
    }

    public UiRedBoxDialog AddReward(int id, int count)
    {
        m_Rewards.Add(new RewardItemInfo(id, count));
        return this;
    }

    /// <summary>Shows the added rewards; the title stays the envelope's own.</summary>
    public UiRedBoxDialog SetParam(string title)
    {
        // The text takes the place of the icons, so it shows only when no reward was added.
        LbDesc.GameObject.SetActive(m_Rewards.Count == 0);
        // Rewards beyond the four slots stay in the list but get no icon.
        int count = Math.Min(m_Rewards.Count, Items.Length);
        for (int i = 0; i < Items.Length; i++)
        {
            bool shown = i < count;
            Items[i].GameObject.SetActive(shown);
            if (shown)
            {
                Items[i].SetItem(m_Rewards[i].Id, m_Rewards[i].Count, EQualityType.eColor);
                // The shown icons stand centred over the open envelope.
                ((RectTransform)Items[i].Transform).AnchoredPosition = new Vector2((i - ((count - 1) * 0.5f)) * SlotSpacing, 0f);
            }
        }
        return this;
    }

    public void SetNullText(string text) => LbDesc.Value = text;

    public void SetButton(string label, LUIButton.LEventDelegate? onClick) => m_OnClick = onClick;

    private void onTap(LUIButton button)
    {
        // The closing check keeps a second tap from running the callback again.
        if (!IsOpen || IsClosing)
        {
            return;
        }
        if (m_OnClick != null)
        {
            m_OnClick(button);
        }
        Close(true);
    }

    protected override void onStart()
    {
        base.onStart();
        StartRoutine(playAni());
    }

    private IEnumerator playAni()
    {
        // Unscaled time keeps the entrance running even when the game's time scale is zero.
        float fromY = ImgNode.AnchoredPosition.Y;
        for (float t = 0f; t < DropTime; t += Time.UnscaledDeltaTime)
        {
            // The drop starts slowly and speeds up: halfway through, k is about 0.29, so a fall
            // from 420 to 60 has reached only about 315.
            float k = 1f - MathF.Cos(t / DropTime * MathF.PI * 0.5f);
            ImgNode.AnchoredPosition = new Vector2(ImgNode.AnchoredPosition.X, fromY + ((DropY - fromY) * k));
            yield return null;
        }
        // The loop leaves without drawing its final value, so the exact resting place is set here;
        // the later phases do the same.
        ImgNode.AnchoredPosition = new Vector2(ImgNode.AnchoredPosition.X, DropY);
        for (float t = 0f; t < Shakes * ShakeTime; t += Time.UnscaledDeltaTime)
        {
            // The absolute sine gives one swell from 1 to 1.2 and back per ShakeTime, four in all.
            float s = 1f + (0.2f * MathF.Abs(MathF.Sin(t / ShakeTime * MathF.PI)));
            ImgNode.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        ImgNode.LocalScale = Vector3.One;
        NdClose.SetActive(false);
        NdOpen.SetActive(true);
        float riseFrom = RewardNode.AnchoredPosition.Y;
        for (float t = 0f; t < RiseTime; t += Time.UnscaledDeltaTime)
        {
            float k = t / RiseTime;
            RewardNode.LocalScale = new Vector3(k, k, 1f);
            RewardNode.AnchoredPosition = new Vector2(RewardNode.AnchoredPosition.X, riseFrom + ((RiseY - riseFrom) * k));
            yield return null;
        }
        RewardNode.LocalScale = Vector3.One;
        RewardNode.AnchoredPosition = new Vector2(RewardNode.AnchoredPosition.X, RiseY);
        BelowBackGround!.Disabled = false;
        LbTitle?.GameObject.SetActive(true);
        IsOpen = true;
    }

    public const float DropY = -180f + 240f, RiseY = 50f;

    /// <summary>
    /// The step between icon centres; at 86 units wide, neighbours keep a gap of 14.
    /// </summary>
    public const float SlotSpacing = 100f;
}
