/*
 * Holds one fishing scene in private fields that other code reads through getters. VisitOwnFields
 * presents the fields to a visitor in a fixed order, numbers and strings by reference and lists as
 * objects, so the visitor can store values straight into the record. The display name is the
 * exception among the getters: the record keeps only a text id and resolves it when Name is read.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "MapData": the fishing scenes, how they are unlocked, entered and rewarded; key: map id.</summary>
public sealed class LCfgMapData : LCfgData
{
    private int nTransNameId;
    private int nIntolev;
    private int nRandomLevel;
    private string sScenIcon = string.Empty;
    private int nOppnPrice;
    private int nScenTyp;
    private int nIsShowFishBook;
    private int nShowZou;
    private int nBigFishis;
    private int nRareFishis;
    private string sLeveLcon = string.Empty;
    private int nSeaOrFres;
    private int nPreMap;
    private string sTemplateName = string.Empty;
    private int nRandomType;
    private int nIsCostStrength;
    private int nIsCostDurability;
    private int nIsCanAquaBox;
    /// <summary>
    /// The four reward lists are filled in step, one entry each per loop pass in VisitOwnFields, so
    /// equal indexes belong to the same pass.
    /// </summary>
    private readonly List<int> m_LsiAtalsRward1 = new();
    private readonly List<int> m_LsiAtalsRwardNum1 = new();
    private readonly List<int> m_LsiAtalsRward2 = new();
    private readonly List<int> m_LsiAtalsRwardNum2 = new();
    private readonly List<int> m_LsiSceneRewardBox = new();
    private readonly List<int> m_LsiActiveBox = new();

    /// <summary>
    /// Resolved again on every read and not kept in the record; the id behind it has no getter of
    /// its own.
    /// </summary>
    public string Name => getTransString(nTransNameId);
    public int Intolev => nIntolev;
    public int RandomLevel => nRandomLevel;
    public string ScenIcon => sScenIcon;
    public int OppnPrice => nOppnPrice;
    public int ScenTyp => nScenTyp;
    public int IsShowFishBook => nIsShowFishBook;
    public int ShowZou => nShowZou;
    public int BigFishis => nBigFishis;
    public int RareFishis => nRareFishis;
    public string LeveLcon => sLeveLcon;
    public int SeaOrFres => nSeaOrFres;
    public int PreMap => nPreMap;
    public string TemplateName => sTemplateName;
    public int RandomType => nRandomType;
    public int IsCostStrength => nIsCostStrength;
    public int IsCostDurability => nIsCostDurability;
    public int IsCanAquaBox => nIsCanAquaBox;
    /// <summary>
    /// The list getters return the live lists under a read-only type, not copies, so a caller that
    /// keeps one sees whatever a later visit changes.
    /// </summary>
    public IReadOnlyList<int> AtalsRward1 => m_LsiAtalsRward1;
    public IReadOnlyList<int> AtalsRwardNum1 => m_LsiAtalsRwardNum1;
    public IReadOnlyList<int> AtalsRward2 => m_LsiAtalsRward2;
    public IReadOnlyList<int> AtalsRwardNum2 => m_LsiAtalsRwardNum2;
    public IReadOnlyList<int> SceneRewardBox => m_LsiSceneRewardBox;
    public IReadOnlyList<int> ActiveBox => m_LsiActiveBox;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nIntolev", ref nIntolev);
        v.Int("nRandomLevel", ref nRandomLevel);
        v.String("sScenIcon", ref sScenIcon);
        v.Int("nOppnPrice", ref nOppnPrice);
        v.Int("nScenTyp", ref nScenTyp);
        v.Int("nIsShowFishBook", ref nIsShowFishBook);
        v.Int("nShowZou", ref nShowZou);
        v.Int("nBigFishis", ref nBigFishis);
        v.Int("nRareFishis", ref nRareFishis);
        v.String("sLeveLcon", ref sLeveLcon);
        v.Int("nSeaOrFres", ref nSeaOrFres);
        v.Int("nPreMap", ref nPreMap);
        v.String("sTemplateName", ref sTemplateName);
        v.Int("nRandomType", ref nRandomType);
        v.Int("nIsCostStrength", ref nIsCostStrength);
        v.Int("nIsCostDurability", ref nIsCostDurability);
        v.Int("nIsCanAquaBox", ref nIsCanAquaBox);
        // Goes across the four lists before moving to the next index: first the four entries at 0,
        // then at 1, then at 2, twelve calls in all. Replacing the loop with four whole-list calls
        // would change the order, and a visitor that consumes data in sequence would put values
        // into the wrong lists.
        for (int i = 0; i < 3; i++)
        {
            v.IntItem("m_LsiAtalsRward1", m_LsiAtalsRward1, i);
            v.IntItem("m_LsiAtalsRwardNum1", m_LsiAtalsRwardNum1, i);
            v.IntItem("m_LsiAtalsRward2", m_LsiAtalsRward2, i);
            v.IntItem("m_LsiAtalsRwardNum2", m_LsiAtalsRwardNum2, i);
        }
        // Here each list is visited whole, one after the other; the sizes 3 and 4 are fixed in
        // this code, so they must change together with the table's layout.
        v.IntList("m_LsiSceneRewardBox", m_LsiSceneRewardBox, 3);
        v.IntList("m_LsiActiveBox", m_LsiActiveBox, 4);
    }
}
