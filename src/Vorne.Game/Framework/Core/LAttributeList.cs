using MessagePack;

namespace Vorne.Game.Framework.Core;

/// <summary>A saved list of (id, level) pairs in insertion order; no two entries share an id.</summary>
[MessagePackObject(true)]
public class LAttributeList
{
    public List<LAttribute> LsAttributes { get; set; } = new();

    public LAttribute? SeekById(int id) => LsAttributes.Find(a => a.Id == id);

    public void AddAttribute(LAttribute att)
    {
        if (SeekById(att.Id) != null)
        {
            LDebug.Log(null, "AddAttribute error id " + att.Id);
            return;
        }
        LsAttributes.Add(att);
    }

    public bool AddAttribute(int id)
    {
        if (SeekById(id) != null)
        {
            return false;
        }
        LsAttributes.Add(new LAttribute { Id = id });
        return true;
    }

    /// <summary>
    /// Puts a new (id, level 0) at position idx, unless the id is anywhere in the list, the replaced line
    /// included: a re-drawn line always gets an id that no line had.
    /// </summary>
    public bool SetAttribute(int id, int idx)
    {
        if (SeekById(id) != null)
        {
            return false;
        }
        LsAttributes[idx] = new LAttribute { Id = id };
        return true;
    }

    public void RemoveAttribute(int id)
    {
        int idx = LsAttributes.FindIndex(a => a.Id == id);
        if (idx >= 0)
        {
            LsAttributes.RemoveAt(idx);
        }
    }

    public void Clean() => LsAttributes.Clear();
}
