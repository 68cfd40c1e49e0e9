namespace Vorne.Game.Framework.Core;

/// <summary>The value every notification carries; each key's raiser decides what the fields mean.</summary>
public struct LNotifyParam
{
    public object? oSender;
    public int nNum;
    public int nNum2;
    public string? sText;
    public float fnumb;
    public float fnumb2;

    public LNotifyParam(object? sender, int num, int num2, string? text, float f, float f2)
    {
        oSender = sender;
        nNum = num;
        nNum2 = num2;
        sText = text;
        fnumb = f;
        fnumb2 = f2;
    }

    /// <summary>Null references and zeros; what most keys are raised with.</summary>
    public static LNotifyParam None => default;
}
