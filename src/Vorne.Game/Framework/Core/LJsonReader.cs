namespace Vorne.Game.Framework.Core;

/// <summary>A JSON table reader the game carries but never uses.</summary>
public class LJsonReader<T>
{
    public void Load(byte[] datas)
    {
    }
}
