namespace Vorne.Engine.Tween;

/// <summary>Idle tween objects of one kind, so that starting animations does not make garbage once warm.</summary>
internal static class TweenPool<T>
    where T : TweenCore, new()
{
    private const int MaxKept = 512;
    private static readonly Stack<T> Idle = new();

    public static T Take() => Idle.Count > 0 ? Idle.Pop() : new T();

    public static void Put(T item)
    {
        if (Idle.Count < MaxKept)
        {
            Idle.Push(item);
        }
    }
}
