using Vorne.Game.Data;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.User;

/// <summary>The user model: level, experience, currencies and strength. (Outline: the user-state module fills it in.)</summary>
public partial class UserModel : LModel, IServerTimeReceive
{
    public const string SaveName = "UserData";

    public UserModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentUser = DataCachesHelper.Instance.Load<UserInfoData>(SaveName);
        CurrentUser.DataUpdate();
    }

    public UserInfoData CurrentUser { get; set; }

    public int Level;
    public int Gold;
    public int Diamond;
    public int Conch;
    public int Coral;
    public int ChristmasSock;
    public int StrengthValCurr;
    public int StrengthValMax;

    public override void Init(bool isReset) => CurrentUser.NewDayReset = isReset;

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentUser);

    public override void SendPacket(LIPacket packet)
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public void SendGoldChange(int val, bool isAdd)
    {
    }

    public void SendDiamondChange(int val, bool isAdd)
    {
    }

    public void SendConchChange(int val, bool isAdd)
    {
    }

    public void SendCoralChange(int val, bool isAdd)
    {
    }

    public void SendChristmasSockChange(int val, bool isAdd)
    {
    }

    public bool CheckGoldEnough(int needNum) => Gold >= needNum;

    public bool CheckDiamondEnough(int needNum) => Diamond >= needNum;

    public bool CheckStrengthEnough(int needNum) => StrengthValCurr >= needNum;

    public void SendExpChange(int val, bool isAdd)
    {
    }

    public void SendLevelChange(int level)
    {
    }

    public void SendStrengthChange(int val, bool isAdd)
    {
    }

    public void StrengthenReset(int add) => StrengthValCurr += add;

    public void CostStrength()
    {
    }

    public bool CheckStrength() => StrengthValCurr > 0;
}
