namespace Vorne.Game.Framework.Core;

/// <summary>
/// Typed payloads of the fishing notifications, beside their keys in <see cref="EventKey"/>: each says what its
/// slots of <see cref="LNotifyParam"/> carry, so raisers and listeners name fields instead of slots.
/// </summary>
public static class FishingEvents
{
    /// <summary>"Sys_FishingSuccess": a landed fish, its difficulty, length in metres and fight seconds.</summary>
    public readonly record struct Success(int FishId, int Difficulty, float Length, float FightTime)
    {
        public LNotifyParam ToParam() => new() { nNum = FishId, nNum2 = Difficulty, fnumb = Length, fnumb2 = FightTime };

        public static Success From(in LNotifyParam p) => new(p.nNum, p.nNum2, p.fnumb, p.fnumb2);

        public void Raise() => LNotifyManager.Instance.Notify(EventKey.Event_Fishing_Success, ToParam());
    }

    /// <summary>"Sys_Fishing_Fail": the fish that got away.</summary>
    public readonly record struct Fail(int FishId)
    {
        public LNotifyParam ToParam() => new() { nNum = FishId };

        public static Fail From(in LNotifyParam p) => new(p.nNum);

        public void Raise() => LNotifyManager.Instance.Notify(EventKey.Event_Fishing_Fail, ToParam());
    }

    /// <summary>"Sys_FishToAqua": the hooked fish put into an aquarium box.</summary>
    public readonly record struct ToAqua(int FishId)
    {
        public LNotifyParam ToParam() => new() { nNum = FishId };

        public static ToAqua From(in LNotifyParam p) => new(p.nNum);

        public void Raise() => LNotifyManager.Instance.Notify(EventKey.Event_Fish_To_Aqua, ToParam());
    }

    /// <summary>"Com_Activity_Fishing": the limited activity's catch count and its target.</summary>
    public readonly record struct ActivityProgress(int Progress, int Target)
    {
        public LNotifyParam ToParam() => new() { nNum = Progress, nNum2 = Target };

        public static ActivityProgress From(in LNotifyParam p) => new(p.nNum, p.nNum2);

        public void Raise() => LNotifyManager.Instance.Notify(EventKey.Event_Activity_Fishing, ToParam());
    }

    /// <summary>"Com_Equip_BodyEquipChange": the piece put on, its instance id and that of the piece it replaced.</summary>
    public readonly record struct BodyEquipChange(object Item, int UId, int PreviousUId)
    {
        public LNotifyParam ToParam() => new() { oSender = Item, nNum = UId, nNum2 = PreviousUId };

        public static BodyEquipChange From(in LNotifyParam p) => new(p.oSender!, p.nNum, p.nNum2);

        public void Raise() => LNotifyManager.Instance.Notify(EventKey.Event_Equip_BodyEquipChange, ToParam());
    }
}
