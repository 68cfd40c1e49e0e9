/*
 * Fills the card of one fish from its catch history and shows its model. SetParam writes the texts
 * and requests the model, and loadingFish places it once the load delivers it. The dialog owns
 * that model and destroys it on replacement or on Close.
 */
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

/// <summary>The card of one atlas fish: name, stars, best length, description and last catch beside its model.</summary>
public partial class UiAtlasFishDialog : LUIDialog
{
    public const int UnitId = 150, DateId = 1112, DescBase = 990000000;

    public Text LbLength = null!, LbDesc = null!, LbBottomL = null!;
    public LUIStarLevel Star = null!;
    public RectTransform ModelNode = null!;

    private GameObject? mFishObj;
    private bool isBlack;

    public bool IsBlack => isBlack;

    public GameObject? FishModel => mFishObj;

    public UiAtlasFishDialog SetParam(HistoryFish fish)
    {
        LCfgFishData? row = LDataManager.Instance.FishMod.GetFishData(fish.FishId);
        // A best length of 0 stands for a fish not caught yet: the texts become question marks or
        // blanks and the model is placed black.
        if (fish.FishLen > 0f)
        {
            isBlack = false;
            LbTitle?.Value = row?.Name ?? string.Empty;
            Star.Level = row?.Star ?? 0;
            // The stored length is scaled by 100 and printed with two decimals, so 0.5 becomes
            // "50.00" before the unit text.
            LbLength.Value = (fish.FishLen * 100f).ToString("N", CultureInfo.InvariantCulture) + GetString(UnitId);
            LbDesc.Value = GetString(DescBase + fish.FishId);
            LbBottomL.Value = GetString(DateId) + ":" + LocalFileTime.ToLocal(fish.StartTime).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        else
        {
            isBlack = true;
            Star.Level = 0;
            LbTitle?.Value = "???";
            LbDesc.Value = "????";
            LbBottomL.Value = string.Empty;
            LbLength.Value = string.Empty;
        }
        // The model is requested for uncaught fish too. isBlack has to be set before this, since
        // loadingFish reads it when the model arrives.
        if (row != null)
        {
            LAssetManager.Instance?.LoadAbAsset(row.FishPatch, loadingFish, null);
        }
        return this;
    }

    private void loadingFish(GameObject go)
    {
        // The load can finish after the dialog has gone; nothing else would own the model then, so
        // it is destroyed here.
        if (!IsAlive || IsClosing)
        {
            EngineObject.Destroy(go);
            return;
        }
        destroyModel();
        mFishObj = go;
        ProgressKit.PlaceFish(go, ModelNode, -90f, new Vector3(0f, 5f, -60f), 220f, isBlack);
    }

    public override void Close(bool isAction)
    {
        base.Close(isAction);
        destroyModel();
    }

    private void destroyModel()
    {
        if (mFishObj != null && mFishObj.IsAlive)
        {
            EngineObject.Destroy(mFishObj);
        }
        mFishObj = null;
    }
}
